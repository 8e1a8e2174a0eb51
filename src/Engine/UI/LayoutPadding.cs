namespace BombMaze.Engine;

/// <summary>Room kept inside a <see cref="StackLayout"/>'s edges, in its local units.</summary>
public readonly record struct LayoutPadding(float left, float right, float top, float bottom)
{
    public static LayoutPadding All(float each) => new(each, each, each, each);

    public float horizontal => left + right;
    public float vertical => top + bottom;
}
