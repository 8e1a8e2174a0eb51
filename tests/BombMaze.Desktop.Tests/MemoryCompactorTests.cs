/*
 * Checks at which frames a MemoryCompactor compacts the heap or sweeps its youngest generation.
 * The compactor is given callbacks that only note the current frame, and an allocation counter the
 * test controls, so no real collection is involved. AfterFrame is called once at the end of each
 * simulated frame. The first test covers scene builds, settling and sweeps; the second covers
 * bursts of allocation.
 */
using BombMaze.Desktop;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class MemoryCompactorTests
{
    [Fact]
    public void The_heap_is_compacted_once_the_start_has_settled_and_after_each_scene_build_and_its_youngest_generation_swept_every_few_seconds()
    {
        var runtime = new Runtime();
        runtime.scenes.Register(0, _ => { });
        runtime.scenes.Register(1, _ => { });
        runtime.Boot(0);
        var compactedAt = new List<int>();
        var sweptAt = new List<int>();
        int frame = 0;
        // The callbacks capture the loop variable itself, so they note its value at the time of
        // the call. A counter fixed at zero keeps bursts out of this test.
        var compactor = new MemoryCompactor(runtime.scenes, () => compactedAt.Add(frame), () => sweptAt.Add(frame), allocatedBytes: () => 0);

        for (frame = 1; frame <= 1000; frame++)
        {
            // The load is requested before Step, which carries out the switch, so AfterFrame sees
            // the new scene in the same frame.
            if (frame == 50 || frame == 300) runtime.scenes.LoadScene(frame == 50 ? 1 : 0);
            runtime.Step(FixedStepPacer.STEP);
            compactor.AfterFrame();
        }

        // The switch asked for at a frame happens at its end, so its compaction follows that frame.
        Assert.Equal([50, MemoryCompactor.SETTLE_FRAMES, 300], compactedAt);
        Assert.Equal(3, compactor.compactions);
        // The youngest generation is collected every SWEEP_FRAMES frames after the last compaction, never in the same frame.
        Assert.Equal([300 + MemoryCompactor.SWEEP_FRAMES, 300 + 2 * MemoryCompactor.SWEEP_FRAMES], sweptAt);
        Assert.Equal(2, compactor.sweeps);
    }

    /// <summary>
    /// The last case adds up to 8 MB over 16 frames, so a slow, steady stream is compacted every 16
    /// frames although no single frame allocates much.
    /// </summary>
    public static TheoryData<string, Func<int, long>, int[]> Bursts => new()
    {
        // What each frame allocates on every thread, and the frames after which the heap is compacted (up to the settling one).
        { "a game's few kilobytes a frame", _ => 2048, [MemoryCompactor.SETTLE_FRAMES] },
        { "a track of 13 MB made over frames 3 to 5", f => f is >= 3 and <= 5 ? (13L << 20) / 3 : 2048, [6, MemoryCompactor.SETTLE_FRAMES] },
        { "7 MB, under a burst", f => f == 3 ? 7L << 20 : 0, [MemoryCompactor.SETTLE_FRAMES] },
        { "a burst still under way is not cut short", f => f is >= 3 and <= 40 ? 1L << 20 : 0, [41, MemoryCompactor.SETTLE_FRAMES] },
        { "two tracks close together: the second waits out the gap", f => f is 2 or 5 ? 9L << 20 : 0, [3, 3 + MemoryCompactor.BURST_GAP_FRAMES, MemoryCompactor.SETTLE_FRAMES] },
        { "a first start drawing pictures, 0.5 MB a frame", _ => 512L << 10, [16, 32, 48, 64, 80, 96, 112, 128, 144, 160, 176, MemoryCompactor.SETTLE_FRAMES] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_of_allocation_is_compacted_after_the_first_calm_frame_that_follows_it(string what, Func<int, long> allocatedIn, int[] expected)
    {
        var runtime = new Runtime();
        runtime.scenes.Register(0, _ => { });
        runtime.Boot(0);
        var compactedAt = new List<int>();
        int frame = 0;
        long allocated = 0;
        // The counter is a running total, as a process-wide one would be, so the compactor has to
        // work out each frame's share from the difference.
        var compactor = new MemoryCompactor(runtime.scenes, () => compactedAt.Add(frame), () => { }, () => allocated);

        for (frame = 1; frame <= MemoryCompactor.SETTLE_FRAMES; frame++)
        {
            // Added before AfterFrame, so the allocation belongs to the frame that is ending.
            allocated += allocatedIn(frame);
            compactor.AfterFrame();
        }

        // Compared by hand so that a failure names the case and the frames.
        Assert.True(expected.SequenceEqual(compactedAt), $"{what}: compacted after frames {string.Join(", ", compactedAt)}");
    }
}
