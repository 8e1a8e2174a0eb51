using BombMaze.Engine;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>
/// The window's own behaviour: F11 and Alt+Enter switch borderless full screen, the last windowed placement and the
/// full-screen state are kept in the sealed store and restored (fitted to the monitors there are) on the next start.
/// </summary>
public sealed class WindowState(IPreferenceStore prefs)
{
    private WindowPlacement last;

    public bool fullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the window where it was last time, unless this run asked for a size (<paramref name="keepOpened"/>).</summary>
    public void Restore(bool keepOpened = false)
    {
        last = Current();
        if (keepOpened) return;
        if (WindowPlacement.Parse(prefs.GetString(WindowPlacement.PREF_KEY, "")) is not { } stored) return;
        var placed = stored.ClampTo(Monitors());
        if (placed != stored) Log.Info("window", $"stored window {stored.Serialize()} moved to fit the screens: {placed.Serialize()}");
        Raylib.SetWindowMonitor(placed.monitor);
        Raylib.SetWindowSize(placed.width, placed.height);
        Raylib.SetWindowPosition(placed.x, placed.y);
        if (placed.fullScreen) SetFullScreen(true);
        last = placed;
    }

    /// <summary>Each frame: the full-screen keys, then what is worth remembering about the window.</summary>
    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) SetFullScreen(!fullScreen);
        if (Raylib.IsWindowMinimized()) return;
        var now = Current();
        // Full screen keeps the windowed size and place to go back to.
        if (now.fullScreen) now = last with { fullScreen = true, monitor = now.monitor };
        if (now == last) return;
        last = now;
        prefs.SetString(WindowPlacement.PREF_KEY, now.Serialize());
    }

    public void SetFullScreen(bool on)
    {
        if (on != fullScreen) Raylib.ToggleBorderlessWindowed();
        Log.Info("window", on ? "full screen" : "windowed");
    }

    private static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        // Stored as the window system measures it, which is what SetWindowSize takes back.
        var (width, height) = WindowUnits.Size();
        return new WindowPlacement((int)at.X, (int)at.Y, width, height, Raylib.GetCurrentMonitor(),
            Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}
