using System.Numerics;

namespace BombMaze.Monsters;

/// <summary>
/// A shortest path for <paramref name="walker"/> from one cell to another over the cells its own rule allows:
/// the cells in order, both ends included, or none when the target cannot be reached.
/// </summary>
public delegate List<Vector2>? PathSearch(MovableObject walker, Vector2 start, Vector2 target);
