using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>Shared drawing habits of all pictures: light from the top-left, dark outlines, glossy highlights, faces.</summary>
public static class Ink
{
    private const float LIGHT_LIFT = 0.45f;
    private const float SHADOW_DROP = 0.45f;
    private const float OUTLINE_DROP = 0.7f;
    public const float OUTLINE = 1.6f;

    /// <summary>Towards white for amount &gt; 0, towards black for amount &lt; 0.</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, new Color(255, 255, 255, c.a), amount) : Color.Lerp(c, new Color(0, 0, 0, c.a), -amount);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color OutlineOf(Color c) => Shade(c, -OUTLINE_DROP) with { a = 255 };

    /// <summary>A radial paint lit from the upper-left of the path's bounds.</summary>
    public static Paint Lit(VectorPath path, Color baseColor, float lift = LIGHT_LIFT, float drop = SHADOW_DROP)
    {
        var (min, max) = path.Bounds;
        var size = max - min;
        var centre = new Vector2(min.X + size.X * 0.3f, max.Y - size.Y * 0.28f);
        float r = MathF.Max(size.X, size.Y) * 1.05f;
        return new RadialGradient(centre, r,
            new GradientStop(0f, Shade(baseColor, lift)),
            new GradientStop(0.45f, baseColor),
            new GradientStop(1f, Shade(baseColor, -drop)));
    }

    /// <summary>A vertical paint, lighter at the top of the path.</summary>
    public static Paint TopLit(VectorPath path, Color baseColor, float lift = 0.3f, float drop = 0.3f)
    {
        var (min, max) = path.Bounds;
        return new LinearGradient(new Vector2(0, max.Y), new Vector2(0, min.Y), Shade(baseColor, lift), Shade(baseColor, -drop));
    }

    /// <summary>Fills with lit shading and strokes a dark outline of the same hue.</summary>
    public static void Blob(VectorCanvas c, VectorPath path, Color baseColor, float outline = OUTLINE)
    {
        c.Fill(path, Lit(path, baseColor));
        if (outline > 0) c.Stroke(path, OutlineOf(baseColor), outline);
    }

    /// <summary>Like <see cref="Blob"/> with a flat top-to-bottom shade (for boxes and planks).</summary>
    public static void Slab(VectorCanvas c, VectorPath path, Color baseColor, float outline = OUTLINE)
    {
        c.Fill(path, TopLit(path, baseColor));
        if (outline > 0) c.Stroke(path, OutlineOf(baseColor), outline);
    }

    /// <summary>A soft white gloss spot.</summary>
    public static void Gloss(VectorCanvas c, float cx, float cy, float rx, float ry, float strength = 0.7f)
    {
        c.FillEllipse(cx, cy, rx, ry, new RadialGradient(new Vector2(cx, cy), rx, ry,
            new GradientStop(0, Color.White.WithAlpha(strength)), new GradientStop(1, Color.White.WithAlpha(0))));
    }

    /// <summary>A soft shadow on the ground under a figure.</summary>
    public static void GroundShadow(VectorCanvas c, float cx, float cy, float rx, float ry, float strength = 0.35f)
    {
        c.FillEllipse(cx, cy, rx, ry, new RadialGradient(new Vector2(cx, cy), rx, ry,
            new GradientStop(0, Color.Black.WithAlpha(strength)), new GradientStop(0.6f, Color.Black.WithAlpha(strength * 0.6f)),
            new GradientStop(1, Color.Black.WithAlpha(0))));
    }

    /// <summary>One eye: white with an outline, a pupil looking along (lookX, lookY) and a sparkle.</summary>
    public static void Eye(VectorCanvas c, float cx, float cy, float r, float lookX = 0, float lookY = 0, Color? iris = null)
    {
        var white = VectorPath.Ellipse(cx, cy, r * 0.85f, r);
        c.Fill(white, new RadialGradient(new Vector2(cx - r * 0.3f, cy + r * 0.3f), r * 1.4f, Color.White, Color.Hex("#d8dde8")));
        float pr = r * 0.55f;
        // The pupil stays inside the white by keeping its offset small, which is cheaper than clipping.
        float px = cx + lookX * r * 0.28f, py = cy + lookY * r * 0.3f - r * 0.05f;
        if (iris is Color ic) c.FillCircle(px, py, pr, new RadialGradient(new Vector2(px, py + pr * 0.3f), pr, Shade(ic, 0.3f), Shade(ic, -0.3f)));
        c.FillCircle(px, py, iris is null ? pr : pr * 0.55f, Color.Hex("#1a1420"));
        c.FillCircle(px - pr * 0.35f, py + pr * 0.4f, MathF.Max(0.6f, pr * 0.32f), Color.White);
        c.Stroke(white, Color.Hex("#1a1420"), MathF.Max(0.8f, r * 0.16f));
    }

    /// <summary>An angry brow line above an eye; tilt &gt; 0 slopes down towards the middle of the face.</summary>
    public static void Brow(VectorCanvas c, float cx, float cy, float r, float tilt, float width = 1.6f) =>
        c.Line(cx - r, cy + tilt * r * 0.5f, cx + r, cy - tilt * r * 0.5f, width, Color.Hex("#1a1420"));

    /// <summary>A smile (bend &gt; 0) or frown (bend &lt; 0) centred at (cx, cy).</summary>
    public static void Mouth(VectorCanvas c, float cx, float cy, float halfWidth, float bend, float width = 1.4f)
    {
        var p = new VectorPath().MoveTo(cx - halfWidth, cy).QuadTo(cx, cy - bend * 2, cx + halfWidth, cy);
        c.Stroke(p, Color.Hex("#2a1418"), width);
    }

    /// <summary>Blushing cheek.</summary>
    public static void Cheek(VectorCanvas c, float cx, float cy, float r) =>
        c.FillEllipse(cx, cy, r, r * 0.6f, new RadialGradient(new Vector2(cx, cy), r, r * 0.6f,
            new GradientStop(0, Color.Hex("#ff6f8f90")), new GradientStop(1, Color.Hex("#ff6f8f00"))));

    public static Vector2 V(float x, float y) => new(x, y);
}
