using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>Runs the engine with no window at a fixed 1/60 s step. Touches nothing of Raylib, so it runs where the native library cannot load.</summary>
public static class HeadlessHost
{

    public static int Run(DesktopOptions options) => Run(options, prepare: null, afterTurn: null);

    /// <summary>
    /// The same run, with <paramref name="prepare"/> given the runtime before the session starts (a setting a test
    /// wants on) and <paramref name="afterTurn"/> called after each turn of the loop, whatever it stepped.
    /// </summary>
    public static int Run(DesktopOptions options, Action<Runtime>? prepare, Action<Runtime>? afterTurn)
    {
        var runtime = RuntimeFactory.Create(options, ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        prepare?.Invoke(runtime);
        var session = new RunSession(runtime, options);
        bool screenshotNoted = false;
        while (!session.ending)
        {
            session.BeforeStep();
            if (!session.catchingUp)
            {
                runtime.platform.Pump();
                runtime.Step(FixedStepPacer.STEP);
            }
            session.AfterStep();
            afterTurn?.Invoke(runtime);
            if (session.screenshots.Count > 0 && !screenshotNoted)
            {
                Log.Warn("screenshot", "no window in headless mode; script screenshots are skipped");
                screenshotNoted = true;
            }
        }
        session.Finish();
        return 0;
    }
}
