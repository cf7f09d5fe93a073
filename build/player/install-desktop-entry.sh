#!/bin/sh
# Adds Hauler to your desktop's application menu, pointing at this folder. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/128x128/apps"
cp "$here/hauler.png" "$data/icons/hicolor/128x128/apps/hauler.png"
sed -e "s|^Exec=.*|Exec=\"$here/Hauler\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/128x128/apps/hauler.png|" \
  "$here/hauler.desktop" > "$data/applications/hauler.desktop"
echo "Hauler is in your application menu ($data/applications/hauler.desktop)."
