using System.Runtime.InteropServices;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Keeps large native blocks out of the C heap. glibc raises its threshold for mapping a block on its own to the
/// size of the largest such block freed so far, so once the start had freed a few megabyte buffers (a font's
/// glyph sheet, the cache read), later buffers of that size (a font texture in the software renderer, the glyph
/// data) landed in the heap and its thread arenas, which never shrink: about 10 MB the window kept for good.
/// A fixed threshold gives every large block its own mapping, returned to the system when freed.
/// </summary>
public static class NativeHeap
{
    /// <summary>glibc's own starting threshold; blocks from this size up are mapped apart.</summary>
    public const int MAP_APART_FROM = 128 * 1024;
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Called first thing in the window's start, before any worker thread allocates.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (mallopt(M_MMAP_THRESHOLD, MAP_APART_FROM) == 0) Log.Info("memory", "the C library keeps its own large-block threshold");
        }
        // Another C library (musl) may not have it; the game only keeps a few more megabytes then.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("memory", $"cannot fix the C library's large-block threshold ({e.GetType().Name})");
        }
    }

    private static bool canTrim = OperatingSystem.IsLinux();

    /// <summary>
    /// Hands the free pages inside the C heap and its thread arenas back to the system: blocks freed in an arena's
    /// middle stay resident otherwise. Up to a few milliseconds (under one mostly); called between frames.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!canTrim) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            canTrim = false;
            Log.Info("memory", $"cannot hand the C heap's free pages back ({e.GetType().Name})");
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint keep);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
