using System.Runtime.InteropServices;

namespace BombMaze.Desktop;

/// <summary>
/// The system libraries the window library opens at run time on Linux. It opens them itself when the window is
/// made and crashes the process when a needed one is missing, so the program asks for them first and can name the
/// package to install. Sound is optional: without it the game runs silent.
/// </summary>
public static class SystemLibraries
{
    /// <summary>Needed for a window: any one of the libraries, and the Debian and Ubuntu package that has them.</summary>
    public static readonly IReadOnlyList<(string[] libraries, string package)> Needed =
    [
        (["libX11.so.6"], "libx11-6"),
        // The GLX entry points: the dispatcher of libglvnd, or an older libGL that is the driver itself.
        (["libGLX.so.0", "libGL.so.1"], "libgl1"),
    ];

    /// <summary>With the dispatcher, the driver it hands the calls to (Mesa's, or NVIDIA's own).</summary>
    public static readonly (string[] libraries, string package) GlxDriver = (["libGLX_mesa.so.0", "libGLX_nvidia.so.0"], "libglx-mesa0");

    /// <summary>Either one gives sound.</summary>
    public static readonly IReadOnlyList<(string library, string package)> Sound =
    [
        ("libasound.so.2", "libasound2"),
        ("libpulse.so.0", "libpulse0"),
    ];

    /// <summary>Null when a window can be made (or this system needs no check); otherwise which library is missing and its package.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? Problem(Loads) : null;

    /// <param name="loads">Whether the library of that name can be loaded (tests hide some).</param>
    public static string? Problem(Func<string, bool> loads)
    {
        foreach (var (libraries, package) in Needed)
            if (!libraries.Any(loads)) return Missing(libraries, package);
        if (loads("libGLX.so.0") && !GlxDriver.libraries.Any(loads)) return Missing(GlxDriver.libraries, GlxDriver.package);
        return null;
    }

    private static string Missing(string[] libraries, string package) =>
        $"the system library {string.Join(" or ", libraries)} is missing: install the package {package} (or its equivalent)";

    /// <summary>Null when sound can play; otherwise a note of what is missing.</summary>
    public static string? SoundProblem() => OperatingSystem.IsLinux() ? SoundProblem(Loads) : null;

    public static string? SoundProblem(Func<string, bool> loads) =>
        Sound.Any(s => loads(s.library)) ? null
            : $"no sound library ({string.Join(" or ", Sound.Select(s => s.library))}): the game runs silent; install {Sound[0].package} for sound";

    private static bool Loads(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
