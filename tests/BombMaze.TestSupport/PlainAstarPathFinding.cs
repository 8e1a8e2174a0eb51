using System.Numerics;

namespace BombMaze.TestSupport;

/// <summary>
/// The path search written the plain way, as a reference for the game's fast search: plain lists scanned
/// linearly for the next node and for membership, a fresh cost record on every improvement. Independent of the
/// game's types so that it shares no code with what it checks. One object per search.
/// </summary>
public sealed class PlainAstarPathFinding
{
    public sealed class PlainNode(Vector2 position)
    {
        public readonly Vector2 position = position;
        public PlainCost cost = new(0, 0, 0);
        public PlainNode? parent;
    }

    public sealed record PlainCost(float gCost, float hCost, float fCost);

    private readonly List<PlainNode> open = new();
    private readonly List<PlainNode> close = new();
    private readonly Dictionary<Vector2, PlainNode> exploredNodes = new();
    private readonly Func<Vector2, IEnumerable<Vector2>> neighbourCells;
    private readonly Func<Vector2, Vector2, float> stepCost;
    private readonly Func<Vector2, Vector2, float> estimate;

    /// <param name="neighbourCells">The cells one step away, in the order to consider them.</param>
    /// <param name="stepCost">Cost of a step (from, to).</param>
    /// <param name="estimate">Estimate (cell, target).</param>
    public PlainAstarPathFinding(
        Func<Vector2, IEnumerable<Vector2>> neighbourCells,
        Func<Vector2, Vector2, float> stepCost,
        Func<Vector2, Vector2, float> estimate)
    {
        this.neighbourCells = neighbourCells;
        this.stepCost = stepCost;
        this.estimate = estimate;
    }

    /// <summary>The walker search of the board: up, down, left, right on the board, allowed cells only, unit steps, Manhattan estimate.</summary>
    public static PlainAstarPathFinding ForBoard(int numCols, int numRows, Func<Vector2, bool> canBeGoThrough) =>
        new(center => BoardCross(numCols, numRows, center).Where(canBeGoThrough), Manhattan, Manhattan);

    public static float Manhattan(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y);

    public static IEnumerable<Vector2> BoardCross(int numCols, int numRows, Vector2 center)
    {
        Vector2[] around = [center + new Vector2(0, 1), center - new Vector2(0, 1), center - new Vector2(1, 0), center + new Vector2(1, 0)];
        return around.Where(p => p.X >= 0 && p.X < numCols && p.Y >= 0 && p.Y < numRows);
    }

    /// <summary>Cells in the order they were expanded by the last search.</summary>
    public IReadOnlyList<Vector2> ExpansionOrder => close.Select(n => n.position).ToList();

    /// <summary>The cells of the path, start first, or none. Same cell for start and target: one node serves as both.</summary>
    public List<Vector2>? GetPath(Vector2 startPosition, Vector2 targetPosition)
    {
        var start = GetNode(startPosition);
        var target = targetPosition == startPosition ? start : GetNode(targetPosition);
        return GetPath(start, target)?.Select(n => n.position).ToList();
    }

    private List<PlainNode>? GetPath(PlainNode start, PlainNode target)
    {
        ExploreNode(target);
        AddToOpen(start);
        while (open.Count > 0)
        {
            var current = ChooseCurrentNode();
            open.Remove(current);
            close.Add(current);
            if (current == target) return LinkPath(start, target);
            foreach (var n in neighbourCells(current.position).Select(GetNode).ToList())
            {
                if (close.Contains(n)) continue;
                var cost = GetCost(n, current, target);
                var wasInOpen = open.Contains(n);
                if (!wasInOpen || cost.fCost < n.cost.fCost)
                {
                    n.cost = cost;
                    n.parent = current;
                    if (!wasInOpen) AddToOpen(n);
                }
            }
        }
        return null;
    }

    private PlainNode GetNode(Vector2 position) =>
        exploredNodes.TryGetValue(position, out var node) ? node : new PlainNode(position);

    private PlainNode ChooseCurrentNode()
    {
        var best = open[0];
        foreach (var n in open)
        {
            if (n.cost.fCost < best.cost.fCost || (n.cost.fCost == best.cost.fCost && n.cost.hCost < best.cost.hCost)) best = n;
        }
        return best;
    }

    private PlainCost GetCost(PlainNode node, PlainNode start, PlainNode target)
    {
        var gCost = stepCost(start.position, node.position) + start.cost.gCost;
        var hCost = estimate(node.position, target.position);
        return new PlainCost(gCost, hCost, gCost + hCost);
    }

    private static List<PlainNode> LinkPath(PlainNode start, PlainNode target)
    {
        var path = new List<PlainNode> { target };
        for (var node = target.parent; node != null && node != start; node = node.parent) path.Add(node);
        if (start != target) path.Add(start);
        path.Reverse();
        return path;
    }

    private void ExploreNode(PlainNode node) => exploredNodes.TryAdd(node.position, node);

    private void AddToOpen(PlainNode node)
    {
        open.Add(node);
        ExploreNode(node);
    }
}
