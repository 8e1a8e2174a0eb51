namespace BombMaze.Engine;

/// <summary>
/// Drives a runtime at a fixed step, for tests and scripted runs: build a scene, run frames or seconds,
/// press keys, read state. An error line logged since the simulation was made fails the next
/// <see cref="RunFrames"/> with <see cref="UnexpectedErrorException"/>, unless the test set <see cref="errorsExpected"/>.
/// </summary>
public sealed class Simulation
{
    public const float STEP = 1f / 60f;

    // The simulation's own log scope: errors logged by tests running beside it are not its errors.
    private readonly LogScope log = Log.Isolate();

    public Runtime runtime { get; }

    /// <summary>Set by a test that makes errors on purpose (and checks the lines itself).</summary>
    public bool errorsExpected { get; set; }

    /// <summary>Error lines logged since this simulation was made.</summary>
    public int errorsLogged => log.errorCount;

    public Simulation(RuntimeOptions? options = null, Action<Scene>? build = null)
    {
        runtime = new Runtime(options);
        if (build != null)
        {
            runtime.scenes.Register(0, build);
            runtime.Boot(0);
        }
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(STEP);
        ThrowIfErrorLogged();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / STEP - 1e-4f));

    public void Hold(Key key) => runtime.input.SetKey(key, true);
    public void Release(Key key) => runtime.input.SetKey(key, false);

    /// <summary>Key down for one frame, up the next.</summary>
    public void Press(Key key)
    {
        Hold(key);
        RunFrames(1);
        Release(key);
    }

    /// <summary>Fails when an error was logged since the simulation was made and the test did not expect one.</summary>
    public void ThrowIfErrorLogged()
    {
        if (errorsExpected || errorsLogged == 0) return;
        throw new UnexpectedErrorException($"{errorsLogged} error line(s) logged while the simulation ran; the last: {log.lastError}");
    }
}

/// <summary>A simulation logged an error that its test did not expect.</summary>
public sealed class UnexpectedErrorException(string message) : Exception(message);
