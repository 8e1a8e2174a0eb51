using System.Numerics;

namespace BombMaze.Engine.Graphics;

/// <summary>What a shape is filled with: a solid colour or a gradient laid out in local units.</summary>
public abstract class Paint
{
    internal virtual bool isSolid => false;

    /// <summary>Straight RGBA in 0..1 at a point in local units.</summary>
    internal abstract Vector4 ColorAt(Vector2 local);

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    internal static Vector4 ToVector(Color c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
}

public sealed class SolidPaint(Color color) : Paint
{
    private readonly Vector4 value = ToVector(color);
    public Color color { get; } = color;
    internal override bool isSolid => true;
    internal override Vector4 ColorAt(Vector2 local) => value;
}

/// <summary>A colour at an offset (0..1) along a gradient.</summary>
public readonly record struct GradientStop(float offset, Color color);

/// <summary>Shared stop lookup of the gradients; colours are mixed premultiplied so fades to clear stay clean.</summary>
public abstract class GradientPaint : Paint
{
    private readonly float[] offsets;
    private readonly Vector4[] premultiplied;

    protected GradientPaint(GradientStop[] stops)
    {
        if (stops.Length == 0) stops = [new GradientStop(0, Color.Clear)];
        var sorted = stops.OrderBy(s => s.offset).ToArray();
        offsets = sorted.Select(s => s.offset).ToArray();
        premultiplied = sorted.Select(s => { var v = ToVector(s.color); return new Vector4(v.X * v.W, v.Y * v.W, v.Z * v.W, v.W); }).ToArray();
    }

    protected Vector4 At(float t)
    {
        Vector4 p;
        if (t <= offsets[0]) p = premultiplied[0];
        else if (t >= offsets[^1]) p = premultiplied[^1];
        else
        {
            int i = 1;
            while (offsets[i] < t) i++;
            float span = offsets[i] - offsets[i - 1];
            float f = span <= 0 ? 1f : (t - offsets[i - 1]) / span;
            p = Vector4.Lerp(premultiplied[i - 1], premultiplied[i], f);
        }
        return p.W <= 0f ? Vector4.Zero : new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }
}

/// <summary>Colours change along the line from <c>from</c> (offset 0) to <c>to</c> (offset 1), clamped beyond.</summary>
public sealed class LinearGradient : GradientPaint
{
    private readonly Vector2 from;
    private readonly Vector2 axis;

    public LinearGradient(Vector2 from, Vector2 to, params GradientStop[] stops) : base(stops)
    {
        this.from = from;
        var d = to - from;
        float len2 = d.LengthSquared();
        axis = len2 > 0 ? d / len2 : Vector2.Zero;
    }

    public LinearGradient(Vector2 from, Vector2 to, Color start, Color end)
        : this(from, to, new GradientStop(0, start), new GradientStop(1, end)) { }

    internal override Vector4 ColorAt(Vector2 local) => At(Vector2.Dot(local - from, axis));
}

/// <summary>Colours change with distance from the centre (offset 0) to the radius (offset 1), clamped beyond.</summary>
public sealed class RadialGradient : GradientPaint
{
    private readonly Vector2 centre;
    private readonly Vector2 inverseRadius;

    public RadialGradient(Vector2 centre, float radius, params GradientStop[] stops) : this(centre, radius, radius, stops) { }

    /// <summary>Elliptical variant with separate horizontal and vertical radii.</summary>
    public RadialGradient(Vector2 centre, float radiusX, float radiusY, params GradientStop[] stops) : base(stops)
    {
        this.centre = centre;
        inverseRadius = new Vector2(1f / MathF.Max(1e-4f, radiusX), 1f / MathF.Max(1e-4f, radiusY));
    }

    public RadialGradient(Vector2 centre, float radius, Color inner, Color outer)
        : this(centre, radius, new GradientStop(0, inner), new GradientStop(1, outer)) { }

    internal override Vector4 ColorAt(Vector2 local) => At(((local - centre) * inverseRadius).Length());
}
