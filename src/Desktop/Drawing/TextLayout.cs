/*
 * Turns a label into text runs: Draw splits the text into lines, places each in the rectangle by
 * alignment, then sends shadow, outline and fill in that order, so the fill lands on top. Layout
 * works in the rectangle's local units with y up; only each line's top-left corner goes through
 * the matrix, while size, rotation and offsets are in target pixels. Split lines are cached by
 * text, so repeated draws don't split again.
 */
using System.Numerics;
using BombMaze.Engine;
using Color = BombMaze.Engine.Color;

namespace BombMaze.Desktop;

/// <summary>Lays out <see cref="Text"/> lines in their rectangles, with optional shadow and outline, as text runs for a draw target.</summary>
public sealed class TextLayout
{
    /// <summary>Distance between line tops, in font sizes.</summary>
    private const float LINE_HEIGHT = 1.15f;
    /// <summary>Drop shadow offset, in font sizes, right and down.</summary>
    private const float SHADOW_OFFSET = 0.06f;
    /// <summary>Split strings kept; the cache starts over when a game keeps making new strings.</summary>
    private const int MAX_CACHED = 1024;

    private readonly Dictionary<string, string[]> lines = new();

    public void Draw(IDrawTarget target, Text label, RectTransform rt, Matrix3x2 m, float alpha)
    {
        if (!label.visible || string.IsNullOrEmpty(label.text) || label.fontSize <= 0f) return;
        var color = Scale(label.color, alpha);
        if (color.a == 0) return;

        // The matrix rows are the images of the local axes, so their lengths are pixels per local
        // unit; a zero length is refused because widths are divided by sx.
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        float sx = xAxis.Length(), sy = yAxis.Length();
        if (sx <= 0f || sy <= 0f) return;
        float px = label.fontSize * sy;
        if (px < 1f) return;
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;

        var split = Lines(label.text);
        var (min, size) = rt.rect;
        var max = min + size;
        float lineHeight = label.fontSize * LINE_HEIGHT;
        // The last line adds only its font size: three lines at size 20 give 20 + 23 * 2 = 66.
        float blockHeight = label.fontSize + lineHeight * (split.Length - 1);
        // Alignment is read as row * 3 + column from the top left: 5 is middle row, right column.
        int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float top = row switch
        {
            0 => max.Y,
            1 => (min.Y + max.Y) / 2f + blockHeight / 2f,
            _ => min.Y + blockHeight,
        };

        var outline = label.outlineColor.a > 0 ? Scale(label.outlineColor, alpha) : Color.Clear;
        var shadow = label.shadowColor.a > 0 ? Scale(label.shadowColor, alpha) : Color.Clear;
        float outlinePx = MathF.Max(1f, label.outlineWidth * sy);
        var shadowOffset = new Vector2(px * SHADOW_OFFSET, px * SHADOW_OFFSET);

        for (int i = 0; i < split.Length; i++)
        {
            var line = split[i];
            // A blank line draws nothing but keeps its height, since positions follow i.
            if (line.Length == 0) continue;
            float widthLocal = target.MeasureText(line, label.bold, px) / sx;
            float left = column switch
            {
                0 => min.X,
                1 => (min.X + max.X) / 2f - widthLocal / 2f,
                _ => max.X - widthLocal,
            };
            var at = Vector2.Transform(new Vector2(left, top - i * lineHeight), m);
            if (shadow.a > 0) target.DrawText(new TextRun(line, label.bold, at + shadowOffset, rotation, px, shadow));
            if (outline.a > 0)
            {
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0)
                        target.DrawText(new TextRun(line, label.bold, at + new Vector2(dx, dy) * outlinePx, rotation, px, outline));
            }
            target.DrawText(new TextRun(line, label.bold, at, rotation, px, color));
        }
    }

    private string[] Lines(string text)
    {
        if (lines.TryGetValue(text, out var split)) return split;
        if (lines.Count >= MAX_CACHED) lines.Clear();
        split = text.Replace("\r", "").Split('\n');
        lines[text] = split;
        return split;
    }

    /// <summary>
    /// The cast truncates: 255 at alpha 0.5 gives 127, and a faint colour can reach 0, which Draw
    /// then skips.
    /// </summary>
    private static Color Scale(Color c, float alpha) => alpha >= 1f ? c : c with { a = (byte)(c.a * Math.Clamp(alpha, 0f, 1f)) };
}
