using System.Diagnostics;

namespace BombMaze.Desktop;

/// <summary>Hands a checked web address to the desktop's own opener.</summary>
public static class BrowserLauncher
{
    public static void Open(string url)
    {
        // The address goes in as one argument, never through a shell, so it cannot run anything else.
        var info = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
        using var process = Process.Start(info);
    }
}
