using System.Numerics;

namespace BombMaze.Engine;

/// <summary>A trigger box: <see cref="size"/> and <see cref="offset"/> in the object's local units.</summary>
public class Collider2D : Component
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;
    public bool enabled = true;
    public bool isTrigger = true;
    /// <summary>
    /// A collider that stays where it is (a wall, a crate). The broad phase keeps static colliders in an order
    /// of their own that is only redone when one appears, goes, or is found to have moved, and two static
    /// colliders never contact each other; every contact involves at least one collider that is not static.
    /// </summary>
    public bool isStatic;

    /// <summary>Registration number: a stable key for contact pairs and a tie-break for a stable order.</summary>
    internal int id;

    /// <summary>Axis-aligned world bounds (rotation is ignored): min and max corners.</summary>
    public (Vector2 min, Vector2 max) bounds
    {
        get
        {
            var s = transform.lossyScale;
            var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) / 2f;
            var c = transform.TransformPoint(new Vector3(offset, 0));
            var centre = new Vector2(c.X, c.Y);
            return (centre - half, centre + half);
        }
    }

    /// <summary>
    /// The same bounds from the parent's local-to-world matrix and scale, for many colliders under one parent
    /// (the physics works those out once per parent and frame).
    /// </summary>
    internal (Vector2 min, Vector2 max) BoundsUnder(in Matrix3x2 parentToWorld, Vector3 parentScale)
    {
        var t = transform;
        var s = t.localScale * parentScale;
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) / 2f;
        var centre = Vector2.Transform(Vector2.Transform(offset, t.localMatrix), parentToWorld);
        return (centre - half, centre + half);
    }

    public bool isActive => enabled && gameObject.activeInHierarchy && !gameObject.isDestroying && !gameObject.isDestroyed;

    internal override void OnAttachedInternal() => runtime.physics.Register(this);
}
