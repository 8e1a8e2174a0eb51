using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>Local rectangles (y up) mapped to window quads by any 2D affine matrix, and nine-slice layouts of them.</summary>
public static class QuadMath
{
    /// <summary>
    /// Draws the local rectangle <paramref name="min"/>..<paramref name="max"/> (y up) with the picture part
    /// u0..u1, v0..v1 (v from the top), transformed by <paramref name="toWindow"/>.
    /// </summary>
    public static void Draw(IDrawTarget target, SpriteRecipe? picture, Matrix3x2 toWindow, Vector2 min, Vector2 max,
        float u0, float v0, float u1, float v1, Color color)
    {
        var quad = new Quad(
            Vector2.Transform(new Vector2(min.X, max.Y), toWindow),
            Vector2.Transform(min, toWindow),
            Vector2.Transform(new Vector2(max.X, min.Y), toWindow),
            Vector2.Transform(max, toWindow),
            u0, v0, u1, v1);
        target.Draw(picture, quad, color);
    }

    /// <summary>
    /// The rectangle <paramref name="min"/>..<paramref name="max"/> without the part <paramref name="holeMin"/>..
    /// <paramref name="holeMax"/>: up to four bands (below, above, left, right of it), each showing the part of the
    /// picture it would have shown as one quad.
    /// </summary>
    public static void DrawAround(IDrawTarget target, SpriteRecipe? picture, Matrix3x2 toWindow, Vector2 min, Vector2 max,
        Vector2 holeMin, Vector2 holeMax, Color color)
    {
        var lo = Vector2.Clamp(holeMin, min, max);
        var hi = Vector2.Clamp(holeMax, min, max);
        if (hi.X <= lo.X || hi.Y <= lo.Y)
        {
            Draw(target, picture, toWindow, min, max, 0f, 0f, 1f, 1f, color);
            return;
        }
        var size = max - min;
        void Band(Vector2 a, Vector2 b)
        {
            if (b.X <= a.X || b.Y <= a.Y) return;
            // Local y runs up, picture v runs down.
            Draw(target, picture, toWindow, a, b, (a.X - min.X) / size.X, (max.Y - b.Y) / size.Y, (b.X - min.X) / size.X, (max.Y - a.Y) / size.Y, color);
        }
        Band(min, new Vector2(max.X, lo.Y));
        Band(new Vector2(min.X, hi.Y), max);
        Band(new Vector2(min.X, lo.Y), new Vector2(lo.X, hi.Y));
        Band(new Vector2(hi.X, lo.Y), new Vector2(max.X, hi.Y));
    }

    /// <summary>
    /// Nine quads: the corners keep <paramref name="border"/> local units (shrunk to fit small rectangles),
    /// the edges stretch one way and the middle both. <paramref name="borderU"/> and <paramref name="borderV"/>
    /// are the border as fractions of the picture.
    /// </summary>
    public static void DrawSliced(IDrawTarget target, SpriteRecipe picture, Matrix3x2 toWindow, Vector2 min, Vector2 max,
        float border, float borderU, float borderV, Color color)
    {
        var size = max - min;
        float bx = MathF.Min(border, size.X / 2f), by = MathF.Min(border, size.Y / 2f);
        Span<float> xs = [min.X, min.X + bx, max.X - bx, max.X];
        Span<float> ys = [min.Y, min.Y + by, max.Y - by, max.Y];
        // A middle squeezed narrower than the picture's is read from the picture's centre at its own size: the
        // middle is the same all along, and reading all of it into a few pixels picks a tiny mipmap that the
        // atlas neighbours bleed into (a grey bar across a small focus ring).
        float hu = MiddleHalf(xs[2] - xs[1], border, borderU), hv = MiddleHalf(ys[2] - ys[1], border, borderV);
        // Where each column (row) starts and ends in the picture. Local y runs up, picture v runs down.
        Span<float> u0 = [0f, 0.5f - hu, 1f - borderU], u1 = [borderU, 0.5f + hu, 1f];
        Span<float> v0 = [1f - borderV, 0.5f - hv, 0f], v1 = [1f, 0.5f + hv, borderV];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            Draw(target, picture, toWindow, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                u0[col], v0[row], u1[col], v1[row], color);
        }
    }

    /// <summary>Half the picture fraction the middle reads: all between the borders, or only as much as it shows.</summary>
    private static float MiddleHalf(float shown, float border, float borderFraction)
    {
        float all = 0.5f - borderFraction;
        if (border <= 0f || borderFraction <= 0f || all <= 0f) return MathF.Max(all, 0f);
        return MathF.Min(all, shown / 2f * borderFraction / border);
    }
}
