#!/usr/bin/env bash
# Builds the player packages with ./release.sh and plays the Linux one as a player would: unpacked in a fresh folder,
# run with no .NET and no system fonts in sight (.ci/bare.sh), in a window under Xvfb and by the bot; then checks that
# the Windows and macOS archives hold the executable, the native window library, the content and the font.
set -euo pipefail
cd "$(dirname "$0")/.."
here=$(pwd)
./release.sh
version=$(dotnet msbuild src/Qelmo/Qelmo.csproj -getProperty:Version)
for platform in linux-x64 win-x64 osx-x64 osx-arm64; do
  kind=tar.gz
  [[ $platform == win-* ]] && kind=zip
  python3 .ci/check_archive.py dist/qelmo-"$version"-"$platform".$kind "$platform"
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf dist/qelmo-"$version"-linux-x64.tar.gz
game=$work/qelmo-$version-linux-x64
desktop-file-validate "$game/qelmo.desktop"
python3 .ci/check_png.py "$game/qelmo.png" 256 256
bare() { bash "$here/.ci/bare.sh" "$@"; }

if bare bash -c 'command -v dotnet || ls /usr/share/dotnet/dotnet /usr/share/fonts/truetype' >/dev/null 2>&1; then
  echo "package: .NET or the system fonts are still in sight of the bare run" >&2
  exit 1
fi
shown=$(bare "$game/qelmo" --version)
[ "$shown" = "$version" ] || { echo "package: --version says '$shown', the archive '$version'" >&2; exit 1; }

xvfb-run -a -s "-screen 0 1280x1024x24" bash "$here/.ci/bare.sh" \
  "$game/qelmo" --data-dir "$work/window" --frames 300 --screenshot "$work/formation.png" --seed 1 2>"$work/window.err"
python3 .ci/check_png.py "$work/formation.png" 540 960
log=$work/window/qelmo.log
head -1 "$log" | grep -q "^\[info\] Qelmo $version (linux-x64" || { echo "package: the log starts '$(head -1 "$log")'" >&2; exit 1; }
grep -qxF "[info] Interface font: $game/content/fonts/DejaVuSans-Bold.ttf" "$log" ||
  { echo "package: the labels were not drawn with the shipped font:" >&2; cat "$log" >&2; exit 1; }

bare "$game/qelmo" autoplay --levels 3 --seed 1 --data-dir "$work/bot" | tee "$work/bot.txt"
grep -q "^summary: 3 levels won" "$work/bot.txt"

# The real window driven by real pointer events, from the package.
printf '#!/bin/sh\nexec bash "%s/.ci/bare.sh" "%s/qelmo" "$@"\n' "$here" "$game" > "$work/qelmo-bare"
chmod +x "$work/qelmo-bare"
bash .ci/e2e/window_e2e.sh "$work/qelmo-bare"
echo "package: qelmo $version plays from its package with no .NET and no system fonts"
