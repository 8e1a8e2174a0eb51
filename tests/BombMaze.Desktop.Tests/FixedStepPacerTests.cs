/*
 * Checks how FixedStepPacer turns uneven frame times into whole simulation steps. The pacer keeps
 * state between calls, so each test feeds one instance its frames in order.
 */
using BombMaze.Desktop;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class FixedStepPacerTests
{
    private const double STEP = FixedStepPacer.STEP;

    [Theory]
    // frame times in steps -> steps run for each frame
    [InlineData(new[] { 1.0, 1.0, 1.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 2.0, 1.5, 1.5 }, new[] { 2, 1, 2 })]
    [InlineData(new[] { 60.0, 1.0 }, new[] { FixedStepPacer.MAX_STEPS_PER_FRAME, 1 })]
    [InlineData(new[] { 4.5, 0.5 }, new[] { 4, 1 })]
    [InlineData(new[] { 0.0, -3.0, 1.0 }, new[] { 0, 0, 1 })]
    public void Real_time_becomes_whole_steps_and_a_stall_is_capped_without_a_backlog(double[] frameSteps, int[] expected)
    {
        // One pacer serves the whole row because the remainder carries over: 2.0, 1.5, 1.5 gives
        // 2, then 1 with half a step kept, then 2.
        var pacer = new FixedStepPacer();
        var got = frameSteps.Select(f => pacer.StepsFor(f * STEP)).ToArray();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Frames_a_little_off_one_step_still_run_one_step_each()
    {
        // Each frame is about 0.00003 s longer than a step, which over 600 frames adds up to
        // roughly one whole step, so plain accumulation would slip.
        var pacer = new FixedStepPacer();
        // A 59.9 Hz display against 60 Hz steps: no frame with two steps or none.
        var steps = Enumerable.Range(0, 600).Select(i => pacer.StepsFor(1 / 59.9 + (i % 2 == 0 ? 0.0002 : -0.0002))).ToArray();
        Assert.All(steps, s => Assert.Equal(1, s));
    }
}
