using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// A quad in window pixels (y down), corners in drawing order, with the part of its picture it shows: u from the
/// left, v from the top, both 0..1 of the picture.
/// </summary>
public readonly record struct Quad(Vector2 upperLeft, Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight,
    float u0, float v0, float u1, float v1);

/// <summary>One line of text to draw: where its top-left lies in window pixels, turned by degrees, this many pixels tall.</summary>
public readonly record struct TextRun(string line, bool bold, Vector2 topLeft, float rotation, float pixelSize, Color color);

/// <summary>
/// What the scene renderer draws through. Everything is in window pixels, y down, in drawing order; the window's
/// implementation is Raylib's, the tests' records the calls.
/// </summary>
public interface IDrawTarget
{
    /// <summary>Fills a rectangle with a flat colour.</summary>
    void Fill(int x, int y, int width, int height, Color color);

    /// <summary>Draws part of a picture (or flat colour when <paramref name="picture"/> is null) on a quad, tinted.</summary>
    void Draw(SpriteRecipe? picture, in Quad quad, Color tint);

    void DrawText(in TextRun run);

    /// <summary>Width in pixels of <paramref name="line"/> drawn <paramref name="pixelSize"/> tall.</summary>
    float MeasureText(string line, bool bold, float pixelSize);

    /// <summary>Nothing is drawn outside this rectangle until the next clip or <see cref="EndClip"/>.</summary>
    void Clip(int x, int y, int width, int height);

    void EndClip();
}
