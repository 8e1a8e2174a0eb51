using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace BombMaze.Desktop;

/// <summary>The Windows build is a windowed program; run from a command prompt it borrows that console for --help and its messages.</summary>
[SupportedOSPlatform("windows")]
public static class WindowsConsole
{
    private const int ATTACH_PARENT_PROCESS = -1;

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern bool AttachConsole(int processId);

    /// <summary>Started from a double click there is no parent console, and output goes only to the log as before.</summary>
    public static void AttachToParent() => AttachConsole(ATTACH_PARENT_PROCESS);
}
