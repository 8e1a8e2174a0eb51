using System.Collections;

namespace BombMaze.Engine;

/// <summary>
/// A component with a lifecycle. The order, written once:
/// <list type="number">
/// <item><see cref="Awake"/>: right after the component is added to an active object (or when the object first becomes active).</item>
/// <item><see cref="OnEnable"/>: after Awake, and whenever the component or its object becomes enabled again.</item>
/// <item><see cref="Start"/>: once, in the start phase before the component's first <see cref="Update"/>.</item>
/// <item><see cref="Update"/>: every frame while enabled and active, in the update phase.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or destroyed; timed sequences of the host stop here.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which the object was destroyed.</item>
/// </list>
/// Trigger callbacks come in the contacts phase, after updates, timed sequences and tweens.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal readonly List<Coroutine> coroutines = new();

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            // Not attached yet (set up before AddComponent): the flag is read when it is attached.
            if (gameObject != null) runtime.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy and not destroyed.</summary>
    public bool isActiveAndEnabled => enabledFlag && gameObject.activeInHierarchy && !gameObject.isDestroyed;

    public GameTime Time => runtime.time;
    public InputState Input => runtime.input;
    public GameRandom Random => runtime.random;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    /// <summary>Every frame after all updates.</summary>
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Starts a timed sequence; it runs to its first yield at once. See <see cref="Wait"/> for what it may yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        // A host on its way out (its OnDisable or OnDestroy during destruction) gets nothing started either,
        // just as a deactivated one does not.
        if (!isActiveAndEnabled || (gameObject.isDestroying && !enabledCalled)) { co.Stop(); return co; }
        coroutines.Add(co);
        runtime.coroutines.Add(co);
        co.Advance(runtime.time);
        return co;
    }

    /// <summary>Ends the sequence; its enumerators are disposed (their finally blocks run) at once, or as soon as it yields when it stops itself.</summary>
    public void StopCoroutine(Coroutine? co)
    {
        if (co == null) return;
        co.Stop();
        coroutines.Remove(co);
    }

    public void StopAllCoroutines()
    {
        // A finally block may start or stop sequences of this host; work on a copy.
        var running = coroutines.ToArray();
        coroutines.Clear();
        foreach (var co in running) co.Stop();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, on behalf of this behaviour.</summary>
    public Coroutine Invoke(Action action, float seconds) => StartCoroutine(InvokeRoutine(action, seconds));

    private static IEnumerator InvokeRoutine(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
