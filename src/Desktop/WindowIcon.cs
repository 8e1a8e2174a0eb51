using BombMaze.Art;
using BombMaze.Engine.Graphics;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>Gives the window the game's own icon (the same picture as the launcher entry's).</summary>
public static class WindowIcon
{
    private const int PIXELS = 64;

    /// <summary>Hands the drawn pixels over as they are (the window copies them); no image file needs encoding.</summary>
    public static unsafe void Apply()
    {
        var icon = Rasterizer.Render(AppIconArt.Recipe(PIXELS));
        fixed (byte* pixels = icon.rgba)
        {
            var image = new Image { Data = pixels, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
