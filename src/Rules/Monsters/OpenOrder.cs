namespace BombMaze.Monsters;

/// <summary>
/// Priority of a node waiting in the open set: smaller fCost first, then smaller hCost, then the node added
/// to the open set first.
/// </summary>
public readonly record struct OpenOrder(float fCost, float hCost, int order) : IComparable<OpenOrder>
{
    public int CompareTo(OpenOrder other)
    {
        if (fCost < other.fCost) return -1;
        if (fCost > other.fCost) return 1;
        if (hCost < other.hCost) return -1;
        if (hCost > other.hCost) return 1;
        return order.CompareTo(other.order);
    }
}
