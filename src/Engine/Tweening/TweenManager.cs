namespace BombMaze.Engine;

/// <summary>
/// Runs every live tween once a frame, after timed sequences. A tween begins advancing in the frame after
/// the one it was made in, so a tween started by a completion callback continues a chain without a gap.
/// </summary>
public sealed class TweenManager
{
    /// <summary>Float slack in seconds, so that 30 frames of 1/60 s make a full half second.</summary>
    internal const float TIME_EPSILON = 1e-5f;

    private readonly Runtime runtime;
    private readonly List<TweenHandle> live = new();

    internal TweenManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>Tweens not yet finished (for leak checks).</summary>
    public int count => live.Count(t => !t.isDone);

    internal void Add(TweenHandle tween) => live.Add(tween);

    internal void KillAll(Transform target)
    {
        foreach (var t in live) if (t.target == target) t.Kill();
    }

    internal void Step()
    {
        var time = runtime.time;
        // Tweens added by callbacks during this loop are appended and wait for the next frame.
        int n = live.Count;
        for (int i = 0; i < n; i++)
        {
            var t = live[i];
            if (t.createdFrame == time.frameCount) continue;
            t.Step(time);
        }
        live.RemoveAll(t => t.isDone);
    }
}
