#!/bin/sh
# Adds Haylark to the desktop's application menu, for this user, pointing at this folder; run it again after
# moving the folder. Removing ~/.local/share/applications/haylark.desktop takes it out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for size in 16 24 32 48 64 128 256 512; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/resources/Icon/haylark-$size.png" "$data/icons/hicolor/${size}x${size}/apps/haylark.png"
done
mkdir -p "$data/applications"
# The entry in this folder finds the program beside itself; the installed one names it outright.
escaped=$(printf '%s' "$here/Haylark.Desktop" | sed 's/[\\"`$]/\\\\&/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$escaped" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/haylark.desktop" > "$data/applications/haylark.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Haylark is in the application menu ($data/applications/haylark.desktop)."
