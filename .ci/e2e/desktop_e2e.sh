#!/usr/bin/env bash
# The desktop conventions in a real window under Xvfb (a 1920x1080 screen, no window manager): quick taps on a loaded
# core, Esc and the quit question, pause without the focus, F11 fullscreen without black bars, the window remembered.
set -euo pipefail
qelmo=$(realpath "$1")
here=$(cd "$(dirname "$0")" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A player past the tutorial, with a few coins: the bot plays the first two levels headless.
"$qelmo" autoplay --levels 2 --data-dir "$work/data" --seed 3 >/dev/null
xvfb-run -a -s "-screen 0 1920x1080x24" python3 "$here/desktop.py" "$qelmo" "$work"
