using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The path search of one walker on the board: the four neighbour cells the walker may enter, unit steps and the
/// Manhattan estimate. Make one, set the walker's passability rule, call <see cref="GetPath(Vector2, Vector2)"/> once.
/// </summary>
public class MyAstarPathFinding : AstarPathFinding, IAstarPathFinding
{
    private readonly int numCols;
    private readonly int numRows;
    private readonly Vector2[] around = new Vector2[4];

    /// <summary>The walker's own rule for the cells it may enter.</summary>
    private Func<Vector2, bool>? canBeGoThrough;

    /// <summary>A search on a board of <paramref name="numCols"/> by <paramref name="numRows"/> cells.</summary>
    public MyAstarPathFinding(int numCols, int numRows) : base(numCols, numRows)
    {
        this.numCols = numCols;
        this.numRows = numRows;
    }

    /// <summary>Sets the rule that decides which cells the walker may enter.</summary>
    public void SetFindingObject(Func<Vector2, bool> canBeGoThrough) => this.canBeGoThrough = canBeGoThrough;

    /// <summary>
    /// A shortest path between two cells, both included, or none. The start cell is left whatever the rule says
    /// of it; the target cell is reached only if the walker may enter it.
    /// </summary>
    public List<Node>? GetPath(Vector2 startPosition, Vector2 targetPosition)
    {
        var start = GetNode(startPosition);
        var target = targetPosition == startPosition ? start : GetNode(targetPosition);
        return GetPath(start, target);
    }

    public List<Node> GetNeighbour(Node node)
    {
        var neighbours = new List<Node>(4);
        if (canBeGoThrough == null)
        {
            Log.Warn("pathfinding", "no walker set for the search; every cell refused");
            return neighbours;
        }
        foreach (var cell in GetAround4Positions(node.position))
        {
            if (canBeGoThrough(cell)) neighbours.Add(GetNode(cell));
        }
        return neighbours;
    }

    public float GetGCost(Node node, Node start) =>
        MathF.Abs(node.position.X - start.position.X) + MathF.Abs(node.position.Y - start.position.Y) + start.cost.gCost;

    public float GetHCost(Node node, Node target) =>
        MathF.Abs(node.position.X - target.position.X) + MathF.Abs(node.position.Y - target.position.Y);

    /// <summary>
    /// The board's cross query of radius 1: up, down, left, right, on the board only. Mirrors
    /// TileUtils.GetAround4Positions(center, 1); its order decides among equally short paths. Fills a buffer
    /// of this search instead of a new list, as it runs once per expanded cell.
    /// </summary>
    private ReadOnlySpan<Vector2> GetAround4Positions(Vector2 center)
    {
        var count = 0;
        AddIfOnBoard(ref count, center + new Vector2(0, 1));
        AddIfOnBoard(ref count, center - new Vector2(0, 1));
        AddIfOnBoard(ref count, center - new Vector2(1, 0));
        AddIfOnBoard(ref count, center + new Vector2(1, 0));
        return around.AsSpan(0, count);
    }

    private void AddIfOnBoard(ref int count, Vector2 cell)
    {
        if (cell.X >= 0 && cell.X < numCols && cell.Y >= 0 && cell.Y < numRows) around[count++] = cell;
    }
}
