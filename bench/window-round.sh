#!/usr/bin/env bash
# Frame and memory figures of a real window: the automatic player walks title → lobby → round → lobby in a window
# under Xvfb on a fresh profile, and the game's exit log gives the frame statistics (mean, p99 and longest frame of
# our work, frames over 50 ms, bytes allocated a frame; all frames and those after a scene's first second), each
# long frame with what it did, and where the resident memory goes.
#
#   bench/window-round.sh [SECONDS] [extra game flags, e.g. --errands]
#
# SECONDS (default 100) is how long the window runs; the bot's round is over after about 90 s. DISPLAY_NUMBER
# (default 99) is the Xvfb display started for the run; CONFIGURATION (default Release) the build used.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
seconds="${1:-100}"
shift || true
display="${DISPLAY_NUMBER:-99}"
config="${CONFIGURATION:-Release}"
work="$(mktemp -d /tmp/orvanel-window-round-XXXXXX)"

dotnet build "$here/src/Orvanel.Desktop" -c "$config" -v quiet -nologo >/dev/null
Xvfb ":$display" -screen 0 1280x1024x24 >"$work/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true' EXIT
sleep 1
DISPLAY=":$display" "$here/src/Orvanel.Desktop/bin/$config/net10.0/Orvanel.Desktop" --bot --data "$work/data" --after "$seconds" "$@" \
    >"$work/out.log" 2>"$work/err.log" || true
grep -E '^(round|lobby|errands):' "$work/out.log" || echo "no round summary (see $work/err.log)"
grep -E 'Frame spike|Frame timing|after a scene|Memory:' "$work/err.log"
echo "logs in $work"
