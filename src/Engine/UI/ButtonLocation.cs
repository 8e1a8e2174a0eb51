using System.Numerics;

namespace BombMaze.Engine;

/// <summary>Where a named button can be clicked (screen pixels, origin lower-left), or why none can.</summary>
public readonly record struct ButtonLocation(Vector2 screenPoint, string? problem)
{
    public bool found => problem == null;
}
