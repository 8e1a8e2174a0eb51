/*
 * Immutable colour values whose operations return new colours: float channels are rounded to bytes
 * by ToByte, while Lerp and Multiply work on the stored bytes and drop fractions.
 */
namespace BombMaze.Engine;

/// <summary>An RGBA colour, 8 bits a channel.</summary>
public readonly record struct Color(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        // Throws when the two digits at i are missing or not hexadecimal.
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        // Alpha is read only from eight digits up; with six or seven the colour is opaque.
        return new Color(P(0), P(2), P(4), s.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>From channels in 0..1.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps each blend between its two end bytes, so the casts below cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        // The casts truncate: 0 to 255 at t = 0.5 gives 127.
        return new((byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t), (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }

    public Color WithAlpha(float alpha) => this with { a = ToByte(alpha) };

    /// <summary>Multiplies channel by channel (tinting).</summary>
    public Color Multiply(Color o) => new((byte)(r * o.r / 255), (byte)(g * o.g / 255), (byte)(b * o.b / 255), (byte)(a * o.a / 255));

    /// <summary>
    /// Clamping precedes the cast, so 1.2 (306) becomes 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
