namespace BombMaze.Monsters;

/// <summary>What the path search asks of the world it searches. The search calls these only through this interface.</summary>
public interface IAstarPathFinding
{
    /// <summary>A new list of the nodes one step away from <paramref name="node"/>, in the order to consider them.</summary>
    List<Node> GetNeighbour(Node node);

    /// <summary>The cost of reaching <paramref name="node"/> through <paramref name="start"/>, the node being expanded.</summary>
    float GetGCost(Node node, Node start);

    /// <summary>The estimate from <paramref name="node"/> to <paramref name="target"/>.</summary>
    float GetHCost(Node node, Node target);
}
