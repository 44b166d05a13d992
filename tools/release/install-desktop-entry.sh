#!/bin/sh
# Puts Grocery Day in the desktop's menu as this folder holds it: the icon under the name the entry gives, and
# the entry with this folder's full paths. Run it again after moving the folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/icon.png" "$data/icons/hicolor/256x256/apps/grocery-day.png"
# A desktop entry quotes in two layers: the Exec argument escapes " ` $ \ with a backslash, then the file's
# string escapes each backslash again; a literal % is %%.
exec_path="$(printf '%s' "$here/GroceryDay" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
dir_path="$(printf '%s' "$here" | sed -e 's/\\/\\\\/g')"
EXEC="\"$exec_path\"" DIR="$dir_path" awk '
  /^Exec=/ { print "Exec=" ENVIRON["EXEC"]; print "Path=" ENVIRON["DIR"]; next }
  { print }
' "$here/grocery-day.desktop" > "$data/applications/grocery-day.desktop"
echo "Grocery Day is in the menu: $data/applications/grocery-day.desktop"
