using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// A transform with a rectangle. The anchored position is the pivot's place measured from the
/// <see cref="anchor"/> point of the parent rectangle; with the default anchor (0, 0) that is the parent's
/// lower-left corner. A stretched rectangle takes the parent rectangle's size.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 sizeValue;

    /// <summary>Where in this rectangle its position lies: (0, 0) lower-left, (0.5, 0.5) centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>The point of the parent rectangle the anchored position is measured from, in parent fractions.</summary>
    public Vector2 anchor = Vector2.Zero;
    /// <summary>Offset of the pivot from the anchor point, in the parent's local units.</summary>
    public Vector3 anchoredPosition3D;
    /// <summary>When true the rectangle covers its parent rectangle (size follows the parent's).</summary>
    public bool stretch;

    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 anchoredPosition
    {
        get => new(anchoredPosition3D.X, anchoredPosition3D.Y);
        set => anchoredPosition3D = new Vector3(value, anchoredPosition3D.Z);
    }

    /// <summary>The rectangle's size in its own local units.</summary>
    public Vector2 size
    {
        get => stretch && parent is RectTransform p ? p.size : sizeValue;
        set => sizeValue = value;
    }

    /// <summary>Alias of <see cref="size"/>, as UI code often names it.</summary>
    public Vector2 sizeDelta { get => size; set => size = value; }

    /// <summary>The rectangle in its own local frame: lower-left corner and size.</summary>
    public (Vector2 min, Vector2 size) rect => (-pivot * size, size);

    private Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var (min, psize) = p.rect;
        if (stretch) return min + pivot * psize;
        return min + anchor * psize;
    }

    public override Vector3 localPosition
    {
        get
        {
            var a = AnchorReference();
            return new Vector3(a.X + anchoredPosition3D.X, a.Y + anchoredPosition3D.Y, anchoredPosition3D.Z);
        }
        set
        {
            var a = AnchorReference();
            anchoredPosition3D = new Vector3(value.X - a.X, value.Y - a.Y, value.Z);
        }
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var (min, s) = rect;
        var m = localToWorld;
        return
        [
            Vector2.Transform(min, m),
            Vector2.Transform(min + new Vector2(0, s.Y), m),
            Vector2.Transform(min + s, m),
            Vector2.Transform(min + new Vector2(s.X, 0), m),
        ];
    }

    /// <summary>True when the world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => ContainsWorldPoint(world, localToWorld);

    /// <summary>As <see cref="ContainsWorldPoint(Vector2)"/> with this transform's local-to-world matrix already known.</summary>
    public bool ContainsWorldPoint(Vector2 world, in Matrix3x2 toWorld)
    {
        Matrix3x2.Invert(toWorld, out var toLocal);
        var p = Vector2.Transform(world, toLocal);
        var (min, s) = rect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + s.X && p.Y <= min.Y + s.Y;
    }
}
