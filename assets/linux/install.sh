#!/bin/sh
# Puts Galley in this user's application menu: a menu entry and the icon, pointing at the folder this script is in.
# Run it again after moving the folder. To take the entry out: rm ~/.local/share/applications/galley.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
icon="$data/icons/hicolor/256x256/apps/galley.png"
case "$here$icon" in
*'
'*) echo "install.sh: a folder name with a line break in it cannot go into a menu entry; move Galley to another folder" >&2
    exit 1 ;;
esac
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/galley.png" "$icon"
# The entry names the program by its whole path, whatever the folders are called: quoted as a menu entry quotes an
# argument (\ " ` $ escaped), then every backslash doubled as in any text of the entry, and % doubled.
program=$(printf '%s' "$here/Galley" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
icon_text=$(printf '%s' "$icon" | sed -e 's/\\/\\\\/g')
# Line by line, so that nothing in a folder's name is read as a pattern.
while IFS= read -r line || [ -n "$line" ]; do
  case $line in
  Exec=*) printf 'Exec="%s"\n' "$program" ;;
  Icon=*) printf 'Icon=%s\n' "$icon_text" ;;
  *) printf '%s\n' "$line" ;;
  esac
done < "$here/galley.desktop" > "$data/applications/galley.desktop"
chmod 644 "$data/applications/galley.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Galley is in the application menu (games). Start it there, or with: \"$here/Galley\""
