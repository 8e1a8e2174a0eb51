using System.Numerics;

namespace BombMaze;

/// <summary>Queries over the board of the running level. Keeps its own copy of the board size.</summary>
public static class TileUtils
{
    public const float TILE_W = 58f;
    public const float TILE_H = 53f;

    /// <summary>Size of the running level's board; written when a level loads, kept until the next one.</summary>
    public static int numRows;
    public static int numCols;

    public static Tile? GetTile(Vector2 position) => TileRegion.instance?.GetTile(position);

    public static bool IsInBoard(Vector2 pos) => pos.X >= 0 && pos.X < numCols && pos.Y >= 0 && pos.Y < numRows;
}
