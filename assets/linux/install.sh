#!/bin/sh
# Puts Galley in this user's application menu: a menu entry and the icon, pointing at the folder this script is in.
# Run it again after moving the folder. To take the entry out: rm ~/.local/share/applications/galley.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/galley.png" "$data/icons/hicolor/256x256/apps/galley.png"
sed -e "s|^Exec=.*|Exec=\"$here/Galley\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/galley.png|" \
  "$here/galley.desktop" > "$data/applications/galley.desktop"
chmod 644 "$data/applications/galley.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Galley is in the application menu (games). Start it there, or with: \"$here/Galley\""
