using System.Numerics;

namespace BombMaze.Monsters;

/// <summary>One cell as the path search sees it. Compared by identity: a search holds one node per cell.</summary>
public sealed class Node
{
    /// <summary>The cell, whole-number grid coordinates.</summary>
    public Vector2 position;

    /// <summary>Best known costs; a fresh zero record until the search reaches the node.</summary>
    public Cost cost = new();

    /// <summary>The node this one was reached from; none for a new node and for the start.</summary>
    public Node? parent;

    // Membership of the search that last opened or closed this node, so the search can test it without
    // scanning its lists. A node takes part in one search at a time.
    internal AstarPathFinding? openedBy;
    internal AstarPathFinding? closedBy;

    // The node's place in the open set: the count of nodes added before it. Kept when its cost improves.
    internal int openOrder;

    public Node(Vector2 position) => this.position = position;

    public override string ToString() => $"({position.X}, {position.Y})";
}
