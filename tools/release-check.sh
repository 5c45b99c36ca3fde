#!/usr/bin/env bash
# Checks the archives tools/release.sh wrote, as a player and an operator get them: each unpacked into an empty
# folder and run with a PATH that holds no dotnet and an empty home.
#   - SHA256SUMS matches the archives;
#   - the server release starts on a free loopback port and /health answers "Healthy";
#   - the Linux game release prints its patch line for --scene title --headless, against that server and with its
#     own built-in server, and its lobby line for --bot --headless (a whole round) against that server;
#   - the Linux game release plays in a window (a private Xvfb): the bot's first seconds, which draw the title, the
#     lobby's texts and the round, end with exit code 0 and a screenshot;
#   - the game finds every font in its own Fonts folder: fontconfig is pointed at an empty configuration for every
#     game run, the window runs log no missing font, and a screenshot of the nine languages shows text;
#   - the Windows archive holds orvanel.exe, a Windows executable, and the same Fonts folder.
# usage: bash tools/release-check.sh [DIST]   (default dist/ in the repository)
set -euo pipefail
cd "$(dirname "$0")/.."
dist=$(cd "${1:-dist}" && pwd)

say() { echo "release check: $*"; }
fail() { echo "release check: FAILED: $*" >&2; exit 1; }

