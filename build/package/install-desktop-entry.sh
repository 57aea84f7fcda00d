#!/bin/sh
# Adds Turnkeep to your applications menu: the icons go into your icon theme folder and a menu
# entry that starts the game from this folder into your applications folder. Run it again after
# moving this folder; to take it out again: ./install-desktop-entry.sh --remove
set -eu

here="$(cd "$(dirname "$0")" && pwd -P)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
apps="$data/applications"
icons="$data/icons/hicolor"

if [ "${1:-}" = "--remove" ]; then
    rm -f "$apps/turnkeep.desktop" "$icons/256x256/apps/turnkeep.png" "$icons/64x64/apps/turnkeep.png"
    echo "Removed Turnkeep from the applications menu."
    exit 0
fi

case "$here" in
    *"
"*) echo "This folder's path has a line break in it; move the game to another folder first." >&2; exit 1 ;;
esac

# The program's path as one argument of a desktop entry's Exec key: inside double quotes, with
# backslash, double quote, backquote and dollar escaped, and percent doubled; then the backslashes
# of the whole value doubled, as every value of a desktop file needs.
quoted="$(printf '%s/Turnkeep' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')"

mkdir -p "$apps" "$icons/256x256/apps" "$icons/64x64/apps"
cp "$here/icons/turnkeep-256.png" "$icons/256x256/apps/turnkeep.png"
cp "$here/icons/turnkeep-64.png" "$icons/64x64/apps/turnkeep.png"
sed -e "/^Exec=/d" "$here/turnkeep.desktop" > "$apps/turnkeep.desktop.tmp"
printf 'Exec="%s"\n' "$quoted" >> "$apps/turnkeep.desktop.tmp"
mv "$apps/turnkeep.desktop.tmp" "$apps/turnkeep.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Turnkeep is in your applications menu (entry: $apps/turnkeep.desktop)."
