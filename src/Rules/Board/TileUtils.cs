using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// Queries over the board of the running level. Keeps its own copy of the board size, so a query needs only
/// the grid positions it is given and the board for tile lookups. Lists keep the fixed orders written on each query.
/// </summary>
public static class TileUtils
{
    public const float TILE_W = CellSize.WIDTH;
    public const float TILE_H = CellSize.HEIGHT;

    private static readonly Vector2 OneDown = new(0, 1);

    private static readonly RunSlot<int> numRowsSlot = new();
    /// <summary>Size of the running level's board; written when a level loads, kept until the next one.</summary>
    public static int numRows { get => numRowsSlot.value; set => numRowsSlot.value = value; }
    private static readonly RunSlot<int> numColsSlot = new();
    public static int numCols { get => numColsSlot.value; set => numColsSlot.value = value; }

    public static Tile? GetTile(Vector2 position) => TileRegion.instance?.GetTile(position);

    public static bool IsInBoard(Vector2 pos) => pos.X >= 0 && pos.X < numCols && pos.Y >= 0 && pos.Y < numRows;

    /// <summary>x clamped into the columns; y only raised to 0 (no upper bound).</summary>
    public static Vector2 ClampPosition(Vector2 position) =>
        new(Math.Clamp(position.X, 0, Math.Max(0, numCols - 1)), Math.Max(0, position.Y));

    /// <summary>The cells from one end to the other of a row or a column, both included, <paramref name="from"/> first.</summary>
    public static List<Vector2> GetPositions(Vector2 from, Vector2 to)
    {
        var cur = ClampPosition(from);
        var end = ClampPosition(to);
        var result = new List<Vector2>();
        var delta = end - cur;
        var step = delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);
        // Bounded so that a pair off one line (not supported) cannot walk forever.
        int guard = (int)(MathF.Abs(delta.X) + MathF.Abs(delta.Y)) + 1;
        while (cur != end && guard-- > 0)
        {
            result.Add(cur);
            cur += step;
        }
        result.Add(end);
        return result;
    }

    /// <summary>The row from left to right.</summary>
    public static List<Vector2> GetPositionsInRow(int row) => GetPositions(new Vector2(0, row), new Vector2(numCols - 1, row));

    /// <summary>The column from bottom to top.</summary>
    public static List<Vector2> GetPositionsInCol(int col) => GetPositions(new Vector2(col, 0), new Vector2(col, numRows - 1));

    /// <summary>The tile of each position in order; null for an empty cell, so the length is kept.</summary>
    public static List<Tile?> GetTiles(List<Vector2> positions) => positions.Select(GetTile).ToList();

    public static List<Vector2> GetPositions(List<Tile> tiles) => tiles.Select(t => t.position).ToList();

    public static List<Tile?> GetTilesInRow(int row) => GetTiles(GetPositionsInRow(row));

    public static List<Tile?> GetTilesInCol(int col) => GetTiles(GetPositionsInCol(col));

    /// <summary>The nearest tile straight below that <paramref name="take"/> accepts (it is asked about empty cells too, with null).</summary>
    public static Tile? GetBelow(Vector2 position, Func<Tile?, bool> take)
    {
        for (var p = position - OneDown; p.Y >= 0; p -= OneDown)
        {
            var tile = GetTile(p);
            if (take(tile)) return tile;
        }
        return null;
    }

    /// <summary>The nearest cell straight below the tile's whose tile <paramref name="take"/> accepts; an accepted empty cell counts.</summary>
    public static Vector2? GetBelowPosition(Tile tile, Func<Tile?, bool> take)
    {
        for (var p = tile.position - OneDown; p.Y >= 0; p -= OneDown)
            if (take(GetTile(p))) return p;
        return null;
    }

    /// <summary>The cells of a column with no registered tile, bottom to top.</summary>
    public static List<Vector2> GetMissingPositions(int col) =>
        GetPositionsInCol(col).Where(p => GetTile(p) == null).ToList();

    /// <summary>Both on the board and sharing a side.</summary>
    public static bool NearBy(Vector2 posA, Vector2 posB) =>
        IsInBoard(posA) && IsInBoard(posB) && Vector2.DistanceSquared(posA, posB) == 1f;

    /// <summary>The square around <paramref name="center"/>, centre included: top row first, each row left to right; board cells only.</summary>
    public static List<Vector2> GetAroundPositions(Vector2 center, int radius = 1)
    {
        var result = new List<Vector2>();
        for (int dy = radius; dy >= -radius; dy--)
            for (int dx = -radius; dx <= radius; dx++)
            {
                var p = center + new Vector2(dx, dy);
                if (IsInBoard(p)) result.Add(p);
            }
        return result;
    }

    public static List<Tile?> GetAroundTiles(Vector2 center, int radius = 1) => GetTiles(GetAroundPositions(center, radius));

    /// <summary>The cross around <paramref name="center"/>, centre excluded: ring by ring, each ring up, down, left, right; board cells only.</summary>
    public static List<Vector2> GetAround4Positions(Vector2 center, int radius = 1)
    {
        var result = new List<Vector2>();
        for (int i = 1; i <= radius; i++)
        {
            result.Add(center + new Vector2(0, i));
            result.Add(center - new Vector2(0, i));
            result.Add(center - new Vector2(i, 0));
            result.Add(center + new Vector2(i, 0));
        }
        result.RemoveAll(p => !IsInBoard(p));
        return result;
    }

    /// <summary>The union of the radius-1 crosses around each position, first occurrence kept; input cells are not excluded.</summary>
    public static List<Vector2> GetAround4Positions(List<Vector2> positions)
    {
        var result = new List<Vector2>();
        var seen = new HashSet<Vector2>();
        foreach (var position in positions)
            foreach (var p in GetAround4Positions(position, 1))
                if (seen.Add(p)) result.Add(p);
        return result;
    }

    public static List<Tile?> GetAround4Tiles(Vector2 center) => GetTiles(GetAround4Positions(center, 1));

    /// <summary>True when <paramref name="condition"/> holds for every tile (true for none); stops at the first that fails.</summary>
    public static bool IsTiles(Func<Tile?, bool> condition, List<Tile?> tiles)
    {
        foreach (var t in tiles) if (!condition(t)) return false;
        return true;
    }
}
