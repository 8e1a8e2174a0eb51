namespace BombMaze.Engine;

/// <summary>
/// One running tween. Options are set fluently right after creation; they take effect when the tween begins,
/// which is in the tween phase of the frame after it was made (or after its delay).
/// </summary>
public sealed class TweenHandle
{
    private readonly Func<float> begin;
    private readonly Action<float> apply;
    private readonly Action land;
    private Action? onComplete;
    private float delayLeft;
    private float duration;
    private float elapsed;
    private bool begun;

    internal readonly int createdFrame;

    /// <summary>The transform this tween moves or scales.</summary>
    public Transform target { get; }
    public Ease ease { get; private set; } = Ease.EaseOutSine;
    /// <summary>True when the tween runs on real time (ignores the time scale).</summary>
    public bool realTime { get; private set; }
    /// <summary>True once the tween has finished, been killed or died with its object.</summary>
    public bool isDone { get; private set; }

    /// <param name="begin">Captures the start values and returns the duration in seconds.</param>
    /// <param name="apply">Writes the value at eased progress (may be outside 0..1 for overshooting eases).</param>
    /// <param name="land">Writes the exact end value.</param>
    internal TweenHandle(Transform target, Func<float> begin, Action<float> apply, Action land)
    {
        this.target = target;
        this.begin = begin;
        this.apply = apply;
        this.land = land;
        createdFrame = target.gameObject.runtime.time.frameCount;
    }

    public TweenHandle SetEase(Ease value) { ease = value; return this; }

    /// <summary>Called once, in the tween phase, when the tween lands on its target. Not called when killed.</summary>
    public TweenHandle OnComplete(Action callback) { onComplete += callback; return this; }

    /// <summary>Runs on real time, so a time scale of 0 does not hold it.</summary>
    public TweenHandle SetRealTime(bool value = true) { realTime = value; return this; }

    /// <summary>Waits this many seconds (of the tween's own clock) before it begins.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        delayLeft = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Kill() => isDone = true;

    /// <summary>Advances by one frame; returns false once the tween is over.</summary>
    internal bool Step(GameTime time)
    {
        if (isDone) return false;
        if (!target.gameObject.isAlive) { isDone = true; return false; }
        float dt = realTime ? time.unscaledDeltaTime : time.deltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > TweenManager.TIME_EPSILON) return true;
            dt = Math.Max(0f, -delayLeft);
            delayLeft = 0f;
        }
        if (!begun)
        {
            begun = true;
            duration = begin();
        }
        elapsed += dt;
        if (elapsed + TweenManager.TIME_EPSILON < duration)
        {
            apply(EaseFunctions.Evaluate(ease, elapsed / duration));
            return true;
        }
        land();
        isDone = true;
        if (onComplete != null)
        {
            try { onComplete(); }
            catch (Exception e) { Log.Error("tween", $"completion of a tween on '{target.name}' failed: {e}"); }
        }
        return false;
    }
}
