using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// Paints the soft shapes the effects are made of straight into a picture's pixels: feathered discs, radial
/// glows and convex polygons, in local units with the origin at the lower-left corner and y up, blended over
/// what is already there.
/// </summary>
internal sealed class EffectPainter
{
    private const int POLYGON_SAMPLES = 3; // per axis and pixel

    private readonly PixelImage image;
    private readonly float pixelsPerUnit;

    public EffectPainter(PixelImage image, Vector2 size)
    {
        this.image = image;
        pixelsPerUnit = size.X > 0 ? image.width / size.X : 1f;
    }

    /// <summary>A disc with an edge softened over <paramref name="feather"/> units.</summary>
    public void Disc(float cx, float cy, float r, Color color, float feather = 1f)
    {
        if (r <= 0) return;
        Cover(cx - r - feather, cy - r - feather, cx + r + feather, cy + r + feather, (x, y) =>
        {
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            return Math.Clamp((r - d) / MathF.Max(feather, 0.01f) + 0.5f, 0f, 1f);
        }, color);
    }

    /// <summary>A light fading from full at the centre to nothing at radius r.</summary>
    public void Glow(float cx, float cy, float r, Color color)
    {
        if (r <= 0) return;
        Cover(cx - r, cy - r, cx + r, cy + r, (x, y) =>
        {
            float f = 1f - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            return f <= 0 ? 0f : f * f;
        }, color);
    }

    /// <summary>A convex polygon, anti-aliased by supersampling.</summary>
    public void Polygon(Color color, params Vector2[] points)
    {
        if (points.Length < 3) return;
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X);
        float minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        float step = 1f / (pixelsPerUnit * POLYGON_SAMPLES);
        Cover(minX, minY, maxX, maxY, (x, y) =>
        {
            int inside = 0;
            for (int i = 0; i < POLYGON_SAMPLES; i++)
                for (int j = 0; j < POLYGON_SAMPLES; j++)
                    if (Inside(points, x + (i - 1) * step, y + (j - 1) * step)) inside++;
            return inside / (float)(POLYGON_SAMPLES * POLYGON_SAMPLES);
        }, color);
    }

    private static bool Inside(Vector2[] pts, float x, float y)
    {
        bool positive = false, negative = false;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            float cross = (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
            if (cross > 0) positive = true;
            else if (cross < 0) negative = true;
            if (positive && negative) return false;
        }
        return true;
    }

    // Visits the pixels of a box in local units and blends the colour by the coverage at each pixel centre.
    private void Cover(float x0, float y0, float x1, float y1, Func<float, float, float> coverage, Color color)
    {
        int px0 = Math.Max(0, (int)MathF.Floor(x0 * pixelsPerUnit));
        int px1 = Math.Min(image.width - 1, (int)MathF.Ceiling(x1 * pixelsPerUnit));
        int rowTop = Math.Max(0, (int)MathF.Floor(image.height - y1 * pixelsPerUnit));
        int rowBottom = Math.Min(image.height - 1, (int)MathF.Ceiling(image.height - y0 * pixelsPerUnit));
        for (int row = rowTop; row <= rowBottom; row++)
        {
            float y = (image.height - row - 0.5f) / pixelsPerUnit;
            for (int px = px0; px <= px1; px++)
            {
                float c = coverage((px + 0.5f) / pixelsPerUnit, y);
                if (c > 0f) Blend(px, row, color, c);
            }
        }
    }

    private void Blend(int px, int row, Color color, float coverage)
    {
        int i = (row * image.width + px) * 4;
        var p = image.rgba;
        float sa = color.a / 255f * coverage;
        float da = p[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        if (oa <= 0f) return;
        p[i] = Mix(color.r, p[i], sa, da, oa);
        p[i + 1] = Mix(color.g, p[i + 1], sa, da, oa);
        p[i + 2] = Mix(color.b, p[i + 2], sa, da, oa);
        p[i + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255);
    }

    private static byte Mix(byte s, byte d, float sa, float da, float oa) =>
        (byte)Math.Clamp((int)MathF.Round((s * sa + d * da * (1 - sa)) / oa), 0, 255);
}
