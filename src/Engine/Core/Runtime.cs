namespace BombMaze.Engine;

/// <summary>Everything a runtime is made with. Unset services get safe in-memory defaults.</summary>
public sealed class RuntimeOptions
{
    public int seed = 1;
    public IClock? clock;
    public IResourceProvider? resources;
    public IPreferenceStore? prefs;
    public IPreferenceStore? securePrefs;
    public IPlatform? platform;
    /// <summary>Size of the game's screen (the letterboxed view) in pixels.</summary>
    public int screenWidth = ReferenceScreen.WIDTH;
    public int screenHeight = ReferenceScreen.HEIGHT;
}

/// <summary>
/// Owns the engine services and advances one frame in fixed phases:
/// input → starts → updates → late updates → delayed destruction timers → timed sequences → tweens
/// → trigger contacts → end-of-frame destruction → scene switch → saving changed preferences → audio mix (real time). Drawing is not part of a frame;
/// a host reads the scene afterwards.
/// </summary>
public sealed class Runtime
{
    // Per thread of execution (and the tasks it starts), so runs on different threads, such as tests side by side,
    // each see their own.
    private static readonly AsyncLocal<Runtime?> current = new();

    /// <summary>
    /// The runtime new root objects join and whose <see cref="context"/> the game's statics resolve to. Set on
    /// construction, on boot and at the start of every frame, for the calling thread and the tasks it starts.
    /// </summary>
    public static Runtime? Current { get => current.Value; private set => current.Value = value; }

    /// <summary>This run's state behind the game's statics: nothing in it is seen by another runtime.</summary>
    public readonly RunContext context = RunContext.ForNewRun();

    public readonly GameTime time = new();
    public readonly InputState input = new();
    public readonly GameRandom random;
    public readonly IClock clock;
    public readonly IResourceProvider resources;
    public readonly IPreferenceStore prefs;
    public readonly IPreferenceStore securePrefs;
    public readonly IPlatform platform;
    public readonly AudioMixer audio = new();
    public readonly SceneManager scenes;
    public readonly Physics2D physics;
    public readonly TweenManager tweens;
    public readonly EventSystem eventSystem;
    public readonly Screen screen;

    /// <summary>Frames per second the host should aim for.</summary>
    public int targetFrameRate = 60;
    public bool quitRequested { get; private set; }

