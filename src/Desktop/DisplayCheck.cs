namespace BombMaze.Desktop;

/// <summary>
/// The window library crashes the process when it cannot reach a display, before it can report anything;
/// on Linux with no display named at all, the program says so and stops cleanly instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when one may.</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); under Linux try xvfb-run, or --headless";
    }
}
