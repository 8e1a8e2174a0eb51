/*
 * Draws labels by placing each line of text in the label's own rectangle, then mapping its
 * top-left corner to pixels through the matrix Draw is given. Draw gets the split and measured
 * text from GetLayout, which caches by string, so an unchanged label is neither encoded nor
 * measured again. Widths are kept at each font's load size and scaled on every call, so one cached
 * layout serves labels of differing size, alignment and colour.
 */
using System.Numerics;
using System.Text;
using BombMaze.Engine;
using Raylib_cs;
using Color = BombMaze.Engine.Color;

namespace BombMaze.Desktop;

/// <summary>Lays out and draws <see cref="Text"/> lines in their rectangles, with optional shadow and outline.</summary>
public sealed class TextRenderer(FontSet fonts) : IDisposable
{
    /// <summary>Distance between line tops, in font sizes.</summary>
    private const float LINE_HEIGHT = 1.15f;
    /// <summary>Drop shadow offset, in font sizes, right and down.</summary>
    private const float SHADOW_OFFSET = 0.06f;
    /// <summary>Laid-out strings kept; the cache starts over when a game keeps making new strings.</summary>
    private const int MAX_CACHED = 1024;

    /// <summary>A string split into lines as zero-terminated UTF-8, with widths measured at the load size.</summary>
    private sealed class Layout
    {
        public required byte[][] lines;
        /// <summary>
        /// Both weights are measured because the cache key is the text alone; a label that changes
        /// weight finds its widths here. Entries match lines by index.
        /// </summary>
        public required float[] regularWidths, boldWidths;
    }

    private readonly Dictionary<string, Layout> layouts = new();

    public unsafe void Draw(Text label, RectTransform rt, Matrix3x2 m, float alpha)
    {
        if (!label.visible || string.IsNullOrEmpty(label.text) || label.fontSize <= 0f) return;
        var color = Scale(label.color, alpha);
        if (color.a == 0) return;

        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        float sx = xAxis.Length(), sy = yAxis.Length();
        if (sx <= 0f || sy <= 0f) return;
        // Glyph size follows the matrix's vertical scale only. Under uneven scaling glyphs are not
        // stretched sideways, which is why widths are later divided by sx.
        float px = label.fontSize * sy;
        if (px < 1f) return;
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;

        var font = fonts.Get(label.bold);
        float spacing = fonts.Spacing(px);
        var layout = GetLayout(label.text);
        var widths = label.bold ? layout.boldWidths : layout.regularWidths;
        float perLoadPixel = px / font.BaseSize;

        var (min, size) = rt.rect;
        var max = min + size;
        float lineHeight = label.fontSize * LINE_HEIGHT;
        // The last line counts one font size, without the gap below it: three lines at size 20
        // take 20 + 2 * 23 = 66 units.
        float blockHeight = label.fontSize + lineHeight * (layout.lines.Length - 1);
        // Alignment values run row by row, three columns each: 5 gives column 2, row 1, which is
        // right and middle.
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

        for (int i = 0; i < layout.lines.Length; i++)
        {
            // From load size to pixels to label units: a width of 320 at load size 64, drawn at 32
            // pixels with sx 2, is 160 pixels or 80 units.
            float widthLocal = widths[i] * perLoadPixel / sx;
            float left = column switch
            {
                0 => min.X,
                1 => (min.X + max.X) / 2f - widthLocal / 2f,
                _ => max.X - widthLocal,
            };
            // Local y grows upwards, so later lines subtract.
            var at = Vector2.Transform(new Vector2(left, top - i * lineHeight), m);
            fixed (byte* bytes = layout.lines[i])
            {
                var s = (sbyte*)bytes;
                if (shadow.a > 0) Raylib.DrawTextPro(font, s, at + shadowOffset, Vector2.Zero, rotation, px, spacing, SceneRenderer.ToRaylib(shadow));
                // Eight shifted copies form the outline; they come after the shadow and before the
                // text, which must cover their middle.
                if (outline.a > 0)
                {
                    for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0)
                            Raylib.DrawTextPro(font, s, at + new Vector2(dx, dy) * outlinePx, Vector2.Zero, rotation, px, spacing, SceneRenderer.ToRaylib(outline));
                }
                Raylib.DrawTextPro(font, s, at, Vector2.Zero, rotation, px, spacing, SceneRenderer.ToRaylib(color));
            }
        }
    }

    private unsafe Layout GetLayout(string text)
    {
        if (layouts.TryGetValue(text, out var layout)) return layout;
        if (layouts.Count >= MAX_CACHED) layouts.Clear();
        var parts = text.Replace("\r", "").Split('\n');
        var lines = new byte[parts.Length][];
        var regular = new float[parts.Length];
        var bold = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // The extra byte stays zero and ends the string for Raylib. It also gives an empty
            // line a one-byte array, so fixed yields a real pointer, not null.
            var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], bytes);
            lines[i] = bytes;
            fixed (byte* p = bytes)
            {
                regular[i] = Measure(fonts.regular, (sbyte*)p);
                bold[i] = Measure(fonts.bold, (sbyte*)p);
            }
        }
        layout = new Layout { lines = lines, regularWidths = regular, boldWidths = bold };
        layouts[text] = layout;
        return layout;
    }

    /// <summary>Width at the font's own size; spacing scales with the size, so widths scale linearly.</summary>
    private unsafe float Measure(Font font, sbyte* s) => Raylib.MeasureTextEx(font, s, font.BaseSize, fonts.Spacing(font.BaseSize)).X;

    /// <summary>
    /// The fraction is cut off: alpha 0.5 turns 255 into 127, and a faint colour can reach 0, which
    /// Draw skips.
    /// </summary>
    private static Color Scale(Color c, float alpha) => alpha >= 1f ? c : c with { a = (byte)(c.a * Math.Clamp(alpha, 0f, 1f)) };

    public void Dispose()
    {
        layouts.Clear();
        // The renderer owns the font set it was given, so the caller must not use that set
        // afterwards.
        fonts.Dispose();
    }
}
