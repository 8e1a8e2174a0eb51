using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>
/// The path search of one walker on the board: the four neighbour cells the walker may enter, unit steps and the
/// Manhattan estimate. Make one, set the walker, call <see cref="GetPath(Vector2, Vector2)"/> once.
/// </summary>
public class MyAstarPathFinding : AstarPathFinding, IAstarPathFinding
{
    /// <summary>The walker's own rule for the cells it may enter.</summary>
    private Func<Vector2, bool>? canBeGoThrough;

    /// <summary>A search on the running level's board.</summary>
    public MyAstarPathFinding() : this(TileUtils.numCols, TileUtils.numRows) { }

    /// <summary>A search on a board of <paramref name="numCols"/> by <paramref name="numRows"/> cells (the size of its node map).</summary>
    public MyAstarPathFinding(int numCols, int numRows) : base(numCols, numRows) { }

    /// <summary>The walker the path is sought for; its own passability rule decides which cells exist.</summary>
    public void SetFindingObject(MovableObject findingObject) => SetFindingObject(findingObject.CanBeGoThrough);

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

    /// <summary>
    /// The search hunters use by default (see <see cref="Monster.pathSearch"/>): a shortest path on the running
    /// board for <paramref name="walker"/>, as a list of cells. The same path as a fresh search object would give;
    /// a monster's rule reads the reserved cells from one snapshot per search instead of the monster list per cell.
    /// </summary>
    public static List<Vector2>? FindPath(MovableObject walker, Vector2 start, Vector2 target)
    {
        if (walker is not Monster) return FindCells(walker.CanBeGoThrough, start, target);
        using var reserved = Monster.SnapshotReservations();
        return FindCells(walker.CanBeGoThrough, start, target);
    }

    [ThreadStatic] private static GridPathSearch? gridSearch;
    [ThreadStatic] private static bool gridSearchBusy;

    /// <summary>
    /// A shortest path on the running board (<see cref="TileUtils.numCols"/> by <see cref="TileUtils.numRows"/>)
    /// over the cells <paramref name="canBeGoThrough"/> allows, as a list of cells, or none. Whole cells of the board
    /// go to a reused <see cref="GridPathSearch"/>; anything else (a position off the board or between cells, a board
    /// too big) to a fresh node search. Both give the same paths.
    /// </summary>
    public static List<Vector2>? FindCells(Func<Vector2, bool> canBeGoThrough, Vector2 start, Vector2 target)
    {
        int numCols = TileUtils.numCols, numRows = TileUtils.numRows;
        if ((long)numCols * numRows <= GridPathSearch.MaxCells)
        {
            var grid = gridSearch;
            if (grid == null || grid.numCols != numCols || grid.numRows != numRows)
                gridSearch = grid = new GridPathSearch(numCols, numRows);
            if (grid.IsCell(start) && grid.IsCell(target))
            {
                // A rule that searches in turn gets a search of its own; the shared one is in use.
                if (gridSearchBusy) return new GridPathSearch(numCols, numRows).Find(start, target, canBeGoThrough);
                gridSearchBusy = true;
                try
                {
                    return grid.Find(start, target, canBeGoThrough);
                }
                finally
                {
                    gridSearchBusy = false;
                }
            }
        }
        var search = new MyAstarPathFinding(numCols, numRows);
        search.SetFindingObject(canBeGoThrough);
        var path = search.GetPath(start, target);
        if (path == null) return null;
        var cells = new List<Vector2>(path.Count);
        foreach (var node in path) cells.Add(node.position);
        return cells;
    }

    public List<Node> GetNeighbour(Node node)
    {
        var neighbours = new List<Node>(4);
        if (canBeGoThrough == null)
        {
            Log.Warn("pathfinding", "no walker set for the search; every cell refused");
            return neighbours;
        }
        // Up, down, left, right: this order decides among equally short paths.
        foreach (var cell in TileUtils.GetAround4Positions(node.position, 1))
        {
            if (canBeGoThrough(cell)) neighbours.Add(GetNode(cell));
        }
        return neighbours;
    }

    public float GetGCost(Node node, Node start) =>
        MathF.Abs(node.position.X - start.position.X) + MathF.Abs(node.position.Y - start.position.Y) + start.cost.gCost;

    public float GetHCost(Node node, Node target) =>
        MathF.Abs(node.position.X - target.position.X) + MathF.Abs(node.position.Y - target.position.Y);
}
