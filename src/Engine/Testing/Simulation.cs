namespace BombMaze.Engine;

/// <summary>
/// Drives a runtime at a fixed step, for tests and scripted runs: build a scene, run frames or seconds,
/// press keys, read state.
/// </summary>
public sealed class Simulation
{
    public const float STEP = 1f / 60f;

    public Runtime runtime { get; }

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
}
