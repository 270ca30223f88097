#!/usr/bin/env bash
# The level curve is part of the game's design: the autoplay bot's table must match the one docs/balance.md publishes,
# so a change that moves the curve fails here until the page is updated with it.
set -euo pipefail
qelmo=$1
cd "$(dirname "$0")/.."
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
"$qelmo" autoplay --levels 100 --seed 1 --markdown --data-dir "$data/data" >"$data/played.md"
# The page's table starts at its header row and runs to the end of the file.
sed -n '/^| Level |/,$p' docs/balance.md >"$data/published.md"
if ! diff -u "$data/published.md" "$data/played.md" >"$data/diff.txt"; then
  echo "ci: the balance curve differs from docs/balance.md (published -, played +):"
  head -60 "$data/diff.txt"
  exit 1
fi
echo "ci: the balance curve matches docs/balance.md"
