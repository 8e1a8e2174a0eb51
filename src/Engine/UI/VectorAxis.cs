using System.Numerics;

namespace BombMaze.Engine;

internal static class VectorAxis
{
    /// <summary>X for axis 0, Y otherwise.</summary>
    internal static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
