using System.Numerics;

namespace BombMaze.Engine;

/// <summary>A trigger box: <see cref="size"/> and <see cref="offset"/> in the object's local units.</summary>
public class Collider2D : Component
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;
    public bool enabled = true;
    public bool isTrigger = true;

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

    public bool isActive => enabled && gameObject.activeInHierarchy && !gameObject.isDestroying && !gameObject.isDestroyed;

    internal override void OnAttachedInternal() => runtime.physics.Register(this);
}
