using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// How a child takes part in its parent's <see cref="StackLayout"/>: left out (a ribbon pinned to an edge, a close
/// badge in a corner), with a size of its own to be laid out by instead of its rectangle's, or with a gap of its own
/// before it in place of the stack's spacing.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>When true the stack neither places this child nor counts it.</summary>
    public bool ignoreLayout;
    /// <summary>The size the stack makes room for; the rectangle's own size when unset.</summary>
    public Vector2? preferredSize;
    /// <summary>The room between this child and the one before it; the stack's spacing when unset (may be negative: an overlap).</summary>
    public float? spaceBefore;
}