server_archive=$(cd "$dist" && ls orvanel-server-*-linux-x64.tar.gz 2>/dev/null | head -n 1)
[ -n "$server_archive" ] || fail "no orvanel-server-VERSION-linux-x64.tar.gz in $dist"
version=${server_archive#orvanel-server-}
version=${version%-linux-x64.tar.gz}
game_archive=orvanel-$version-linux-x64.tar.gz
windows_archive=orvanel-$version-win-x64.zip
folder=orvanel-$version
for archive in "$game_archive" "$windows_archive"; do
  [ -f "$dist/$archive" ] || fail "$archive is missing from $dist"
done
(cd "$dist" && sha256sum --quiet -c SHA256SUMS) || fail "SHA256SUMS does not match the archives"
say "version $version; SHA256SUMS matches"

work=$(mktemp -d "${TMPDIR:-/tmp}/orvanel-release-check.XXXXXX")
server_pid="" xvfb_pid=""
stop() { if [ -n "$1" ]; then kill "$1" 2>/dev/null || true; wait "$1" 2>/dev/null || true; fi; }
cleanup() {
  stop "$xvfb_pid"
  stop "$server_pid"
  rm -rf "$work"
}
trap cleanup EXIT
mkdir -p "$work/game" "$work/server" "$work/bin" "$work/home"
tar -xzf "$dist/$game_archive" -C "$work/game"
tar -xzf "$dist/$server_archive" -C "$work/server"
game=$work/game/$folder/orvanel
server=$work/server/$folder/orvanel-server
[ -x "$game" ] || fail "$game_archive has no executable $folder/orvanel"
[ -x "$server" ] || fail "$server_archive has no executable $folder/orvanel-server"

# The programs' PATH: only fontconfig's fc-list, which the game asks for fonts its own folder lacks; fontconfig
# reads an empty configuration, so it knows no fonts and the game draws only with those it brings.
if fc_list=$(command -v fc-list); then ln -s "$fc_list" "$work/bin/fc-list"; fi
if PATH=$work/bin type -P dotnet >/dev/null; then fail "the check's PATH holds dotnet"; fi
echo '<?xml version="1.0"?><fontconfig></fontconfig>' > "$work/fonts.conf"
clean=(env -i HOME="$work/home" PATH="$work/bin" LANG=C.UTF-8 FONTCONFIG_FILE="$work/fonts.conf")
fonts_dir=$work/game/$folder/Fonts
[ -d "$fonts_dir" ] || fail "$game_archive has no $folder/Fonts"

"${clean[@]}" Orvanel__DataDir="$work/server-data" "$server" --urls http://127.0.0.1:0 >"$work/server.log" 2>&1 &
server_pid=$!
url=""
for _ in $(seq 1 300); do
  url=$(sed -n 's/.*Now listening on: \(http:\/\/127\.0\.0\.1:[0-9]*\).*/\1/p' "$work/server.log" | head -n 1)
  [ -n "$url" ] && break
  kill -0 "$server_pid" 2>/dev/null || { cat "$work/server.log" >&2; fail "the server release exited at start"; }
  sleep 0.1
done
[ -n "$url" ] || { cat "$work/server.log" >&2; fail "the server release did not listen within 30 s"; }
health=$(curl -fsS --max-time 10 "$url/health") || fail "$url/health did not answer 200"
[ "$health" = Healthy ] || fail "$url/health answered '$health'"
say "server release listens on $url, /health: $health"

# One headless game run (at most 300 s): its output goes to a log, and its line matching PATTERN must be there.
expect_line() {
  local name=$1 pattern=$2 log=$work/$1.log
  shift 2
  local status=0
  timeout 300 "${clean[@]}" "$game" "$@" >"$log" 2>&1 || status=$?
  local line
  line=$(grep -E "$pattern" "$log" | head -n 1) || true
  if [ $status -ne 0 ] || [ -z "$line" ]; then
    tail -n 40 "$log" >&2
    fail "$name: exit code $status, no line matching '$pattern'"
  fi
  say "$name: $line"
}

expect_line "title against the server release" '^patch: packages=[1-9][0-9]* ' \
  --scene title --headless --server "$url" --data "$work/player-1"
expect_line "title with the built-in server" '^patch: packages=[1-9][0-9]* ' \
  --scene title --headless --data "$work/player-2"
expect_line "bot round against the server release" '^lobby: after round ' \
  --bot --headless --server "$url" --data "$work/player-1"

# A window on a display of its own: Xvfb picks a free number and writes it to the descriptor it is given.
command -v Xvfb >/dev/null 2>&1 || fail "the window run needs Xvfb (Debian: xvfb)"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 1 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || fail "Xvfb did not start"
display=:$(head -n 1 "$work/display")
# One window run (at most 120 s) that must end with exit code 0 and a screenshot, its texts drawn with the fonts of
# the release's own folder alone.
window_run() {
  local name=$1 log=$work/$1.log status=0
  shift
  timeout 120 "${clean[@]}" DISPLAY="$display" "$game" "$@" --screenshot "$work/$name.png" >"$log" 2>&1 || status=$?
  if [ $status -ne 0 ] || [ ! -s "$work/$name.png" ]; then
    tail -n 40 "$log" >&2
    fail "the $name run ended with exit code $status$([ -s "$work/$name.png" ] || echo ', no screenshot')"
  fi
  if grep -F 'Text: no font for' "$log" >&2; then fail "the $name run lacks fonts"; fi
  local found
  found=$(grep -F 'Text: fonts from ' "$log" | head -n 1) || true
  [[ "$found" == *"Text: fonts from $fonts_dir ("*" faces)" ]] || fail "the $name run took its fonts elsewhere: '$found'"
}
window_run window --bot --server "$url" --data "$work/player-3" --after 12
say "window run on $display: exit code 0, screenshot of $(wc -c < "$work/window.png") bytes"
window_run languages --scene languages --data "$work/player-4" --after 4
stop "$xvfb_pid"
xvfb_pid=""
# The languages screen writes a sentence in each of the nine languages in white on dark panels.
light=$(python3 tools/release/png-ink.py "$work/languages.png")
[ "$light" -ge 2000 ] || fail "the languages screenshot shows no text ($light light pixels)"
say "languages screen: fonts from the release's own folder ($(grep -F 'Text: fonts from ' "$work/languages.log" | sed 's/.*(\(.*\))/\1/')), no missing font, $light text pixels"

exe_entry=$(unzip -Z1 "$dist/$windows_archive" | grep -x "$folder/orvanel.exe") || fail "$windows_archive holds no $folder/orvanel.exe"
[ "$(unzip -p "$dist/$windows_archive" "$exe_entry" | head -c 2)" = MZ ] || fail "$exe_entry is not a Windows executable"
for font in "$fonts_dir"/*; do
  entry=$folder/Fonts/$(basename "$font")
  [ "$(unzip -p "$dist/$windows_archive" "$entry" | cksum)" = "$(cksum < "$font")" ] || fail "$windows_archive lacks $entry"
done
say "$windows_archive holds $exe_entry and the $(ls "$fonts_dir" | wc -l) files of Fonts/"
say "passed"
