namespace BombMaze.Engine;

/// <summary>Frame timing. Game time is scaled by <see cref="timeScale"/>; real time is not.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time this frame (real frame time × time scale).</summary>
    public float deltaTime { get; private set; }
    /// <summary>Seconds of real time this frame.</summary>
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Multiplies real time into game time; 0 pauses everything that runs on game time.</summary>
    public float timeScale { get; set; } = 1f;
    /// <summary>
    /// The player's game speed (1 normal, below 1 slower), multiplied on top of <see cref="timeScale"/>, so that a
    /// pause (time scale 0) and its resume (1) leave it alone.
    /// </summary>
    public float speed { get => speedValue; set => speedValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 1f); }
    private float speedValue = 1f;
    /// <summary>Frames advanced so far; the first frame is frame 0.</summary>
    public int frameCount { get; private set; } = -1;
    /// <summary>Seconds of game time since start.</summary>
    public double time { get; private set; }
    /// <summary>Seconds of real time since start.</summary>
    public double unscaledTime { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        frameCount++;
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * Math.Max(0f, timeScale) * speedValue;
        time += deltaTime;
        unscaledTime += realDelta;
    }
}
