#!/usr/bin/env bash
# Plays the real game in a real window under Xvfb with real X pointer events (xdotool): press Fight, wait for the result
# screen, claim without a video, buy a unit, drag it, fight again, buy a melee unit and merge it with the first; after each step the
# save file and a screenshot are checked.
set -euo pipefail
qelmo=$(realpath "$1")
here=$(cd "$(dirname "$0")" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export QELMO="$qelmo" WORK="$work" HERE="$here"
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
set -euo pipefail
"$QELMO" --data-dir "$WORK/data" --seed 3 --ui-map "$WORK/map.json" >"$WORK/game.log" 2>&1 &
game=$!
python3 "$HERE/drive.py" "$QELMO" "$WORK"
status=$?
kill $game 2>/dev/null || true
exit $status
'
