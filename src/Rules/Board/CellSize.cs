namespace BombMaze.Board;

/// <summary>The size of one board cell in layout units (100 to a world unit); everything that lays out, draws or collides by cells uses it.</summary>
public static class CellSize
{
    public const float WIDTH = 58f;
    public const float HEIGHT = 53f;
    /// <summary>Layout units in one world unit.</summary>
    public const float UNITS_PER_WORLD_UNIT = 100f;
}
