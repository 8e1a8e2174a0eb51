namespace BombMaze.Engine.Graphics;

/// <summary>Which points of overlapping or self-crossing contours count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point a non-zero number of times.</summary>
    NonZero,
    /// <summary>Inside where a ray from the point crosses an odd number of edges (holes by nesting).</summary>
    EvenOdd,
}
