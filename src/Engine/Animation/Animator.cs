namespace BombMaze.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the <see cref="SpriteRenderer"/> (sprite and pose) or
/// <see cref="Image"/> (sprite) of its object. In its Update, each frame: the first pending trigger that
/// applies in the current state is taken (others stay pending until they apply or are reset), clip time
/// advances by game time (or real time) × <see cref="speed"/>, events passed are raised, a non-looping clip
/// that reaches its end raises <see cref="onClipEnd"/> and goes to its next state, and the frame and pose are written.
/// Unknown triggers and states are ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    // Float slack in seconds, so that 18 frames of 1/60 s play a 0.3 s clip to its end.
    private const float TIME_EPSILON = 1e-5f;

    private readonly List<string> pendingTriggers = new();
    private readonly HashSet<string> warned = new();
    private AnimatorController? controllerValue;
    private AnimatorState? current;
    private float stateTime;
    private bool endRaised;

    /// <summary>Multiplies the clip clock; 0 holds the current frame.</summary>
    public float speed = 1f;
    public bool useUnscaledTime;
    /// <summary>The renderer written to; when unset, the renderer (or image) of the animator's own object.</summary>
    public SpriteRenderer? target;
    /// <summary>When false the clip's frames are not written (an animator that only adds a pose, layered over another).</summary>
    public bool writeSprite = true;
    /// <summary>When false the pose is not written (an animator that only flips frames, under a pose layer).</summary>
    public bool writePose = true;

    /// <summary>Raised with the state's name when its non-looping clip ends, before any next state is entered.</summary>
    public event Action<string>? onClipEnd;
    /// <summary>Raised with an event's name when clip time passes it.</summary>
    public event Action<string>? onEvent;

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            current = null;
            pendingTriggers.Clear();
            EnterDefault();
        }
    }

    /// <summary>Clip time over clip length; keeps counting past 1 for looping clips.</summary>
    public float normalizedTime => current == null || current.clip.length <= 0f ? 0f : stateTime / current.clip.length;

    public string? GetCurrentStateName() => current?.name;
    public bool IsInState(string state) => current?.name == state;

    /// <summary>Sets a trigger for the next update. A trigger no transition uses is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (controllerValue == null || !controllerValue.HasTrigger(trigger))
        {
            WarnOnce($"trigger '{trigger}'", $"animator on '{name}' has no trigger '{trigger}'");
            return;
        }
        if (!pendingTriggers.Contains(trigger)) pendingTriggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => pendingTriggers.Remove(trigger);

    /// <summary>Enters a state now, from its start. Unknown states are ignored.</summary>
    public void Play(string state)
    {
        var s = controllerValue?.GetState(state);
        if (s == null) { WarnOnce($"state '{state}'", $"animator on '{name}' has no state '{state}'"); return; }
        Enter(s);
    }

    public override void Update()
    {
        if (controllerValue == null) return;
        if (current == null) EnterDefault();
        if (current == null) return;
        ApplyTrigger();
        float rate = float.IsNaN(speed) ? 0f : Math.Max(0f, speed);
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * rate;
        Advance(dt);
        Write();
    }

    private void EnterDefault()
    {
        var s = controllerValue?.GetState(controllerValue.defaultState);
        if (s != null) Enter(s);
    }

    private void Enter(AnimatorState s)
    {
        current = s;
        stateTime = 0f;
        endRaised = false;
        FireEvents(s.clip, float.NegativeInfinity, 0f);
    }

    private void ApplyTrigger()
    {
        foreach (var t in controllerValue!.Transitions)
        {
            if (!pendingTriggers.Contains(t.trigger) || !t.AppliesFrom(current?.name)) continue;
            var target = controllerValue.GetState(t.target);
            pendingTriggers.Remove(t.trigger);
            if (target == null) { WarnOnce($"state '{t.target}'", $"trigger '{t.trigger}' leads to missing state '{t.target}'"); return; }
            Enter(target);
            return;
        }
    }

    private void Advance(float dt)
    {
        var clip = current!.clip;
        float length = clip.length;
        float before = stateTime;
        stateTime += dt;
        if (clip.loop || length <= 0f)
        {
            if (length > 0f) FireLoopedEvents(clip, before, stateTime, length);
            if (!clip.loop && !endRaised) EndClip();
            return;
        }
        FireEvents(clip, before, Math.Min(stateTime, length));
        if (stateTime + TIME_EPSILON >= length && !endRaised) EndClip();
    }

    private void EndClip()
    {
        endRaised = true;
        var ended = current!;
        Raise(onClipEnd, ended.name, "clip end");
        // A listener may have changed state already; only follow the clip's own next state if not.
        if (current != ended || ended.next == null) return;
        var next = controllerValue!.GetState(ended.next);
        if (next == null) { WarnOnce($"state '{ended.next}'", $"state '{ended.name}' leads to missing state '{ended.next}'"); return; }
        Enter(next);
    }

    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        foreach (var e in clip.events)
            if (e.time > after && e.time <= upTo) Raise(onEvent, e.name, "event");
    }

    private void FireLoopedEvents(AnimationClip clip, float before, float after, float length)
    {
        if (clip.events.Count == 0 || after <= before) return;
        // Walks cycle by cycle so that a long frame raises each event once per cycle it covered.
        float cycleStart = MathF.Floor(before / length) * length;
        for (; cycleStart <= after; cycleStart += length)
            FireEvents(clip, before - cycleStart, Math.Min(after - cycleStart, length));
    }

    private void Write()
    {
        var clip = current!.clip;
        float t = clip.loop && clip.length > 0f ? stateTime % clip.length : Math.Min(stateTime, clip.length);
        var frame = clip.FrameAt(t);
        var pose = AnimationPose.Neutral;
        if (clip.pose != null)
        {
            try { pose = clip.pose(t); }
            catch (Exception e) { WarnOnce($"pose {clip.name}", $"pose of clip '{clip.name}' failed: {e.Message}"); }
        }
        var renderer = target ?? GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            if (frame != null && writeSprite) renderer.sprite = frame;
            if (!writePose) return;
            renderer.poseOffset = pose.offset;
            renderer.poseScale = pose.scale;
            renderer.poseRotation = pose.rotation;
            renderer.alpha = Math.Clamp(pose.alpha, 0f, 1f);
            return;
        }
        var image = GetComponent<Image>();
        if (image != null && frame != null && writeSprite) image.sprite = frame;
    }

    private void Raise(Action<string>? handler, string value, string what)
    {
        if (handler == null) return;
        try { handler(value); }
        catch (Exception e) { Log.Error("animation", $"{what} '{value}' on '{name}' failed: {e}"); }
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warn("animation", message);
    }
}
