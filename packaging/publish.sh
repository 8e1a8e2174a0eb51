#!/usr/bin/env bash
# Builds of the game that run with no .NET installed, one per system, each packed into one download:
#   packaging/publish.sh [RID ...]      (default: linux-x64 win-x64 osx-arm64 osx-x64)
# Each is one trimmed executable with the window library and a fallback font beside it, in dist/bombmaze-RID/,
# packed as dist/bombmaze-RID.tar.gz (Linux) or .zip (Windows, macOS). Linux adds the icon, a menu entry, its
# installer and the AppStream file; Windows gets the icon and version in the executable; macOS is a
# "Bomb Maze.app" bundle. The font comes from Debian's fonts-dejavu-core (or BOMBMAZE_FONTS, a folder with
# DejaVuSans.ttf, DejaVuSans-Bold.ttf and the licence as copyright).
set -euo pipefail
cd "$(dirname "$0")/.."

OUT=${BOMBMAZE_DIST:-dist}
RIDS=("$@")
[ ${#RIDS[@]} -gt 0 ] || RIDS=(linux-x64 win-x64 osx-arm64 osx-x64)
FONTS=${BOMBMAZE_FONTS:-/usr/share/fonts/truetype/dejavu}
FONT_LICENCE=${BOMBMAZE_FONTS:+$BOMBMAZE_FONTS/copyright}
FONT_LICENCE=${FONT_LICENCE:-/usr/share/doc/fonts-dejavu-core/copyright}
VERSION=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' src/Desktop/BombMaze.Desktop.csproj)
# One version everywhere: the executable's, the home screen's and the software centre's latest release.
grep -q "VERSION = \"$VERSION\"" src/Game/Ui/GameVersion.cs \
    || { echo "publish: the project's version $VERSION is not the one src/Game/Ui/GameVersion.cs shows" >&2; exit 1; }
grep -q "<release version=\"$VERSION\"" packaging/linux/org.bombmaze.BombMaze.metainfo.xml \
    || { echo "publish: packaging/linux/org.bombmaze.BombMaze.metainfo.xml has no release $VERSION" >&2; exit 1; }
mkdir -p "$OUT"
OUT=$(cd "$OUT" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for f in "$FONTS/DejaVuSans.ttf" "$FONTS/DejaVuSans-Bold.ttf" "$FONT_LICENCE"; do
    [ -f "$f" ] || { echo "publish: $f is missing (apt install fonts-dejavu-core, or set BOMBMAZE_FONTS)" >&2; exit 1; }
done

zipped() { command -v zip >/dev/null || { echo "publish: zip is missing (apt install zip)" >&2; exit 1; }; (cd "$OUT" && zip -qry "$1.zip" "$1"); }

icons() { dotnet run --project tools/IconWriter -c Release -v q -- "$@" >/dev/null; }

# The text's last resort, with its licence beside it, into folder $1.
fonts() {
    mkdir -p "$1/fonts"
    cp "$FONTS/DejaVuSans.ttf" "$FONTS/DejaVuSans-Bold.ttf" "$1/fonts/"
    cp "$FONT_LICENCE" "$1/fonts/LICENSE-DejaVu.txt"
}

for rid in "${RIDS[@]}"; do
    dir="$OUT/bombmaze-$rid"
    rm -rf "$dir" "$dir.tar.gz" "$dir.zip"
    echo "publish: $rid -> $dir"
    extra=()
    case "$rid" in win-*) icons --ico "$work/bombmaze.ico"; extra=(-p:BombMazeIcon="$work/bombmaze.ico") ;; esac
    bin="$dir"
    case "$rid" in osx-*) bin="$dir/Bomb Maze.app/Contents/MacOS" ;; esac
    dotnet publish src/Desktop/BombMaze.Desktop.csproj -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=false \
        -p:DebugType=none -p:GenerateDocumentationFile=false "${extra[@]}" -o "$bin" -v q -nologo
    cp LICENSE "$dir/"
    case "$rid" in
        linux-*)
            icons "$dir/icons" 48 128 256
            fonts "$dir"
            cp packaging/linux/bombmaze.desktop packaging/linux/org.bombmaze.BombMaze.metainfo.xml packaging/linux/install-desktop-entry.sh "$dir/"
            chmod +x "$dir/install-desktop-entry.sh" "$dir/BombMaze.Desktop"
            tar -czf "$dir.tar.gz" -C "$OUT" "bombmaze-$rid"
            ;;
        win-*)
            fonts "$dir"
            zipped "bombmaze-$rid"
            ;;
        osx-*)
            contents="$dir/Bomb Maze.app/Contents"
            mkdir -p "$contents/Resources"
            icons --icns "$contents/Resources/bombmaze.icns"
            fonts "$contents/Resources"
            sed "s|@VERSION@|$VERSION|g" packaging/macos/Info.plist >"$contents/Info.plist"
            chmod +x "$contents/MacOS/BombMaze.Desktop"
            zipped "bombmaze-$rid"
            ;;
    esac
    echo "publish: $(du -sk "$dir" | cut -f1) KB unpacked, $(du -k "$dir".* | cut -f1) KB packed"
done
