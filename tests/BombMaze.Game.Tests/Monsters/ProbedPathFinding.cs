using System.Numerics;

namespace BombMaze.Game.Tests.Monsters;

/// <summary>The walker search with its expansion order and node lookup opened up for tests.</summary>
internal sealed class ProbedPathFinding(int numCols, int numRows) : MyAstarPathFinding(numCols, numRows)
{
    public IReadOnlyList<Vector2> ExpansionOrder => close.Select(n => n.position).ToList();

    public Node NodeAt(Vector2 position) => GetNode(position);

    public static List<Vector2>? Cells(List<Node>? path) => path?.Select(n => n.position).ToList();
}
