using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// How a child takes part in its parent's <see cref="StackLayout"/>: left out (a ribbon pinned to an edge, a close
/// badge in a corner), or with a size of its own to be laid out by instead of its rectangle's.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>When true the stack neither places this child nor counts it.</summary>
    public bool ignoreLayout;
    /// <summary>The size the stack makes room for; the rectangle's own size when unset.</summary>
    public Vector2? preferredSize;
}
