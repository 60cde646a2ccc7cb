#!/bin/sh
# Adds Spa Arcade to the desktop's application menu, pointing at this unpacked folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/SpaArcade\"|" -e "s|^Icon=.*|Icon=$here/spa-arcade.png|" \
  "$here/spa-arcade.desktop" > "$apps/spa-arcade.desktop"
echo "Added $apps/spa-arcade.desktop"
