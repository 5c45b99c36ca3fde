#!/usr/bin/env bash
# Makes the release archives of the game and the server in dist/:
#   orvanel-VERSION-RID.tar.gz (RID linux-x64, osx-x64, osx-arm64) and orvanel-VERSION-win-x64.zip: the game;
#   orvanel-server-VERSION-linux-x64.tar.gz: the server; SHA256SUMS of those archives.
# Each archive holds one folder orvanel-VERSION/ with a self-contained program (no .NET needed), its content and a
# short README. See "Making a release" in the README.
#
# usage: bash tools/release.sh [VERSION]
#   VERSION   MAJOR.MINOR.PATCH or MAJOR.MINOR.PATCH-LABEL; default: the VERSION file's MAJOR.MINOR, and as PATCH
#             the number of commits since that file last changed. The major number is the client version the
#             patch server checks (and the server's MAJOR_VERSION).
#   ORVANEL_RELEASE_GAME   the game's systems (default "linux-x64 win-x64 osx-x64 osx-arm64": every system whose
#                          native libraries the window, text and database packages ship; empty: the server alone)
#   ORVANEL_RELEASE_DIST   where the archives go (default dist/ in the repository)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

say() { echo "release: $*" >&2; }
fail() { say "$*"; exit 1; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if [ $# -gt 1 ] || [[ "${1:-}" == -* ]]; then
  echo "usage: bash tools/release.sh [VERSION]" >&2
  exit 2
fi

default_version() {
  local line since
  line=$(tr -d '[:space:]' < VERSION)
  [[ "$line" =~ ^[0-9]+\.[0-9]+$ ]] || fail "the VERSION file holds '$line', not MAJOR.MINOR"
  since=$(git log -1 --format=%H -- VERSION 2>/dev/null) || true
  [ -n "$since" ] || fail "no commit of the VERSION file in this clone's history; give the version: bash tools/release.sh MAJOR.MINOR.PATCH"
  echo "$line.$(git rev-list --count "$since..HEAD")"
}

version=${1:-$(default_version)}
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z][0-9A-Za-z.-]*)?$ ]] \
  || fail "'$version' is not a version of the form MAJOR.MINOR.PATCH[-LABEL]"
game_rids=${ORVANEL_RELEASE_GAME-linux-x64 win-x64 osx-x64 osx-arm64}
for rid in $game_rids; do
  case "$rid" in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) fail "no game release for '$rid'";; esac
done
dist=${ORVANEL_RELEASE_DIST:-$root/dist}
command -v zip >/dev/null 2>&1 || [[ " $game_rids " != *" win-x64 "* ]] || fail "the Windows archive needs zip (Debian: zip)"
if [ -n "$(git status --porcelain 2>/dev/null)" ]; then
  say "warning: the work tree has uncommitted changes; they go into this release"
fi
# Archive entries get the commit's time, so the same commit gives the same listing.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

work=$(mktemp -d "${TMPDIR:-/tmp}/orvanel-release.XXXXXX")
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"
folder=orvanel-$version
say "version $version; game for: $game_rids; server for: linux-x64; into $dist"

# dotnet publish of one program for one system into OUT (the options are in src/Orvanel.Release.props).
publish() {
  local project=$1 rid=$2 out=$3 log=$work/publish.log
  # Precompiled assemblies left by an earlier publish with other precompilation settings (a composite image's
  # code-less stubs) would be taken as up to date and end the program at its start.
  rm -rf "$project/obj/Release/net10.0/$rid/R2R"
  if ! dotnet publish "$project" -c Release -r "$rid" -p:OrvanelRelease=true -p:Version="$version" -o "$out" >"$log" 2>&1; then
    cat "$log" >&2
    fail "publishing $project for $rid failed"
  fi
}

