using BombMaze.Engine;

namespace BombMaze;

public static partial class CUtils
{
    /// <summary>
    /// An opaque colour from hue, saturation and value, each 0..1 (a hue of 1 is red again). Grey without
    /// saturation, black without value; a hue outside 0..1 beyond one sixth gives black.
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
        return i switch
        {
            0 or 6 => Color.FromFloats(V, t, p),
            1 => Color.FromFloats(q, V, p),
            2 => Color.FromFloats(p, V, t),
            3 => Color.FromFloats(p, q, V),
            4 => Color.FromFloats(t, p, V),
            5 or -1 => Color.FromFloats(V, p, q),
            _ => Color.Black,
        };
    }
}
