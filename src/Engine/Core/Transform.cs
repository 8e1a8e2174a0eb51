using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Position, scale and z rotation relative to a parent, and an ordered list of children.
/// Sibling order is drawing order: later children are drawn over earlier ones.
/// The z component of positions is carried through unchanged (added up the chain).
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public Vector3 localScale = Vector3.One;
    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float localRotationZ;

    internal Transform(GameObject owner) => gameObject = owner;

    public virtual Vector3 localPosition
    {
        get => localPos;
        set => localPos = value;
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public string name => gameObject.name;

    /// <summary>Local-to-world matrix for x and y (z rotation and scale included).</summary>
    public Matrix3x2 localToWorld
    {
        get
        {
            var local = localMatrix;
            return parent == null ? local : local * parent.localToWorld;
        }
    }

    /// <summary>Scale, then z rotation, then translation; without a rotation (nearly always) no trigonometry is needed.</summary>
    public Matrix3x2 localMatrix
    {
        get
        {
            var p = localPosition;
            if (localRotationZ == 0f) return new Matrix3x2(localScale.X, 0f, 0f, localScale.Y, p.X, p.Y);
            return Matrix3x2.CreateScale(localScale.X, localScale.Y)
                   * Matrix3x2.CreateRotation(localRotationZ * MathF.PI / 180f)
                   * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    public Matrix3x2 worldToLocal
    {
        get
        {
            Matrix3x2.Invert(localToWorld, out var inv);
            return inv;
        }
    }

    private float worldZ => localPosition.Z + (parent?.worldZ ?? 0f);

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get
        {
            if (parent == null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.localToWorld);
            return new Vector3(p, localPosition.Z + parent.worldZ);
        }
        set
        {
            if (parent == null) { localPosition = value; return; }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), parent.worldToLocal);
            localPosition = new Vector3(p, value.Z - parent.worldZ);
        }
    }

    /// <summary>Product of the scales up the chain.</summary>
    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    /// <summary>World rotation about z in degrees.</summary>
    public float rotationZ => localRotationZ + (parent?.rotationZ ?? 0f);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        return new Vector3(p, local.Z + worldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), worldToLocal);
        return new Vector3(p, world.Z - worldZ);
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> as its last child (null: a scene root).
    /// With <paramref name="worldPositionStays"/> the world position, scale and rotation are kept;
    /// otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) { if (parent != null) SetAsLastSibling(); return; }
        // Under a destroyed object the child would be cut off from the scene and never destroyed itself.
        if (newParent != null && newParent.gameObject.isDestroyed)
        {
            Log.Warn("scene", $"'{name}' cannot move under the destroyed '{newParent.name}'; it stays where it is");
            return;
        }
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var worldPos = position;
        var worldScale = lossyScale;
        var worldRot = rotationZ;
        bool wasActive = gameObject.activeInHierarchy;

        Detach();
        if (newParent == null) gameObject.scene.AddRoot(gameObject);
        else AttachTo(newParent);

        if (worldPositionStays)
        {
            var ps = parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            localRotationZ = worldRot - (parent?.rotationZ ?? 0f);
            position = worldPos;
        }
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) gameObject.runtime.OnActiveChanged(gameObject, nowActive);
    }

    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    internal void AttachTo(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        if (gameObject.scene != newParent.gameObject.scene) SetSceneRecursive(newParent.gameObject.scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        gameObject.scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    internal void Detach()
    {
        if (parent != null) { parent.children.Remove(this); parent = null; }
        else gameObject.scene.RemoveRoot(gameObject);
    }

    /// <summary>
    /// Detaches many destroyed objects at once: one pass over each list of siblings they leave, instead of one
    /// scan of the siblings per object (thousands of bombs leaving one layer in a frame made that millions).
    /// </summary>
    internal static void DetachDestroyed(List<Transform> destroyed)
    {
        if (destroyed.Count == 1)
        {
            destroyed[0].Detach();
            return;
        }
        var lists = new HashSet<List<Transform>>(ReferenceEqualityComparer.Instance);
        foreach (var t in destroyed)
        {
            lists.Add(t.parent != null ? t.parent.children : t.gameObject.scene.RootTransforms);
            t.parent = null;
        }
        // A destroyed object in a list whose owner lives on is always one of these: the others went with an ancestor.
        foreach (var list in lists) list.RemoveAll(t => t.gameObject.isDestroyed);
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : gameObject.scene.RootIndexOf(gameObject);

    /// <summary>Moves this transform to position <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent != null ? parent.children : gameObject.scene.RootTransforms;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string childName)
    {
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    internal void RemoveChildInternal(Transform child) => children.Remove(child);
}
