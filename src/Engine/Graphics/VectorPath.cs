using System.Numerics;

namespace BombMaze.Engine.Graphics;

/// <summary>
/// Contours built from lines and curves in a canvas's local units (y up). Curves are flattened to short
/// segments as they are added. Angles are in degrees, counter-clockwise from +x.
/// </summary>
public sealed class VectorPath
{
    // Segment length of flattened curves, in local units (2 pixels a unit gives about 1.5 pixel steps).
    private const float CURVE_STEP = 0.75f;
    private const int MIN_CURVE_STEPS = 4;
    private const int MAX_CURVE_STEPS = 96;

    private readonly List<List<Vector2>> contours = new();
    private readonly List<bool> closedFlags = new();
    private List<Vector2>? current;

    internal IReadOnlyList<List<Vector2>> Contours => contours;
    internal bool IsClosed(int contour) => closedFlags[contour];

    /// <summary>Starts a new contour at a point.</summary>
    public VectorPath MoveTo(float x, float y)
    {
        current = new List<Vector2> { new(x, y) };
        contours.Add(current);
        closedFlags.Add(false);
        return this;
    }

    public VectorPath LineTo(float x, float y)
    {
        if (current == null) return MoveTo(x, y);
        current.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>Quadratic Bézier from the current point through control (cx, cy) to (x, y).</summary>
    public VectorPath QuadTo(float cx, float cy, float x, float y)
    {
        if (current == null) return MoveTo(x, y);
        Vector2 p0 = current[^1], c = new(cx, cy), p1 = new(x, y);
        int n = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            current.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        return this;
    }

    /// <summary>Cubic Bézier from the current point with controls c1 and c2 to (x, y).</summary>
    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        if (current == null) return MoveTo(x, y);
        Vector2 p0 = current[^1], c1 = new(c1x, c1y), c2 = new(c2x, c2y), p1 = new(x, y);
        int n = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            current.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    /// <summary>Continues the current contour (or starts one) along an elliptical arc around (cx, cy).</summary>
    public VectorPath ArcTo(float cx, float cy, float rx, float ry, float startDeg, float endDeg)
    {
        float sweep = (endDeg - startDeg) * MathF.PI / 180f;
        int n = Steps(MathF.Abs(sweep) * MathF.Max(rx, ry));
        float a0 = startDeg * MathF.PI / 180f;
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + sweep * i / n;
            var p = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
            if (current == null || i == 0 && current.Count == 0) MoveTo(p.X, p.Y);
            else current.Add(p);
        }
        return this;
    }

    /// <summary>Closes the current contour back to its first point.</summary>
    public VectorPath Close()
    {
        if (current != null) closedFlags[^1] = true;
        current = null;
        return this;
    }

    public VectorPath AddPolygon(params Vector2[] points)
    {
        if (points.Length == 0) return this;
        MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) LineTo(points[i].X, points[i].Y);
        return Close();
    }

    public VectorPath AddRect(float x, float y, float w, float h) =>
        MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    /// <summary>Rectangle from its lower-left corner with corners rounded by radius r (clamped to half the shorter side).</summary>
    public VectorPath AddRoundRect(float x, float y, float w, float h, float r)
    {
        r = Math.Clamp(r, 0f, MathF.Min(w, h) / 2f);
        if (r <= 0f) return AddRect(x, y, w, h);
        current = null;
        ArcTo(x + w - r, y + r, r, r, -90, 0);
        ArcTo(x + w - r, y + h - r, r, r, 0, 90);
        ArcTo(x + r, y + h - r, r, r, 90, 180);
        ArcTo(x + r, y + r, r, r, 180, 270);
        return Close();
    }

    public VectorPath AddCircle(float cx, float cy, float r) => AddEllipse(cx, cy, r, r);

    public VectorPath AddEllipse(float cx, float cy, float rx, float ry)
    {
        current = null;
        ArcTo(cx, cy, rx, ry, 0, 360);
        current!.RemoveAt(current.Count - 1);
        return Close();
    }

    /// <summary>An open arc (for strokes) or, closed, a pie slice when pie is set.</summary>
    public VectorPath AddArc(float cx, float cy, float r, float startDeg, float endDeg, bool pie = false)
    {
        current = null;
        if (pie) MoveTo(cx, cy);
        ArcTo(cx, cy, r, r, startDeg, endDeg);
        if (pie) Close();
        current = null;
        return this;
    }

    /// <summary>Lower-left and upper-right corners of all points, in local units.</summary>
    public (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in contours)
                foreach (var p in c) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return contours.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
        }
    }

    public static VectorPath Circle(float cx, float cy, float r) => new VectorPath().AddCircle(cx, cy, r);
    public static VectorPath Ellipse(float cx, float cy, float rx, float ry) => new VectorPath().AddEllipse(cx, cy, rx, ry);
    public static VectorPath Rect(float x, float y, float w, float h) => new VectorPath().AddRect(x, y, w, h);
    public static VectorPath RoundRect(float x, float y, float w, float h, float r) => new VectorPath().AddRoundRect(x, y, w, h, r);
    public static VectorPath Polygon(params Vector2[] points) => new VectorPath().AddPolygon(points);

    private static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(length / CURVE_STEP), MIN_CURVE_STEPS, MAX_CURVE_STEPS);
}
