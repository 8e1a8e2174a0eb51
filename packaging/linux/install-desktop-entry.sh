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
for size in 48 128 256; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/icons/bombmaze-$size.png" "$data/icons/hicolor/${size}x${size}/apps/bombmaze.png"
done
mkdir -p "$apps"
# Quoted for the Exec key's rules, so a folder with spaces still starts.
exec_path=$(printf '%s' "$here/BombMaze.Desktop" | sed 's/\\/\\\\\\\\/g; s/"/\\\\"/g; s/`/\\\\`/g; s/\$/\\\\$/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/bombmaze.desktop" > "$apps/bombmaze.desktop"
echo "installed $apps/bombmaze.desktop"
