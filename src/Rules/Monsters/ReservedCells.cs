using System.Numerics;

namespace BombMaze.Monsters;

/// <summary>
/// The cells the board's monsters hold as their step targets, taken at one moment, so that a path search asks a
/// stamped array instead of scanning the monster list for every cell it meets. Targets that are not whole cells
/// of the board are kept in a short list and compared as the scan would.
/// </summary>
public sealed class ReservedCells
{
    private int numCols, numRows;
    private int[] takenIn = [];
    private int stamp;
    private readonly List<Vector2> others = new();

    /// <summary>Takes the targets of <paramref name="monsters"/> on a board of the given size, forgetting the last ones.</summary>
    public void Take(IReadOnlyList<Monster> monsters, int numCols, int numRows)
    {
        numCols = Math.Max(0, numCols);
        numRows = Math.Max(0, numRows);
        if (numCols != this.numCols || numRows != this.numRows || ++stamp == int.MaxValue)
        {
            this.numCols = numCols;
            this.numRows = numRows;
            takenIn = new int[numCols * numRows];
            stamp = 1;
        }
        others.Clear();
        for (int i = 0; i < monsters.Count; i++)
        {
            var cell = monsters[i].targetPosition;
            int index = IndexOf(cell);
            if (index >= 0) takenIn[index] = stamp;
            else others.Add(cell);
        }
    }

    public bool Contains(Vector2 position)
    {
        int index = IndexOf(position);
        if (index >= 0) return takenIn[index] == stamp;
        foreach (var cell in others)
            if (cell == position) return true;
        return false;
    }

    private int IndexOf(Vector2 position)
    {
        int x = (int)position.X, y = (int)position.Y;
        if (x != position.X || y != position.Y || (uint)x >= (uint)numCols || (uint)y >= (uint)numRows) return -1;
        return y * numCols + x;
    }
}
