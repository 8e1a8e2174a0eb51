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
    /// The player's game speed (1 normal, below 1 slower, above faster, from <see cref="MIN_SPEED"/> to
    /// <see cref="MAX_SPEED"/>), multiplied on top of <see cref="timeScale"/>, so that a pause (time scale 0) and its
    /// resume (1) leave it alone.
    /// </summary>
    public float speed { get => speedValue; set => speedValue = float.IsNaN(value) ? 1f : Math.Clamp(value, MIN_SPEED, MAX_SPEED); }
    public const float MIN_SPEED = 0.1f, MAX_SPEED = 2f;
    private float speedValue = 1f;
    /// <summary>While true, game time stands still (a brief hold after a hit) without touching <see cref="timeScale"/>, which a pause owns.</summary>
    public bool held { get; set; }
    /// <summary>Seconds of real time spent <see cref="held"/> since start.</summary>
    public double heldTime { get; private set; }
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
        deltaTime = held ? 0f : realDelta * Math.Max(0f, timeScale) * speedValue;
        time += deltaTime;
        if (held) heldTime += realDelta;
        unscaledTime += realDelta;
    }
}
