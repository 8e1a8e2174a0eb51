namespace BombMaze.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public RectTransform? rectTransform => gameObject.transform as RectTransform;
    public Runtime runtime => gameObject.runtime;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public string name => gameObject.name;

    internal void Attach(GameObject go) => gameObject = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string value) => gameObject.tag == value;

    /// <summary>Called once, when the component has been attached and its object is active (or becomes active).</summary>
    internal virtual void OnAttachedInternal() { }
}
