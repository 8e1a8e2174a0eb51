using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>
/// One A* search that knows nothing of the board: neighbours, step costs and estimates come from
/// <see cref="IAstarPathFinding"/>, which the concrete search class implements. Make one object per search.
/// </summary>
/// <remarks>
/// Which node is expanded next: the smallest fCost, then the smallest hCost, then the one added to the open set
/// first. A node keeps its place when its cost improves, expanded nodes are never reopened, and a cost replaces
/// the old one only when its fCost is strictly smaller. Those rules decide among equally short paths, so the
/// collections below are chosen to keep them while staying cheap on a full board.
/// </remarks>
public abstract class AstarPathFinding
{
    /// <summary>
    /// Nodes waiting to be expanded, as a min-heap ordered by (fCost, hCost, order first added). A node whose cost
    /// improves is queued again under its first order; its older entry stays behind and is skipped once the node
    /// is closed (the newer entry always comes out first, its fCost being strictly smaller).
    /// </summary>
    protected readonly PriorityQueue<Node, OpenOrder> open = new();

    /// <summary>Nodes already expanded, in expansion order. Membership is read from the node, not from this list.</summary>
    protected readonly List<Node> close = new();

    /// <summary>The one registered node of each cell that the search has met.</summary>
    protected readonly NodeMap exploredNodes;

    /// <summary>This search seen through its callbacks; none if the concrete class does not implement them.</summary>
    protected readonly IAstarPathFinding? iPathFinding;

    private int numOpen;
    private int numAdded;

    /// <summary>A search over arbitrary positions.</summary>
    protected AstarPathFinding() : this(new NodeMap()) { }

    /// <summary>A search over a board of <paramref name="numCols"/> by <paramref name="numRows"/> cells.</summary>
    protected AstarPathFinding(int numCols, int numRows) : this(new NodeMap(numCols, numRows)) { }

    private AstarPathFinding(NodeMap exploredNodes)
    {
        this.exploredNodes = exploredNodes;
        iPathFinding = this as IAstarPathFinding;
    }

    /// <summary>
    /// The nodes of a shortest path from <paramref name="start"/> to <paramref name="target"/>, both included,
    /// start first; a single node when they are the same node; none when the target cannot be reached.
    /// </summary>
    public List<Node>? GetPath(Node start, Node target)
    {
        if (iPathFinding == null)
        {
            Log.Error("pathfinding", $"{GetType().Name} does not implement IAstarPathFinding; no path");
            return null;
        }

        // Registered first, so reaching the target cell meets this very node.
        ExploreNode(target);
        AddToOpen(start);

        while (numOpen > 0)
        {
            var current = ChooseCurrentNode();
            current.closedBy = this;
            numOpen--;
            close.Add(current);
            if (current == target) return LinkPath(start, target);

            foreach (var n in iPathFinding.GetNeighbour(current))
            {
                if (n.closedBy == this) continue;
                var cost = GetCost(n, current, target);
                var inOpen = n.openedBy == this;
                if (inOpen && !(cost.fCost < n.cost.fCost)) continue;

                n.cost = cost;
                n.parent = current;
                if (inOpen) open.Enqueue(n, new OpenOrder(cost.fCost, cost.hCost, n.openOrder));
                else AddToOpen(n);
            }
        }
        return null;
    }

    /// <summary>The registered node of the cell, or a new unregistered one (zero cost, no parent).</summary>
    protected Node GetNode(Vector2 position) =>
        exploredNodes.TryGetValue(position, out var node) ? node : new Node(position);

    private void ExploreNode(Node node) => exploredNodes.TryAdd(node.position, node);

    private void AddToOpen(Node node)
    {
        node.openedBy = this;
        node.openOrder = numAdded++;
        numOpen++;
        open.Enqueue(node, new OpenOrder(node.cost.fCost, node.cost.hCost, node.openOrder));
        ExploreNode(node);
    }

    /// <summary>Takes the next node to expand out of the open set, dropping entries of nodes already closed.</summary>
    private Node ChooseCurrentNode()
    {
        while (true)
        {
            var node = open.Dequeue();
            if (node.closedBy != this) return node;
        }
    }

    private Cost GetCost(Node node, Node start, Node target)
    {
        var gCost = iPathFinding!.GetGCost(node, start);
        var hCost = iPathFinding.GetHCost(node, target);
        return new Cost(gCost, hCost, gCost + hCost);
    }

    private static List<Node> LinkPath(Node start, Node target)
    {
        var path = new List<Node> { target };
        for (var node = target.parent; node != null && node != start; node = node.parent) path.Add(node);
        if (start != target) path.Add(start);
        path.Reverse();
        return path;
    }
}
