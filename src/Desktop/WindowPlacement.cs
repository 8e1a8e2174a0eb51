using System.Globalization;

namespace BombMaze.Desktop;

/// <summary>A monitor's area on the desktop, in screen coordinates.</summary>
public readonly record struct MonitorArea(int x, int y, int width, int height);

/// <summary>
/// Where the window was: its windowed position and size, its monitor and whether it was full screen. Stored as one
/// text ("x,y,width,height,monitor,full"); <see cref="ClampTo"/> makes any stored value fit the monitors there are now.
/// </summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height, int monitor, bool fullScreen)
{
    public const string PREF_KEY = "window_placement";
    public const int MIN_WIDTH = 640, MIN_HEIGHT = 360;
    /// <summary>How much of the window's title bar must stay on a monitor to be grabbed again.</summary>
    public const int KEEP_VISIBLE = 80;

    public string Serialize() => string.Join(",", x, y, width, height, monitor, fullScreen ? 1 : 0);

    public static WindowPlacement? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split(',');
        if (parts.Length != 6) return null;
        var n = new int[6];
        for (int i = 0; i < 6; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4], n[5] == 1);
    }

    /// <summary>
    /// The same placement made safe: a monitor that is gone becomes the first one, the size fits between the
    /// minimum and the monitor, and the window lies on its monitor (wholly when it fits).
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this with { width = Math.Max(MIN_WIDTH, width), height = Math.Max(MIN_HEIGHT, height) };
        int m = monitor >= 0 && monitor < monitors.Count ? monitor : 0;
        var area = monitors[m];
        int w = Math.Clamp(width, Math.Min(MIN_WIDTH, area.width), Math.Max(Math.Min(MIN_WIDTH, area.width), area.width));
        int h = Math.Clamp(height, Math.Min(MIN_HEIGHT, area.height), Math.Max(Math.Min(MIN_HEIGHT, area.height), area.height));
        int px = Math.Clamp(x, area.x, area.x + area.width - w);
        int py = Math.Clamp(y, area.y, area.y + area.height - h);
        return new WindowPlacement(px, py, w, h, m, fullScreen);
    }
}