    internal readonly List<Coroutine> coroutines = new();
    internal readonly YieldPlaces yieldPlaces = new();
    private readonly List<Behaviour> behaviours = new();
    // Only behaviours that do something every frame are visited every frame: a board of idle tiles costs nothing.
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> frameBatch = new();
    private static readonly Dictionary<Type, (bool update, bool lateUpdate)> overrides = new();
    private readonly List<Coroutine> coroutineBatch = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<(GameObject obj, float left)> delayedDestroys = new();
    private bool anyDestroyed;
    private readonly List<Transform> detaching = new();

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        random = new GameRandom(options.seed);
        clock = options.clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        resources = options.resources ?? new EmptyResources();
        prefs = options.prefs ?? new MemoryPreferenceStore();
        securePrefs = options.securePrefs ?? new MemoryPreferenceStore();
        platform = options.platform ?? new NullPlatform();
        screen = new Screen(options.screenWidth, options.screenHeight);
        scenes = new SceneManager(this);
        physics = new Physics2D(this);
        tweens = new TweenManager(this);
        eventSystem = new EventSystem(this);
        Current = this;
    }

    /// <summary>Makes this the runtime that new root objects join (tests that keep two runtimes call it).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Loads the first scene at once, before any frame.</summary>
    public void Boot(int sceneIndex)
    {
        Current = this;
        scenes.LoadNow(sceneIndex);
    }

    public void Quit() => quitRequested = true;

    /// <summary>Advances one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        Current = this;
        time.Advance(realDeltaSeconds);
        if (clock is ManualClock manual) manual.Advance(realDeltaSeconds);
        input.BeginFrame();
        // A full-screen overlay reads the keys before anything else and keeps them from what lies below.
        input.RunGrab();
        eventSystem.Process();
        RunStarts();
        RunUpdates();
        TickDelayedDestroys();
        RunCoroutines();
        tweens.Step();
        physics.Step();
        CommitDestruction();
        // A scene switched in now starts at once, so the first picture of it is laid out (a board, its HUD),
        // never the bare objects its builder made.
        if (scenes.CommitPending()) RunStarts();
        CommitPreferences();
        audio.EndFrame(time.unscaledDeltaTime);
        input.EndFrame();
    }

    // A setting or progress changed in this frame is written now, so a crash or a kill cannot lose it.
    private void CommitPreferences()
    {
        if (prefs is FilePreferenceStore plain) plain.SaveChanges();
        if (securePrefs is FilePreferenceStore sealedStore) sealedStore.SaveChanges();
    }

    private void RunStarts()
    {
        // Behaviours created by a Start start in the same phase, so a level laid out in Start is complete
        // before the first update.
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var b in batch)
            {
                if (b.started || b.gameObject.isDestroyed) continue;
                if (!b.isActiveAndEnabled) continue; // queued again when it is enabled
                b.started = true;
                Guard(b, Phase.Start);
            }
        }
    }

    private void RunUpdates()
    {
        // Behaviours made during the updates wait for the next frame, as they always have.
        frameBatch.Clear();
        frameBatch.AddRange(updaters);
        int lateFrom = frameBatch.Count;
        frameBatch.AddRange(lateUpdaters);
        for (int i = 0; i < lateFrom; i++)
        {
            var b = frameBatch[i];
            if (b.started && b.isActiveAndEnabled && !b.gameObject.isDestroying) Guard(b, Phase.Update);
        }
        for (int i = lateFrom; i < frameBatch.Count; i++)
        {
            var b = frameBatch[i];
            if (b.started && b.isActiveAndEnabled && !b.gameObject.isDestroying) Guard(b, Phase.LateUpdate);
        }
        frameBatch.Clear();
    }

    /// <summary>Which of Update and LateUpdate a behaviour's class overrides, worked out once per class.</summary>
    // The trimmer keeps every override of Update and LateUpdate (the runtime calls them), and only those are asked for.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "looks up only overrides of methods the runtime calls")]
    private static (bool update, bool lateUpdate) Overrides(Type type)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(type, out var known)) return known;
            static bool Overridden(Type t, string name) =>
                t.GetMethod(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
            var found = (Overridden(type, nameof(Behaviour.Update)), Overridden(type, nameof(Behaviour.LateUpdate)));
            overrides[type] = found;
            return found;
        }
    }

    private void RunCoroutines()
    {
        var batch = coroutineBatch;
        batch.Clear();
        batch.AddRange(coroutines);
        coroutines.Clear();
        foreach (var co in batch)
        {
            if (co.finished) continue;
            if (co.startedFrame == time.frameCount || co.Step(time)) coroutines.Add(co);
        }
        // Sequences started while stepping were added to the list directly; drop finished ones.
        coroutines.RemoveAll(c => c.finished);
        batch.Clear();
    }

    private void TickDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, left) = delayedDestroys[i];
            left -= time.deltaTime;
            if (obj.isDestroyed) delayedDestroys.RemoveAt(i);
            else if (left <= 0f) { delayedDestroys.RemoveAt(i); GameObject.Destroy(obj); }
            else delayedDestroys[i] = (obj, left);
        }
    }

    /// <summary>The lifecycle calls, so that a guarded call needs no delegate per behaviour and frame.</summary>
    internal enum Phase { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

    /// <summary>Calls one lifecycle method; a fault is logged and the game goes on.</summary>
    internal static void Guard(Behaviour b, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: b.Awake(); break;
                case Phase.OnEnable: b.OnEnable(); break;
                case Phase.Start: b.Start(); break;
                case Phase.Update: b.Update(); break;
                case Phase.LateUpdate: b.LateUpdate(); break;
                case Phase.OnDisable: b.OnDisable(); break;
                case Phase.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e) { Failed(b, phase.ToString(), e); }
    }

    internal static void Failed(Behaviour b, string what, Exception e) =>
        Log.Error("engine", $"{what} of {b.GetType().Name} on '{b.name}' failed: {e}");

    internal void OnComponentAdded(Component c)
    {
        c.OnAttachedInternal();
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        var (update, lateUpdate) = Overrides(b.GetType());
        if (update) updaters.Add(b);
        if (lateUpdate) lateUpdaters.Add(b);
        if (b.gameObject.activeInHierarchy) Activate(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b, Phase.Awake);
            if (b.gameObject.isDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            Guard(b, Phase.OnEnable);
            if (!b.started) startQueue.Add(b);
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        b.StopAllCoroutines();
        Guard(b, Phase.OnDisable);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b) { if (nowActive) Activate(b); else Deactivate(b); }
        for (int i = 0; i < go.transform.childCount; i++)
        {
            var child = go.transform.GetChild(i).gameObject;
            if (child.activeSelfValue) OnActiveChanged(child, nowActive);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy) return;
        if (b.enabled) Activate(b); else Deactivate(b);
    }

    internal void MarkForDestruction(GameObject go)
    {
        MarkSubtree(go.transform);
        destroyQueue.Add(go);
    }

    private static void MarkSubtree(Transform t)
    {
        t.gameObject.isDestroying = true;
        for (int i = 0; i < t.childCount; i++) MarkSubtree(t.GetChild(i));
    }

    internal void ScheduleDestroy(GameObject go, float seconds) => delayedDestroys.Add((go, seconds));

    /// <summary>Destroys everything marked this frame: disables, calls OnDestroy, unlinks.</summary>
    internal void CommitDestruction()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch)
            {
                if (go.isDestroyed) continue;
                var all = new List<GameObject>();
                Collect(go.transform, all);
                foreach (var obj in all)
                    foreach (var c in obj.Components.ToArray())
                        if (c is Behaviour b) Deactivate(b);
                foreach (var obj in all)
                {
                    foreach (var c in obj.Components.ToArray())
                        if (c is Behaviour b && b.awoken) Guard(b, Phase.OnDestroy);
                    obj.isDestroyed = true;
                }
                detaching.Add(go.transform);
                anyDestroyed = true;
            }
            if (detaching.Count > 0) Transform.DetachDestroyed(detaching);
            detaching.Clear();
        }
        if (anyDestroyed)
        {
            behaviours.RemoveAll(b => b.gameObject.isDestroyed);
            updaters.RemoveAll(b => b.gameObject.isDestroyed);
            lateUpdaters.RemoveAll(b => b.gameObject.isDestroyed);
            startQueue.RemoveAll(b => b.gameObject.isDestroyed);
            physics.RemoveDestroyed();
            anyDestroyed = false;
        }
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>Number of live behaviours (for benchmarks and leak checks).</summary>
    public int behaviourCount => behaviours.Count;
}