# Leaves only what the program runs with: no debug files, no leftovers of the programs it references (the content
# build tool, the server's own start files), whose code is inside the single executable.
prune() {
  local dir=$1
  rm -f "$dir"/*.pdb "$dir"/*.deps.json "$dir"/*.runtimeconfig.json "$dir"/Orvanel.Content "$dir"/Orvanel.Content.exe
}

readme() {
  sed "s/@VERSION@/$version/g" "tools/release/$1" > "$2/README.txt"
}

pack_tar() {
  local from=$1 archive=$2
  tar --sort=name --owner=0 --group=0 --numeric-owner --mode=u+rwX,go+rX,go-w --mtime="@$stamp" -C "$from" -cf - "$folder" | gzip -n > "$archive"
}

pack_zip() {
  local from=$1 archive=$2
  rm -f "$archive"
  find "$from/$folder" -exec touch -h -d "@$stamp" {} +
  (cd "$from" && find "$folder" | LC_ALL=C sort | zip -q -X -@ "$archive")
}

# The game's fonts, copied once from this machine's Debian packages (SIL Open Font License: they may be passed on
# with the licence text, which each package's copyright file holds): the regular and bold faces of every family the
# text engine draws with, and of the CJK collections only the Korean and Simplified Chinese faces. The game looks
# in its Fonts folder before fontconfig, so a player needs no fonts installed.
font_package_file() {
  local package=$1 name=$2 file
  file=$(dpkg -L "$package" 2>/dev/null | grep -m 1 "/$name\$") || true
  [ -n "$file" ] && [ -f "$file" ] || fail "the game's fonts come from this machine's Debian package $package, which lacks $name (apt-get install $package)"
  echo "$file"
}
bundle_fonts() {
  local into=$1 name file indexes
  mkdir -p "$into"
  for name in NotoSans-Regular.ttf NotoSans-Bold.ttf NotoSansThai-Regular.ttf NotoSansThai-Bold.ttf \
      NotoSansDevanagari-Regular.ttf NotoSansDevanagari-Bold.ttf; do
    cp "$(font_package_file fonts-noto-core "$name")" "$into/"
  done
  command -v fc-query >/dev/null 2>&1 || fail "picking the CJK faces needs fc-query (Debian: fontconfig)"
  for name in NotoSansCJK-Regular.ttc NotoSansCJK-Bold.ttc; do
    file=$(font_package_file fonts-noto-cjk "$name")
    indexes=$(fc-query --format '%{index}\t%{family[0]}\n' "$file" | awk -F '\t' '$2 == "Noto Sans CJK KR" || $2 == "Noto Sans CJK SC" { print $1 }')
    [ "$(echo "$indexes" | wc -w)" = 2 ] || fail "$file holds no Korean and Simplified Chinese faces"
    # shellcheck disable=SC2086
    python3 tools/release/font-collection.py "$file" "$into/$name" $indexes
  done
  for name in fonts-noto-core fonts-noto-cjk; do
    cp "/usr/share/doc/$name/copyright" "$into/LICENSE-$name.txt"
  done
  cp tools/release/FONTS.txt "$into/README.txt"
}
fonts=$work/fonts
[ -z "$game_rids" ] || bundle_fonts "$fonts"

icon_dir=$(dotnet msbuild src/Orvanel.Content/Orvanel.Content.csproj -getProperty:OrvanelAppIconDir)
written=()

for rid in $game_rids; do
  started=$SECONDS
  stage=$work/game-$rid
  app=$stage/$folder
  publish src/Orvanel.Desktop "$rid" "$app"
  prune "$app"
  exe=orvanel
  [ "$rid" = win-x64 ] && exe=orvanel.exe
  mv "$app/Orvanel.Desktop${exe#orvanel}" "$app/$exe"
  readme README.players.txt "$app"
  cp -r "$fonts" "$app/Fonts"
  case "$rid" in
    linux-*)
      cp "$icon_dir/orvanel.png" tools/release/orvanel.desktop "$app/"
      install -m 0755 tools/release/install.sh "$app/install.sh" ;;
    osx-*)
      cp "$icon_dir/orvanel.png" "$app/" ;;
  esac
  if [ "$rid" = win-x64 ]; then
    archive=orvanel-$version-$rid.zip
    pack_zip "$stage" "$dist/$archive"
  else
    archive=orvanel-$version-$rid.tar.gz
    pack_tar "$stage" "$dist/$archive"
  fi
  written+=("$archive")
  rm -rf "$stage"
  say "$archive ($(du -h "$dist/$archive" | cut -f1)) in $((SECONDS - started)) s"
done

started=$SECONDS
stage=$work/server
app=$stage/$folder
publish src/Orvanel.Server linux-x64 "$app"
prune "$app"
# The server reads no built-in resources; the patch texts come along only through its reference to the content build.
rm -rf "$app/Resources"
mv "$app/Orvanel.Server" "$app/orvanel-server"
readme README.operators.txt "$app"
cp deploy/orvanel-server.service deploy/orvanel-server.env src/Orvanel.Server/docs/OPERATIONS.md src/Orvanel.Server/docs/RULES.md "$app/"
archive=orvanel-server-$version-linux-x64.tar.gz
pack_tar "$stage" "$dist/$archive"
written+=("$archive")
say "$archive ($(du -h "$dist/$archive" | cut -f1)) in $((SECONDS - started)) s"

(cd "$dist" && sha256sum "${written[@]}" > SHA256SUMS)
say "SHA256SUMS of ${#written[@]} archives in $dist"
