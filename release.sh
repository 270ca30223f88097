#!/usr/bin/env bash
# Builds the packages players download. For each platform: the game published self-contained and ReadyToRun-compiled,
# its content (with the interface font), the window library's native file and a short note for players, archived in
# dist/ as qelmo-VERSION-PLATFORM.tar.gz (a .zip for Windows). The Linux package adds a desktop entry, the game's icon
# and a note on putting them in place.
#
#   ./release.sh                 all four platforms: linux-x64 win-x64 osx-x64 osx-arm64
#   ./release.sh linux-x64 ...   only those
set -euo pipefail
cd "$(dirname "$0")"

all=(linux-x64 win-x64 osx-x64 osx-arm64)
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=("${all[@]}")
for rid in "${platforms[@]}"; do
  [[ " ${all[*]} " == *" $rid "* ]] || { echo "release: unknown platform '$rid' (known: ${all[*]})" >&2; exit 2; }
done

version=$(dotnet msbuild src/Qelmo/Qelmo.csproj -getProperty:Version)
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "release: odd version '$version' in Directory.Build.props" >&2; exit 1; }
work=$PWD/dist/build
mkdir -p dist "$work"
# The icon, painted by the game itself: a PNG for the Linux desktop entry, an .ico for the Windows executable.
dotnet run --project src/Qelmo -c Release -- icon export "$work/qelmo.png"
dotnet run --project src/Qelmo -c Release --no-build -- icon export "$work/qelmo.ico"

# The files a package cannot run without; a build that lacks one fails here rather than on a player's machine.
needed() {
  case "$1" in
    linux-x64) echo qelmo libraylib.so qelmo.desktop qelmo.png INSTALL.txt ;;
    win-x64) echo qelmo.exe raylib.dll ;;
    osx-*) echo qelmo libraylib.dylib ;;
  esac
  echo qelmo.dll content/levels.json content/fonts/DejaVuSans-Bold.ttf content/fonts/DejaVu-LICENSE.txt README.txt
}

# The player's note, filled in for the platform; its controls come from the README.
note() {
  local rid=$1 start saves log command
  case "$rid" in
    linux-*)
      start="Unpack the archive anywhere and run ./qelmo in its folder (or double-click qelmo).
INSTALL.txt says how to put Qelmo in your desktop's menu."
      saves='$XDG_DATA_HOME/qelmo, which is ~/.local/share/qelmo when XDG_DATA_HOME is not set'
      log='~/.local/share/qelmo/qelmo.log (or $XDG_DATA_HOME/qelmo/qelmo.log)'
      command='./qelmo --version' ;;
    win-*)
      start="Unzip the archive anywhere and double-click qelmo.exe in its folder. Windows may warn
that the publisher is unknown: choose \"More info\", then \"Run anyway\"."
      saves='%APPDATA%\Qelmo (type it into the address bar of a folder window)'
      log='%APPDATA%\Qelmo\qelmo.log'
      command='qelmo.exe --version' ;;
    osx-*)
      start="Unpack the archive, open Terminal in its folder and run ./qelmo. The game is not signed
by a known developer, so macOS refuses it at first; allow it once with
  xattr -dr com.apple.quarantine .
in that folder. This package is for $( [ "$rid" = osx-arm64 ] && echo "Macs with Apple silicon (M1 and later)" || echo "Macs with an Intel processor")."
      saves='~/Library/Application Support/Qelmo'
      log='~/Library/Application Support/Qelmo/qelmo.log'
      command='./qelmo --version' ;;
  esac
  START="$start" SAVES="$saves" LOG="$log" VERSION_COMMAND="$command" VERSION="$version" PLATFORM="$rid" \
    python3 packaging/player_note.py packaging/player-note.txt README.md
}

for rid in "${platforms[@]}"; do
  name=qelmo-$version-$rid
  stage=$work/$name
  echo "release: $name"
  rm -rf "$stage" dist/"$name".tar.gz dist/"$name".zip
  # Not trimmed: a trimmed build would have to be played through every screen first to be trusted.
  icon=()
  if [[ $rid == win-* ]]; then icon=(-p:ApplicationIcon="$work/qelmo.ico"); fi
  dotnet publish src/Qelmo/Qelmo.csproj -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:SatelliteResourceLanguages=en "${icon[@]}" --artifacts-path "$work/artifacts" -o "$stage" --nologo -v quiet
  note "$rid" > "$stage/README.txt"
  if [[ $rid == win-* ]]; then sed -i 's/$/\r/' "$stage/README.txt"; fi
  if [[ $rid == linux-* ]]; then
    cp packaging/linux/qelmo.desktop packaging/linux/INSTALL.txt "$work/qelmo.png" "$stage/"
  fi
  for file in $(needed "$rid"); do
    [ -s "$stage/$file" ] || { echo "release: $name lacks $file" >&2; exit 1; }
  done
  if [[ $rid == win-* ]]; then
    (cd "$work" && python3 -m zipfile -c "../$name.zip" "$name")
  else
    tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "dist/$name.tar.gz" "$name"
  fi
done
rm -rf "$work"
ls -l dist/qelmo-"$version"-*
