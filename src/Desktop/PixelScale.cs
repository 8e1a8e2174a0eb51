using System.Numerics;

namespace BombMaze.Desktop;

/// <summary>
/// Framebuffer pixels per window unit, across and down: 1 on ordinary screens, 2 on most high-density ones. The game
/// draws in framebuffer pixels (so nothing is blown up from a smaller picture); the pointer arrives in window units.
/// </summary>
public readonly record struct PixelScale(float x, float y)
{
    public static readonly PixelScale One = new(1f, 1f);

    /// <summary>The scale between a window of <paramref name="windowWidth"/> units and its framebuffer; 1 when either is unknown.</summary>
    public static PixelScale Of(int windowWidth, int windowHeight, int pixelWidth, int pixelHeight) =>
        windowWidth <= 0 || windowHeight <= 0 || pixelWidth <= 0 || pixelHeight <= 0
            ? One
            : new PixelScale((float)pixelWidth / windowWidth, (float)pixelHeight / windowHeight);

    /// <summary>
    /// The same across and down, as every screen's density is. Right after a resize the window's size and its
    /// framebuffer's can disagree for a frame (1 x 0.9); such a reading is not a density.
    /// </summary>
    public bool isUniform => MathF.Abs(x - y) <= 0.01f * MathF.Max(x, y);

    /// <summary>The larger of the two: glyphs are rasterised for it.</summary>
    public float max => MathF.Max(x, y);

    /// <summary>A point in window units (y down) as a framebuffer pixel (y down).</summary>
    public Vector2 ToPixels(Vector2 window) => new(window.X * x, window.Y * y);

    /// <summary>
    /// A point in window units (y down) as the game's screen position: framebuffer pixels from the view's lower-left
    /// corner, y up.
    /// </summary>
    public Vector2 ToView(Vector2 window, Letterbox view)
    {
        var p = ToPixels(window);
        return new Vector2(p.X - view.x, view.y + view.height - p.Y);
    }
}
