/*
 * Forwards drawing to the wrapped target but drops quads that cannot show. Clip and EndClip record
 * the bounds here before passing the call on, and Draw tests against that record, so clip changes
 * must go through this object to keep the test right.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>Passes drawing on, except quads that lie wholly outside the current clip: off-screen sprites cost nothing to shade.</summary>
public sealed class CullingTarget(IDrawTarget inner) : IDrawTarget
{
    /// <summary>
    /// Infinite bounds stand for no clip: a finite quad then passes every test.
    /// </summary>
    private float left = float.NegativeInfinity, top = float.NegativeInfinity, right = float.PositiveInfinity, bottom = float.PositiveInfinity;

    public void Fill(int x, int y, int width, int height, Color color) => inner.Fill(x, y, width, height, color);

    public void Draw(SpriteRecipe? picture, in Quad quad, Color tint)
    {
        // A turned quad is judged by its upright bounding box, so it may pass though none of it
        // shows; merely touching the clip's edge counts as outside.
        var lo = Vector2.Min(Vector2.Min(quad.upperLeft, quad.lowerLeft), Vector2.Min(quad.lowerRight, quad.upperRight));
        var hi = Vector2.Max(Vector2.Max(quad.upperLeft, quad.lowerLeft), Vector2.Max(quad.lowerRight, quad.upperRight));
        if (hi.X <= left || lo.X >= right || hi.Y <= top || lo.Y >= bottom) return;
        inner.Draw(picture, quad, tint);
    }

    public void DrawText(in TextRun run) => inner.DrawText(run);

    public float MeasureText(string line, bool bold, float pixelSize) => inner.MeasureText(line, bold, pixelSize);

    public void Clip(int x, int y, int width, int height)
    {
        (left, top, right, bottom) = (x, y, x + width, y + height);
        inner.Clip(x, y, width, height);
    }

    public void EndClip()
    {
        (left, top, right, bottom) = (float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
        inner.EndClip();
    }
}
