using BombMaze.Engine;

namespace BombMaze.Board;

public static partial class CUtils
{
    /// <summary>
    /// An opaque colour from hue, saturation and value, each 0..1: grey when S is 0, black when V is 0, and black
    /// for a hue whose sixth is outside −1..6 (so from 7/6 on). Channels are clamped to 0..1.
    /// </summary>
    public static Color HSVToRGB(float H, float S, float V)
    {
        if (S == 0f) return Color.FromFloats(V, V, V);
        if (V == 0f) return Color.Black;
        int i = (int)MathF.Floor(H * 6f);
        float f = H * 6f - i;
        float p = V * (1f - S);
        float q = V * (1f - f * S);
        float t = V * (1f - (1f - f) * S);
        var (r, g, b) = i switch
        {
            0 or 6 => (V, t, p),
            1 => (q, V, p),
            2 => (p, V, t),
            3 => (p, q, V),
            4 => (t, p, V),
            5 or -1 => (V, p, q),
            _ => (0f, 0f, 0f),
        };
        return Color.FromFloats(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f));
    }
}
