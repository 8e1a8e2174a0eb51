namespace BombMaze.Engine;

/// <summary>
/// A flip-book of sprite names played at <see cref="framesPerSecond"/>, with an optional pose as a function of
/// clip time in seconds and optional named events. Its length is the frame count over the frame rate, or
/// <see cref="duration"/> when that is set (clips made only of a pose).
/// </summary>
public sealed class AnimationClip
{
    private const float DEFAULT_FPS = 12f;

    public string name { get; }
    public string[] frames { get; }
    public float framesPerSecond { get; }
    public bool loop { get; }
    /// <summary>The pose at a clip time in seconds; null leaves the renderer in its neutral pose.</summary>
    public Func<float, AnimationPose>? pose { get; init; }
    /// <summary>Named moments, fired when clip time passes them (every cycle for looping clips).</summary>
    public IReadOnlyList<AnimationEvent> events { get; init; } = [];
    /// <summary>Length in seconds when it should not follow from the frames; 0 means frames / rate.</summary>
    public float duration { get; init; }

    public AnimationClip(string name, string[] frames, float framesPerSecond, bool loop)
    {
        this.name = name;
        this.frames = frames ?? [];
        if (!(framesPerSecond > 0f) || float.IsInfinity(framesPerSecond))
        {
            Log.Warn("animation", $"clip '{name}' has frame rate {framesPerSecond}; using {DEFAULT_FPS}");
            framesPerSecond = DEFAULT_FPS;
        }
        this.framesPerSecond = framesPerSecond;
        this.loop = loop;
    }

    /// <summary>Length in seconds.</summary>
    public float length => duration > 0f ? duration : frames.Length / framesPerSecond;

    /// <summary>The sprite shown at a clip time (wrapped for looping clips, held on the last frame otherwise), or null without frames.</summary>
    public string? FrameAt(float clipTime)
    {
        if (frames.Length == 0) return null;
        int index = (int)MathF.Floor(Math.Max(0f, clipTime) * framesPerSecond + 1e-4f);
        index = loop ? index % frames.Length : Math.Min(index, frames.Length - 1);
        return frames[index];
    }
}
