using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// The window's loop: every drawn frame reads the devices once, runs the whole 1/60 s steps that real time asks
/// for (capped, see <see cref="FixedStepPacer"/>) and draws the latest state. A scripted run steps exactly once
/// per drawn frame instead, so that its screenshots show the frames it names on any machine. A
/// <paramref name="frameCap"/> (the command line's) holds the window's rate whatever the game asks; 0 uncaps it.
/// </summary>
public sealed class FrameLoop(Runtime runtime, RunSession session, IGameWindow window, string? finalScreenshot, Func<double>? clock = null, MemoryCompactor? compactor = null, int? frameCap = null)
{
    private readonly Func<double> seconds = clock ?? StopwatchSeconds();
    private readonly FixedStepPacer pacer = new();
    private readonly List<string> shots = new();

    public void Run()
    {
        int targetFps = frameCap ?? runtime.targetFrameRate;
        window.SetTargetFrameRate(targetFps);
        // The first drawn frame shows one stepped frame (the level laid out by its starts), not the bare boot.
        double last = seconds() - FixedStepPacer.STEP;
        while (true)
        {
            var view = window.BeginFrame();
            if (window.closeRequested)
            {
                // The last frame was already shown; draw it once more to capture it.
                if (finalScreenshot != null) Present(view, [finalScreenshot]);
                break;
            }
            if (frameCap == null && runtime.targetFrameRate != targetFps) window.SetTargetFrameRate(targetFps = runtime.targetFrameRate);
            if (!view.isEmpty) runtime.screen.Resize(view.width, view.height);

            double now = seconds();
            int steps = session.scripted ? 1 : pacer.StepsFor(now - last);
            last = now;
            if (!session.scripted) window.ReadInput(runtime.input, view);

            shots.Clear();
            for (int i = 0; i < steps && !session.ending; i++)
            {
                session.BeforeStep();
                if (!session.catchingUp)
                {
                    runtime.platform.Pump();
                    runtime.Step(FixedStepPacer.STEP);
                }
                session.AfterStep();
                shots.AddRange(session.screenshots);
                // One slice of a rewind's catch-up per drawn frame, however late the frame is.
                if (session.catchingUp) break;
            }
            window.PumpAudio();
            if (session.ending && finalScreenshot != null) shots.Add(finalScreenshot);
            Present(view, shots);
            if (session.ending) break;
            compactor?.AfterFrame();
        }
        session.Finish();
    }

    private void Present(Letterbox view, IReadOnlyList<string> screenshots) => window.Present(runtime, view, screenshots);

    private static Func<double> StopwatchSeconds()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }
}
