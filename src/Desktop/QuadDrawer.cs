using System.Numerics;
using BombMaze.Engine;
using Raylib_cs;
using Color = BombMaze.Engine.Color;

namespace BombMaze.Desktop;

/// <summary>Textured quads through Raylib's batch: a local rectangle mapped to window pixels by any 2D affine matrix.</summary>
public static class QuadDrawer
{
    /// <summary>
    /// Draws the local rectangle <paramref name="min"/>..<paramref name="max"/> (y up) with the texture part
    /// u0..u1, v0..v1 (v from the top), transformed by <paramref name="toWindow"/>.
    /// </summary>
    public static void Draw(uint texture, Matrix3x2 toWindow, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color color)
    {
        var lowerLeft = Vector2.Transform(min, toWindow);
        var upperLeft = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var upperRight = Vector2.Transform(max, toWindow);
        var lowerRight = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(upperLeft.X, upperLeft.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(lowerLeft.X, lowerLeft.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(lowerRight.X, lowerRight.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(upperRight.X, upperRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Nine quads: the corners keep <paramref name="border"/> local units (shrunk to fit small rectangles),
    /// the edges stretch one way and the middle both. <paramref name="borderU"/> and <paramref name="borderV"/>
    /// are the border as fractions of the texture.
    /// </summary>
    public static void DrawSliced(uint texture, Matrix3x2 toWindow, Vector2 min, Vector2 max, float border, float borderU, float borderV, Color color)
    {
        var size = max - min;
        float bx = MathF.Min(border, size.X / 2f), by = MathF.Min(border, size.Y / 2f);
        Span<float> xs = [min.X, min.X + bx, max.X - bx, max.X];
        Span<float> ys = [min.Y, min.Y + by, max.Y - by, max.Y];
        Span<float> us = [0f, borderU, 1f - borderU, 1f];
        // Local y runs up, texture v runs down.
        Span<float> vs = [1f, 1f - borderV, borderV, 0f];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            Draw(texture, toWindow, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                us[col], vs[row + 1], us[col + 1], vs[row], color);
        }
    }
}
