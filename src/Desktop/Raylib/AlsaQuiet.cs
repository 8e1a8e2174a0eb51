using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BombMaze.Desktop;

/// <summary>
/// On Linux machines without a sound card the ALSA library prints a dozen lines of its own while the audio
/// device is probed. The game reports the outcome in one line of its own, so those are silenced for the probe.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);

    // ALSA's handler is variadic; a handler that reads none of the arguments can ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    /// <summary>Runs <paramref name="probe"/> with ALSA's own messages off, and turns them back on after.</summary>
    public static void During(Action probe)
    {
        bool quiet = OperatingSystem.IsLinux() && TrySet((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        try { probe(); }
        finally { if (quiet) TrySet(IntPtr.Zero); }
    }

    private static bool TrySet(IntPtr handler)
    {
        try { return snd_lib_error_set_handler(handler) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
