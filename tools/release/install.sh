#!/bin/sh
# Installs Orvanel for the current user, from the folder this script is in:
#   the program into $XDG_DATA_HOME/orvanel-program (replacing an earlier one), a link ~/.local/bin/orvanel,
#   the icon into the hicolor theme and orvanel.desktop into the applications menu.
# ./install.sh --uninstall removes exactly those again. Saves and settings ($XDG_DATA_HOME/orvanel) are never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
program=$data/orvanel-program
bin=$HOME/.local/bin
icon=$data/icons/hicolor/256x256/apps/orvanel.png
entry=$data/applications/orvanel.desktop

refresh_menus() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

case "${1:-}" in
  --uninstall)
    rm -rf "$program"
    [ -L "$bin/orvanel" ] && rm -f "$bin/orvanel"
    rm -f "$icon" "$entry"
    refresh_menus
    echo "Orvanel removed (saves kept in $data/orvanel)."
    exit 0 ;;
  "") ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

if [ ! -x "$here/orvanel" ]; then
  echo "install.sh: no orvanel program beside this script in $here" >&2
  exit 1
fi
if [ "$here" = "$program" ]; then
  echo "install.sh: run the copy in the unpacked archive, not the installed one" >&2
  exit 1
fi

# Copied into a new folder first and moved over the old one only when whole.
mkdir -p "$data"
rm -rf "$program.new"
cp -R "$here" "$program.new"
rm -rf "$program"
mv "$program.new" "$program"

mkdir -p "$bin" "$(dirname "$icon")" "$(dirname "$entry")"
ln -sfn "$program/orvanel" "$bin/orvanel"
cp "$program/orvanel.png" "$icon"
sed "s|^Exec=.*|Exec=\"$program/orvanel\"|" "$program/orvanel.desktop" > "$entry.new"
mv "$entry.new" "$entry"
refresh_menus

echo "Orvanel installed in $program."
echo "Start it from the applications menu, or run: $bin/orvanel"
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; add it to run plain 'orvanel'.)" ;; esac
