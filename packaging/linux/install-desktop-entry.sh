#!/bin/sh
# Adds Bomb Maze to the desktop's menu for this user: the icon into the icon theme and a .desktop entry
# whose Exec points at this folder. Run it again after moving the folder; "--remove" takes both away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
apps="$data/applications"
if [ "${1:-}" = "--remove" ]; then
    rm -f "$apps/bombmaze.desktop"
    for size in 48 128 256; do rm -f "$data/icons/hicolor/${size}x${size}/apps/bombmaze.png"; done
    echo "removed the Bomb Maze menu entry"
    exit 0
fi
# A desktop entry is one line per key: a folder name with a line break or another control character has no form there.
case "$here" in
    *[[:cntrl:]]*) echo "install-desktop-entry: the folder's name holds a control character; move the game to another folder" >&2; exit 1 ;;
esac
# The Exec key's rules: inside double quotes a backslash, quote, backquote and dollar take a backslash, then the
# value's own escaping doubles every backslash; a percent sign is written twice so it is not a field code.
quoted=$(printf '%s' "$here/BombMaze.Desktop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
for size in 48 128 256; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/icons/bombmaze-$size.png" "$data/icons/hicolor/${size}x${size}/apps/bombmaze.png"
done
mkdir -p "$apps"
# Written aside and renamed into place: a failure never leaves a broken or empty entry behind.
aside=$(mktemp -d "$apps/.bombmaze.XXXXXX")
trap 'rm -rf "$aside"' EXIT
temp="$aside/bombmaze.desktop"
while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
        *) printf '%s\n' "$line" ;;
    esac
done <"$here/bombmaze.desktop" >"$temp"
grep -q '^Exec="' "$temp" || { echo "install-desktop-entry: $here/bombmaze.desktop has no Exec line" >&2; exit 1; }
if command -v desktop-file-validate >/dev/null 2>&1 && ! desktop-file-validate "$temp" >&2; then
    echo "install-desktop-entry: the entry does not validate; nothing installed" >&2
    exit 1
fi
chmod 644 "$temp"
mv -f "$temp" "$apps/bombmaze.desktop"
echo "installed $apps/bombmaze.desktop"
