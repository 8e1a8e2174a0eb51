using BombMaze.Art;
using BombMaze.Engine.Graphics;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>Gives the window the game's own icon (the same picture as the launcher entry's).</summary>
public static class WindowIcon
{
    private const int PIXELS = 64;

    public static void Apply()
    {
        var png = PngWriter.Encode(Rasterizer.Render(AppIconArt.Recipe(PIXELS)));
        var image = Raylib.LoadImageFromMemory(".png", png);
        try { Raylib.SetWindowIcon(image); }
        finally { Raylib.UnloadImage(image); }
    }
}
