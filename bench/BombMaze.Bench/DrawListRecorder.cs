using BombMaze.Desktop;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Bench;

/// <summary>
/// Passes the scene renderer's drawing on to the window's target, adding up the pixels it covers (textured quads
/// and text lines, as measured) and, while <see cref="recording"/>, keeping every call to be drawn again alone.
/// </summary>
public sealed class DrawListRecorder(IDrawTarget inner) : IDrawTarget
{
    private readonly List<Action<IDrawTarget>> calls = new();

    /// <summary>Pixels covered since the last <see cref="TakeCovered"/>.</summary>
    private double covered;

    public bool recording { get; set; }

    /// <summary>The calls of the frames drawn while recording, in their order.</summary>
    public IReadOnlyList<Action<IDrawTarget>> drawList => calls;

    public double TakeCovered()
    {
        var c = covered;
        covered = 0;
        return c;
    }

    public void Fill(int x, int y, int width, int height, Color color)
    {
        if (recording) Keep(x, y, width, height, color);
        inner.Fill(x, y, width, height, color);
    }

    public void Draw(SpriteRecipe? picture, in Quad quad, Color tint)
    {
        var a = quad.lowerLeft - quad.upperLeft;
        var b = quad.upperRight - quad.upperLeft;
        covered += Math.Abs(a.X * b.Y - a.Y * b.X);
        if (recording) Keep(picture, quad, tint);
        inner.Draw(picture, quad, tint);
    }

    public void DrawText(in TextRun run)
    {
        covered += inner.MeasureText(run.line, run.bold, run.pixelSize) * run.pixelSize;
        if (recording) Keep(run);
        inner.DrawText(run);
    }

    public float MeasureText(string line, bool bold, float pixelSize) => inner.MeasureText(line, bold, pixelSize);

    public void Clip(int x, int y, int width, int height)
    {
        if (recording) KeepClip(x, y, width, height);
        inner.Clip(x, y, width, height);
    }

    public void EndClip()
    {
        if (recording) calls.Add(t => t.EndClip());
        inner.EndClip();
    }

    // Apart, so that a frame not recorded makes no closures.
    private void Keep(int x, int y, int width, int height, Color color) => calls.Add(t => t.Fill(x, y, width, height, color));
    private void Keep(SpriteRecipe? picture, Quad quad, Color tint) => calls.Add(t => t.Draw(picture, quad, tint));
    private void Keep(TextRun run) => calls.Add(t => t.DrawText(run));
    private void KeepClip(int x, int y, int width, int height) => calls.Add(t => t.Clip(x, y, width, height));
}
