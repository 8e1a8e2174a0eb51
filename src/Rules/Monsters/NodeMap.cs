using System.Numerics;

namespace BombMaze.Monsters;

/// <summary>
/// The registered node of each cell met by one search. Cells of a known board live in a flat array indexed by
/// column and row; any other position (off the board, fractional, or no board size given) falls back to a dictionary.
/// </summary>
public sealed class NodeMap
{
    private readonly Node?[] cells;
    private readonly int numCols;
    private readonly int numRows;
    private Dictionary<Vector2, Node>? others;

    /// <summary>Number of registered nodes.</summary>
    public int Count { get; private set; }

    /// <summary>A map without a board: every position goes to the dictionary.</summary>
    public NodeMap() : this(0, 0) { }

    /// <summary>A map for a board of <paramref name="numCols"/> by <paramref name="numRows"/> cells.</summary>
    public NodeMap(int numCols, int numRows)
    {
        this.numCols = Math.Max(0, numCols);
        this.numRows = Math.Max(0, numRows);
        cells = new Node?[this.numCols * this.numRows];
    }

    public bool TryGetValue(Vector2 position, out Node node)
    {
        var index = IndexOf(position);
        if (index >= 0)
        {
            node = cells[index]!;
            return node != null;
        }
        if (others != null && others.TryGetValue(position, out node!)) return true;
        node = null!;
        return false;
    }

    /// <summary>Registers <paramref name="node"/> under <paramref name="position"/> unless that position has a node already.</summary>
    public bool TryAdd(Vector2 position, Node node)
    {
        var index = IndexOf(position);
        if (index >= 0)
        {
            if (cells[index] != null) return false;
            cells[index] = node;
        }
        else
        {
            others ??= new Dictionary<Vector2, Node>();
            if (!others.TryAdd(position, node)) return false;
        }
        Count++;
        return true;
    }

    private int IndexOf(Vector2 position)
    {
        var x = (int)position.X;
        var y = (int)position.Y;
        if (x != position.X || y != position.Y) return -1;
        if ((uint)x >= (uint)numCols || (uint)y >= (uint)numRows) return -1;
        return y * numCols + x;
    }
}
