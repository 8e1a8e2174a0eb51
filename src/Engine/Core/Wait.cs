namespace BombMaze.Engine;

/// <summary>Values a timed sequence may yield. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    // Float slack in seconds, so that 30 frames of 1/60 s make a full half second.
    private const float TIME_EPSILON = 1e-5f;

    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Waits seconds of game time (scaled; stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new GameTimeWait(seconds);

    /// <summary>Waits seconds of real time (unscaled).</summary>
    public static Wait RealSeconds(float seconds) => new RealTimeWait(seconds);

    /// <summary>Waits until the condition holds, tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal abstract bool Tick(GameTime time);

    private sealed class NextFrameWait : Wait
    {
        internal override bool Tick(GameTime time) => true;
    }

    private sealed class GameTimeWait(float seconds) : Wait
    {
        private float left = seconds;
        internal override bool Tick(GameTime time) { left -= time.deltaTime; return left <= TIME_EPSILON; }
    }

    private sealed class RealTimeWait(float seconds) : Wait
    {
        private float left = seconds;
        internal override bool Tick(GameTime time) { left -= time.unscaledDeltaTime; return left <= TIME_EPSILON; }
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool Tick(GameTime time) => condition();
    }
}
