using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>
/// The window system measures windows in its own units: pixels on X11 and Windows, points on macOS. Raylib's screen
/// size is in points everywhere once the window asks for high density, so sizes handed to the window system (stored
/// placement, minimum size) go through here.
/// </summary>
public static class WindowUnits
{
    /// <summary>The window's size as the window system measures it.</summary>
    public static (int width, int height) Size() =>
        OperatingSystem.IsMacOS() ? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Framebuffer pixels per window unit as the window stands.</summary>
    public static PixelScale Pixels() =>
        PixelScale.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>
    /// A size given in points as window-system units: the monitor's scale on X11 and Windows, where the window system
    /// counts pixels.
    /// </summary>
    public static (int width, int height) FromPoints(int width, int height)
    {
        if (OperatingSystem.IsMacOS()) return (width, height);
        var dpi = Raylib.GetWindowScaleDPI();
        float sx = dpi.X > 0f ? dpi.X : 1f, sy = dpi.Y > 0f ? dpi.Y : 1f;
        return ((int)MathF.Round(width * sx), (int)MathF.Round(height * sy));
    }

    /// <summary>
    /// Raylib scales the mouse into points once, when the window opens; this keeps it right after a move to a monitor
    /// of another density (macOS reports points already).
    /// </summary>
    public static void KeepMouseInPoints(PixelScale scale)
    {
        if (OperatingSystem.IsMacOS()) return;
        Raylib.SetMouseScale(1f / scale.x, 1f / scale.y);
    }
}
