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
        var compactor = new MemoryCompactor(runtime.scenes, () => compactedAt.Add(frame), () => sweptAt.Add(frame));

        for (frame = 1; frame <= 1000; frame++)
        {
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
}
