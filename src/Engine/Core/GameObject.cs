namespace BombMaze.Engine;

/// <summary>
/// A scene object: a transform, a tag, an active flag and a list of components.
/// A new object without a parent becomes a root of the running scene of <see cref="Runtime.Current"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public string name;
    public string tag = "Untagged";

    public Transform transform { get; }
    public RectTransform? rectTransform => transform as RectTransform;
    public Runtime runtime { get; }
    public Scene scene { get; internal set; }

    /// <summary>True from <see cref="Destroy"/> until the end of the frame, and after.</summary>
    public bool isDestroying { get; internal set; }
    /// <summary>True once the end-of-frame commit has destroyed the object.</summary>
    public bool isDestroyed { get; internal set; }
    public bool isAlive => !isDestroying && !isDestroyed;

    internal bool persistent;

    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        this.name = name;
        runtime = parent?.gameObject.runtime ?? Runtime.Current
            ?? throw new InvalidOperationException("A GameObject needs a running Runtime or a parent.");
        transform = rect ? new RectTransform(this) : new Transform(this);
        if (parent != null && parent.gameObject.isDestroyed)
        {
            // Under a destroyed parent it would be cut off from the scene and never destroyed itself.
            Log.Warn("scene", $"'{name}' was made under the destroyed '{parent.name}'; it becomes a root of the scene");
            parent = null;
        }
        if (parent != null)
        {
            scene = parent.gameObject.scene;
            transform.AttachTo(parent);
        }
        else
        {
            scene = runtime.scenes.activeScene;
            scene.AddRoot(this);
        }
    }

    /// <summary>Makes a UI object (with a <see cref="RectTransform"/>).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    public IReadOnlyList<Component> Components => components;

    public bool activeSelfValue => activeSelf;
    public bool activeInHierarchy => activeSelf && !isDestroyed && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) runtime.OnActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components) if (c is T t) yield return t;
    }

    /// <summary>Depth first, this object first, children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t) list.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.isDestroying || obj.isDestroyed) return;
        obj.runtime.MarkForDestruction(obj);
    }

    /// <summary>Destroys the object after a delay in seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj == null) return;
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        obj.runtime.ScheduleDestroy(obj, delaySeconds);
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    public override string ToString() => $"GameObject({name})";
}
