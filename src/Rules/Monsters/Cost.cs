namespace BombMaze.Monsters;

/// <summary>
/// What the search knows of one node: <c>gCost</c> from the start, <c>hCost</c> the estimate to the target,
/// <c>fCost</c> their sum. A node's record is replaced, never changed, when a better way to it is found.
/// </summary>
public sealed record Cost(float gCost = 0, float hCost = 0, float fCost = 0);
