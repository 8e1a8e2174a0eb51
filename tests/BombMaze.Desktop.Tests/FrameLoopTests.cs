/*
 * Drives a FrameLoop with a window that draws nothing, to check how many simulation steps each
 * drawn frame takes. The window's Present notes the steps made so far and then moves a
 * ManualClock, whose Read is the loop's clock in the timed tests, so a stall is simulated without
 * sleeping. StepsPerFrame turns those running totals into steps for each frame. The last test
 * leaves the clock out, since it looks only at the frame rates passed to the window.
 */
using BombMaze.Desktop;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class FrameLoopTests
{
    /// <summary>A window that shows nothing, closes after a number of frames and can stall one of them.</summary>
    private sealed class StallingWindow(int closeAfter, int stallFrame, int stallMs) : IGameWindow
    {
        public readonly ManualClock clock = new();
        public readonly List<int> frameCountAfterPresent = new();
        public readonly List<int> ratesSet = new();
        public int inputReads;
        public bool closeRequested => frameCountAfterPresent.Count >= closeAfter;
        public Letterbox BeginFrame() => Letterbox.Fit(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        public void SetTargetFrameRate(int framesPerSecond) => ratesSet.Add(framesPerSecond);
        public void ReadInput(InputState input, Letterbox view) => inputReads++;
        public void PumpAudio() { }

        /// <summary>
        /// The frame count is still 0 after the first step, so adding one gives the steps made so
        /// far. The clock moves after that is noted, so the next frame is the one that sees the
        /// elapsed time.
        /// </summary>
        public void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
        {
            frameCountAfterPresent.Add(runtime.time.frameCount + 1);
            // The count already includes this frame, so stallFrame counts from 1 and a value of 0
            // stalls nothing.
            if (frameCountAfterPresent.Count == stallFrame) clock.Advance(stallMs / 1000.0);
            // Every other frame takes a display's refresh.
            else clock.Advance(1.0 / 60);
        }
    }

    /// <summary>
    /// Scene 0 is registered with a builder that does nothing, which gives Boot a scene to start
    /// without any game content.
    /// </summary>
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime();
        runtime.scenes.Register(0, _ => { });
        runtime.Boot(0);
        return runtime;
    }

    /// <summary>
    /// Totals of 1, 2, 5 become 1, 1, 3; the first frame is measured from zero.
    /// </summary>
    private static int[] StepsPerFrame(List<int> framesAfterPresent) =>
        framesAfterPresent.Select((n, i) => n - (i == 0 ? 0 : framesAfterPresent[i - 1])).ToArray();

    [Fact]
    public void A_stalled_frame_advances_simulated_time_by_no_more_than_the_cap()
    {
        var runtime = NewRuntime();
        var window = new StallingWindow(closeAfter: 12, stallFrame: 6, stallMs: 400);
        new FrameLoop(runtime, new RunSession(runtime, new DesktopOptions()), window, null, window.clock.Read).Run();

        var steps = StepsPerFrame(window.frameCountAfterPresent);
        // One step a refresh; the frame after the stall: 400 ms asks for 24 steps; the cap holds it to a few.
        Assert.Equal([1, 1, 1, 1, 1, 1, FixedStepPacer.MAX_STEPS_PER_FRAME, 1, 1, 1, 1, 1], steps);
        // The stall follows the sixth present, so the seventh frame, at index 6, is the one that
        // catches up.
        Assert.Equal(FixedStepPacer.MAX_STEPS_PER_FRAME, steps[6]);
        Assert.All(steps, s => Assert.InRange(s, 0, FixedStepPacer.MAX_STEPS_PER_FRAME));
        Assert.True(steps.Sum() < 24, $"simulated {steps.Sum()} steps over 12 frames and a 400 ms stall");
        // The differences add up to the last total noted, so this fails if a step ran after the
        // last present.
        Assert.Equal(runtime.time.frameCount + 1, steps.Sum());
        Assert.Equal(steps.Sum() * (double)FixedStepPacer.STEP, runtime.time.time, 4);
        // Input is read once for each drawn frame, not once for each step: the frame that catches
        // up adds only one read.
        Assert.Equal(12, window.inputReads);
    }

    [Fact]
    public void A_scripted_run_steps_once_per_drawn_frame_even_after_a_stall()
    {
        var script = Path.GetTempFileName();
        try
        {
            // The quit is set far beyond the ten frames drawn, so the window's closing ends the
            // run.
            File.WriteAllText(script, "@1000 quit\n");
            var runtime = NewRuntime();
            var window = new StallingWindow(closeAfter: 10, stallFrame: 4, stallMs: 200);
            new FrameLoop(runtime, new RunSession(runtime, new DesktopOptions { scriptFile = script }), window, null, window.clock.Read).Run();

            Assert.All(StepsPerFrame(window.frameCountAfterPresent), s => Assert.Equal(1, s));
            // Script input replaces the devices.
            Assert.Equal(0, window.inputReads);
        }
        finally { File.Delete(script); }
    }

    [Fact]
    public void A_frame_limit_counts_simulation_steps_and_every_step_is_one_sixtieth()
    {
        var runtime = NewRuntime();
        var window = new StallingWindow(closeAfter: 1000, stallFrame: 3, stallMs: 300);
        new FrameLoop(runtime, new RunSession(runtime, new DesktopOptions { frames = 30 }), window, null, window.clock.Read).Run();

        // Thirty steps leave a zero-based count of 29. The steps that catch up after the stall
        // count towards the limit too.
        Assert.Equal(29, runtime.time.frameCount);
        Assert.Equal(30 * (double)FixedStepPacer.STEP, runtime.time.time, 4);
        Assert.Equal(FixedStepPacer.STEP, runtime.time.unscaledDeltaTime, 6);
    }

    [Theory]
    [InlineData(null, new[] { 60, 30 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(144, new[] { 144 })]
    public void A_frame_cap_from_the_command_line_holds_whatever_rate_the_game_asks_for(int? cap, int[] expected)
    {
        var runtime = NewRuntime();
        runtime.targetFrameRate = 60;
        var window = new StallingWindow(closeAfter: 3, stallFrame: 0, stallMs: 0);
        new GameObject("asks").AddComponent<AsksForRate>();
        new FrameLoop(runtime, new RunSession(runtime, new DesktopOptions()), window, null, frameCap: cap).Run();

        // The list holds each call in order, so it also shows that an unchanged rate is not set
        // again.
        Assert.Equal(expected, window.ratesSet);
    }

    /// <summary>Asks for 30 frames a second after its first frame, as a game might for a quiet screen.</summary>
    private sealed class AsksForRate : Behaviour
    {
        public override void Update() => runtime.targetFrameRate = 30;
    }
}
