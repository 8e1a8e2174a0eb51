#!/usr/bin/env bash
# Self-contained builds of the game, one folder per system, that run with no .NET installed:
#   packaging/publish.sh [RID ...]      (default: linux-x64 win-x64 osx-arm64)
# Each lands in dist/bombmaze-RID/. The Linux folder also gets the icon, a .desktop entry and
# install-desktop-entry.sh, which puts both where the desktop's menus look for them.
set -euo pipefail
cd "$(dirname "$0")/.."

OUT=${BOMBMAZE_DIST:-dist}
RIDS=("$@")
[ ${#RIDS[@]} -gt 0 ] || RIDS=(linux-x64 win-x64 osx-arm64)

for rid in "${RIDS[@]}"; do
    dir="$OUT/bombmaze-$rid"
    rm -rf "$dir"
    echo "publish: $rid -> $dir"
    dotnet publish src/Desktop/BombMaze.Desktop.csproj -c Release -r "$rid" --self-contained \
        -p:DebugType=none -p:GenerateDocumentationFile=false -o "$dir" -v q -nologo
    case "$rid" in
        linux-*)
            dotnet run --project tools/IconWriter -c Release -v q -- "$dir/icons" 48 128 256 >/dev/null
            cp packaging/linux/bombmaze.desktop packaging/linux/install-desktop-entry.sh "$dir/"
            chmod +x "$dir/install-desktop-entry.sh" "$dir/BombMaze.Desktop"
            ;;
    esac
done
