using System.Diagnostics;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Hands the managed heap's free space back to the system where a short pause goes unseen: once the start's
/// garbage (the boot, the cache read, the sounds being made) is gone, and in the frame a scene was built, which the
/// fader covers. Left alone, the collector keeps what the start and the last scene freed committed for good
/// (about 20 MB of a 30 MB heap in the window benchmark). Between those, the youngest generation is collected every
/// few seconds: its budget follows the processor's cache (tens of MB here), so the frames' little garbage (under
/// 2 KB a frame) would otherwise pile up for minutes before its first collection, all of it resident. A burst of
/// allocation (the start's boot and cache reads, a first start's pictures drawn) is compacted once it calms down,
/// so that its garbage is not still held while the textures, fonts and first frames grow beside it: the start's
/// peak. (A track allocates its buffers at once and then works in them, so its own come back only at settling.)
/// </summary>
public sealed class MemoryCompactor
{
    /// <summary>Drawn frames after the start before the first compaction: the sounds are made by then.</summary>
    public const int SETTLE_FRAMES = 180;
    /// <summary>Drawn frames between two collections of the youngest generation: five seconds, under a millisecond each.</summary>
    public const int SWEEP_FRAMES = 300;
    /// <summary>Bytes allocated since the last compaction that earn one after the next calm frame.</summary>
    public const long BURST_BYTES = 8L << 20;
    /// <summary>Frames at least between two compactions after bursts: a first start drawing its pictures allocates that much every frame.</summary>
    public const int BURST_GAP_FRAMES = 10;
    /// <summary>A frame that allocated less than this ends a burst: compacting in the middle of one would keep what it is still using.</summary>
    public const long CALM_BYTES = 1L << 20;

    private readonly Action compact, sweep;
    private readonly Func<long> allocatedBytes;
    private long allocatedAtCompaction, allocatedAtFrame;
    private int framesSinceCompaction = BURST_GAP_FRAMES;
    private int framesToSettle = SETTLE_FRAMES;
    private int framesToSweep = SWEEP_FRAMES;
    private bool sceneBuilt;

    public int compactions { get; private set; }
    public int sweeps { get; private set; }

    /// <param name="compact">Tests count the calls; the window compacts the heap.</param>
    /// <param name="sweep">Tests count the calls; the window collects the youngest generation.</param>
    /// <param name="allocatedBytes">Bytes allocated so far on every thread; tests give their own count.</param>
    public MemoryCompactor(SceneManager scenes, Action? compact = null, Action? sweep = null, Func<long>? allocatedBytes = null)
    {
        this.compact = compact ?? CompactHeap;
        this.sweep = sweep ?? SweepYoungest;
        this.allocatedBytes = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes(precise: false));
        allocatedAtCompaction = allocatedAtFrame = this.allocatedBytes();
        scenes.sceneLoaded += _ => sceneBuilt = true;
    }

    /// <summary>Called after each drawn frame is shown, so the pause falls between two frames.</summary>
    public void AfterFrame()
    {
        bool settled = framesToSettle > 0 && --framesToSettle == 0;
        framesSinceCompaction++;
        long allocated = allocatedBytes();
        bool burst = framesSinceCompaction >= BURST_GAP_FRAMES && allocated - allocatedAtCompaction >= BURST_BYTES && allocated - allocatedAtFrame < CALM_BYTES;
        allocatedAtFrame = allocated;
        if (settled || sceneBuilt || burst)
        {
            sceneBuilt = false;
            compactions++;
            compact();
            allocatedAtCompaction = allocatedAtFrame = allocatedBytes();
            framesSinceCompaction = 0;
            framesToSweep = SWEEP_FRAMES;
        }
        else if (--framesToSweep == 0)
        {
            sweeps++;
            sweep();
            framesToSweep = SWEEP_FRAMES;
        }
    }

    private static void SweepYoungest()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        ReturnJitScratch();
    }

    /// <summary>
    /// The runtime keeps the JIT's freed scratch blocks cached and frees them only when its finalizer thread runs,
    /// in two runs seconds apart; in a game that makes little garbage nothing else wakes that thread, so the
    /// optimising compiler's 7 MB stayed in its thread's C heap arena for good. Waking it at every sweep, then handing
    /// the C heap's free pages back, returns them some ten seconds into play, once the busy methods are compiled.
    /// </summary>
    private static void ReturnJitScratch()
    {
        GC.WaitForPendingFinalizers();
        NativeHeap.ReturnFreePages();
    }

    private static void CompactHeap()
    {
        long before = Environment.WorkingSet;
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        ReturnJitScratch();
        double ms = watch.Elapsed.TotalMilliseconds;
        Log.Info("memory", $"managed heap compacted in {ms:0.0} ms to {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB committed; resident {before / 1048576.0:0} -> {Environment.WorkingSet / 1048576.0:0} MB");
    }
}
