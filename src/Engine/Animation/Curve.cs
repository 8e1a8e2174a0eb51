using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// A piecewise-linear curve through keys (x, y) sorted by x. Below the first key it gives the first value,
/// above the last key the last value; without keys it gives 0.
/// </summary>
public sealed class Curve
{
    private readonly Vector2[] keys;

    public Curve(params Vector2[] keys) => this.keys = keys.OrderBy(k => k.X).ToArray();

    public IReadOnlyList<Vector2> Keys => keys;

    public float Evaluate(float x)
    {
        if (keys.Length == 0 || float.IsNaN(x)) return keys.Length == 0 ? 0f : keys[0].Y;
        if (x <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Length; i++)
        {
            if (x > keys[i].X) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * (x - a.X) / span;
        }
        return keys[^1].Y;
    }
}
