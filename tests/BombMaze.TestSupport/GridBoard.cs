using System.Numerics;

namespace BombMaze.TestSupport;

/// <summary>A board of refused and allowed cells for path searches, made from a seeded random source.</summary>
public sealed class GridBoard
{
    public readonly int numCols;
    public readonly int numRows;
    private readonly bool[] refused;

    public GridBoard(int numCols, int numRows)
    {
        this.numCols = numCols;
        this.numRows = numRows;
        refused = new bool[numCols * numRows];
    }

    /// <summary>Each cell refused with the given chance.</summary>
    public static GridBoard Scattered(Random random, int numCols, int numRows, double refusedShare)
    {
        var board = new GridBoard(numCols, numRows);
        for (var i = 0; i < board.refused.Length; i++) board.refused[i] = random.NextDouble() < refusedShare;
        return board;
    }

    /// <summary>
    /// A bomb-maze layout: a stone pillar on every cell with odd column and odd row, and the other cells refused
    /// (bricks) with the given chance.
    /// </summary>
    public static GridBoard Maze(Random random, int numCols, int numRows, double brickShare)
    {
        var board = new GridBoard(numCols, numRows);
        for (var y = 0; y < numRows; y++)
        for (var x = 0; x < numCols; x++)
            board.refused[y * numCols + x] = (x % 2 == 1 && y % 2 == 1) || random.NextDouble() < brickShare;
        return board;
    }

    public void Refuse(Vector2 cell) => refused[Index(cell)] = true;

    public void Allow(Vector2 cell) => refused[Index(cell)] = false;

    /// <summary>The walker's rule: on the board and not refused.</summary>
    public bool CanBeGoThrough(Vector2 cell) =>
        cell.X >= 0 && cell.X < numCols && cell.Y >= 0 && cell.Y < numRows && !refused[Index(cell)];

    public Vector2 RandomCell(Random random) => new(random.Next(numCols), random.Next(numRows));

    /// <summary>A random allowed cell, or a random cell when none is allowed.</summary>
    public Vector2 RandomAllowedCell(Random random)
    {
        for (var tries = 0; tries < 1000; tries++)
        {
            var cell = RandomCell(random);
            if (CanBeGoThrough(cell)) return cell;
        }
        return RandomCell(random);
    }

    private int Index(Vector2 cell) => (int)cell.Y * numCols + (int)cell.X;
}
