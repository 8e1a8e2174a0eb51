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
        Span<float> us = [0f, borderU, 1f - borderU, 1f];
        // Local y runs up, picture v runs down.
        Span<float> vs = [1f, 1f - borderV, borderV, 0f];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            Draw(target, picture, toWindow, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                us[col], vs[row + 1], us[col + 1], vs[row], color);
        }
    }
}
