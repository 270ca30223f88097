#!/usr/bin/env bash
# Runs a command as on a player's machine: no .NET and no system fonts anywhere in sight, and only the system's folders
# on the PATH. A private mount namespace lays empty folders over the .NET install and the font folders for this
# command alone; the environment is emptied but for the display.
set -euo pipefail
home=$(mktemp -d)
exec unshare --mount --propagation private bash -c '
  set -euo pipefail
  for folder in /usr/share/dotnet /usr/lib/dotnet /opt/dotnet /usr/share/fonts /usr/local/share/fonts; do
    [ -d "$folder" ] && mount -t tmpfs none "$folder"
  done
  exec env -i PATH=/usr/local/sbin:/usr/local/bin:/usr/sbin:/usr/bin:/sbin:/bin HOME="$0" \
    ${DISPLAY:+DISPLAY="$DISPLAY"} ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} "$@"' "$home" "$@"
