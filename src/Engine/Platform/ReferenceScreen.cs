using System.Numerics;

namespace BombMaze.Engine;

/// <summary>The screen size the game is laid out for, in pixels; windows of other sizes scale it and keep its aspect.</summary>
public static class ReferenceScreen
{
    public const int WIDTH = 1280;
    public const int HEIGHT = 720;
    public static readonly Vector2 size = new(WIDTH, HEIGHT);
}
