#!/bin/sh
# Puts FarmLease in the desktop's application menu, for this user, pointing at this folder.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/farmlease.png" "$icons/farmlease.png"
# The folder's path goes in quoted, as the desktop entry format asks for a path with spaces.
sed "s|^Exec=farmlease\$|Exec=\"$here/farmlease\"|" "$here/farmlease.desktop" > "$apps/farmlease.desktop"
echo "added $apps/farmlease.desktop and $icons/farmlease.png"
