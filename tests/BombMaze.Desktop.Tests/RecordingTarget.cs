using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop.Tests;

/// <summary>A draw target that keeps every call as a line, and the quads and text runs themselves, in order.</summary>
public sealed class RecordingTarget : IDrawTarget
{
    /// <summary>Every text is this wide per character and pixel of height, so layouts can be worked out by hand.</summary>
    public const float CHAR_WIDTH = 0.5f;

    public readonly List<string> calls = new();
    public readonly List<(string? picture, Quad quad, Color tint)> quads = new();
    public readonly List<TextRun> texts = new();

    public void Fill(int x, int y, int width, int height, Color color) => calls.Add($"fill {x},{y} {width}x{height}");

    public void Draw(SpriteRecipe? picture, in Quad quad, Color tint)
    {
        quads.Add((picture?.name, quad, tint));
        calls.Add("quad " + (picture?.name ?? "flat"));
    }

    public void DrawText(in TextRun run)
    {
        texts.Add(run);
        calls.Add("text " + run.line);
    }

    public float MeasureText(string line, bool bold, float pixelSize) => line.Length * CHAR_WIDTH * pixelSize;

    public void Clip(int x, int y, int width, int height) => calls.Add($"clip {x},{y} {width}x{height}");

    public void EndClip() => calls.Add("end clip");

    /// <summary>The smallest window rectangle holding a quad: (left, top, right, bottom).</summary>
    public static (float left, float top, float right, float bottom) Bounds(Quad q)
    {
        var lo = Vector2.Min(Vector2.Min(q.upperLeft, q.lowerLeft), Vector2.Min(q.lowerRight, q.upperRight));
        var hi = Vector2.Max(Vector2.Max(q.upperLeft, q.lowerLeft), Vector2.Max(q.lowerRight, q.upperRight));
        return (lo.X, lo.Y, hi.X, hi.Y);
    }
}
