/*
 * Keeps the root transforms of a scene in drawing order and walks the object trees below them;
 * both searches run over AllObjects, so they see inactive objects too and return matches in
 * drawing order.
 */
namespace BombMaze.Engine;

/// <summary>One loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootTransforms = new();

    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    internal Scene(int index) => buildIndex = index;

    public IReadOnlyList<Transform> roots => RootTransforms;

    internal void AddRoot(GameObject go)
    {
        // Only the root itself gets the scene here; a caller moving a whole tree must set it on
        // the descendants, as SceneManager does.
        go.scene = this;
        RootTransforms.Add(go.transform);
    }

    internal void RemoveRoot(GameObject go) => RootTransforms.Remove(go.transform);
    internal int RootIndexOf(GameObject go) => RootTransforms.IndexOf(go.transform);

    /// <summary>All objects of the scene, depth first in sibling order (drawing order).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = RootTransforms.Count - 1; i >= 0; i--) stack.Push(RootTransforms[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.gameObject;
            // Children are read once the caller has handled their parent, and pushed last to first
            // so the first is popped next.
            for (int i = t.childCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    public GameObject? Find(string name)
    {
        foreach (var go in AllObjects()) if (go.name == name && !go.isDestroyed) return go;
        return null;
    }

    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var go in AllObjects())
            foreach (var c in go.GetComponents<T>()) yield return c;
    }
}
