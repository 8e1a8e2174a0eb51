namespace BombMaze.Engine;

/// <summary>
/// Scenes by index. <see cref="LoadScene"/> replaces the whole running scene at the end of the frame;
/// objects marked with <see cref="DontDestroyOnLoad"/> move into the new scene.
/// </summary>
public sealed class SceneManager
{
    private const int MAX_TEARDOWN_ROUNDS = 8;

    private readonly Runtime runtime;
    private readonly Dictionary<int, Action<Scene>> builders = new();
    private int? pending;

    public Scene activeScene { get; private set; }

    /// <summary>Raised after a scene has been built, with its index.</summary>
    public event Action<int>? sceneLoaded;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        activeScene = new Scene(-1);
    }

    /// <summary>
    /// Registers the builder that fills scene <paramref name="index"/> with its objects. A second builder for an
    /// index is refused: two scenes under one index would leave one of them unreachable without a word.
    /// </summary>
    public void Register(int index, Action<Scene> build)
    {
        if (!builders.TryAdd(index, build)) throw new ArgumentException($"scene {index} has a builder already", nameof(index));
    }

    public bool HasScene(int index) => builders.ContainsKey(index);

    public int? pendingScene => pending;

    /// <summary>Asks for scene <paramref name="index"/>; the switch happens at the end of this frame. Unknown indices are refused.</summary>
    public void LoadScene(int index)
    {
        if (!builders.ContainsKey(index))
        {
            Log.Warn("scene", $"no scene with index {index}; staying in scene {activeScene.buildIndex}");
            return;
        }
        pending = index;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.persistent = true;
    }

    /// <summary>Loads a scene now. Used at start-up and by the end-of-frame switch.</summary>
    internal void LoadNow(int index)
    {
        pending = null;
        var old = activeScene;
        var survivors = old.RootTransforms.Where(t => t.gameObject.persistent && t.gameObject.isAlive).ToList();
        // Repeated because an OnDestroy may create new roots in the old scene; they go with it.
        for (int round = 0; round < MAX_TEARDOWN_ROUNDS; round++)
        {
            var doomed = old.RootTransforms.Where(t => !survivors.Contains(t) && !t.gameObject.isDestroyed).ToList();
            if (doomed.Count == 0) break;
            foreach (var t in doomed) GameObject.Destroy(t.gameObject);
            runtime.CommitDestruction();
        }
        old.isLoaded = false;
        // A load asked for by the old scene while it was torn down would undo this one at the next frame.
        pending = null;

        var scene = new Scene(index);
        foreach (var t in survivors)
        {
            old.RemoveRoot(t.gameObject);
            scene.AddRoot(t.gameObject);
            SetScene(t, scene);
        }
        activeScene = scene;
        // A fault in a scene's making leaves the part already made playing, as a component's fault does.
        try { builders[index](scene); }
        catch (Exception e) { Log.Error("scene", $"building scene {index} failed: {e}"); }
        if (sceneLoaded == null) return;
        foreach (var listener in sceneLoaded.GetInvocationList().Cast<Action<int>>())
        {
            try { listener(index); }
            catch (Exception e) { Log.Error("scene", $"a scene-loaded listener failed: {e}"); }
        }
    }

    private static void SetScene(Transform t, Scene scene)
    {
        t.gameObject.scene = scene;
        for (int i = 0; i < t.childCount; i++) SetScene(t.GetChild(i), scene);
    }

    /// <summary>Makes the switch asked for this frame, if any; true when a new scene was loaded.</summary>
    internal bool CommitPending()
    {
        if (pending is not int index) return false;
        LoadNow(index);
        return true;
    }
}
