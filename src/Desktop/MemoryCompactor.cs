using System.Diagnostics;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Hands the managed heap's free space back to the system where a short pause goes unseen: once the start's
/// garbage (the boot, the cache read, the sounds being made) is gone, and in the frame a scene was built, which the
/// fader covers. Left alone, the collector keeps what the start and the last scene freed committed for good
/// (about 20 MB of a 30 MB heap in the window benchmark).
/// </summary>
public sealed class MemoryCompactor
{
    /// <summary>Drawn frames after the start before the first compaction: the sounds are made by then.</summary>
    public const int SETTLE_FRAMES = 180;

    private readonly Action compact;
    private int framesToSettle = SETTLE_FRAMES;
    private bool sceneBuilt;

    public int compactions { get; private set; }

    /// <param name="compact">Tests count the calls; the window compacts the heap.</param>
    public MemoryCompactor(SceneManager scenes, Action? compact = null)
    {
        this.compact = compact ?? CompactHeap;
        scenes.sceneLoaded += _ => sceneBuilt = true;
    }

    /// <summary>Called after each drawn frame is shown, so the pause falls between two frames.</summary>
    public void AfterFrame()
    {
        bool settled = framesToSettle > 0 && --framesToSettle == 0;
        if (!settled && !sceneBuilt) return;
        sceneBuilt = false;
        compactions++;
        compact();
    }

    private static void CompactHeap()
    {
        long before = Environment.WorkingSet;
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double ms = watch.Elapsed.TotalMilliseconds;
        Log.Info("memory", $"managed heap compacted in {ms:0.0} ms to {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB committed; resident {before / 1048576.0:0} -> {Environment.WorkingSet / 1048576.0:0} MB");
    }
}
