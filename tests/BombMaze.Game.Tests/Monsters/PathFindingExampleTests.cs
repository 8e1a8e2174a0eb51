/*
 * Pins down the path search on a 5 by 5 board with paths written out by hand, including which of
 * several equally short ones is chosen. The rows of Examples go through both the game's search and
 * the plain reference search, so the reference is held to the same answers. Further tests look at
 * the nodes returned, the order of expansion, and a search that lacks its rule or callbacks.
 * Board, Cell and Path turn the rows' text into a board and cells. The constructor sets the static
 * board size before each test.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Monsters;

public class PathFindingExampleTests
{
    private const int Size = 5;

    // The walker search asks the board's grid queries for neighbours, so the board size is the test board's.
    public PathFindingExampleTests()
    {
        TileUtils.numCols = Size;
        TileUtils.numRows = Size;
    }

    // start, target, refused cells, expected path ("" for none); cells as "x,y" separated by spaces.
    public static TheoryData<string, string, string, string> Examples => new()
    {
        { "1,1", "3,3", "", "1,1 1,2 1,3 2,3 3,3" },
        { "3,3", "1,1", "", "3,3 3,2 3,1 2,1 1,1" },
        { "1,1", "3,1", "", "1,1 2,1 3,1" },
        { "2,2", "2,2", "", "2,2" },
        { "1,1", "3,1", "2,0 2,1 2,2 2,3", "1,1 1,2 1,3 1,4 2,4 3,4 3,3 3,2 3,1" },
        { "1,1", "1,3", "1,2", "1,1 0,1 0,2 0,3 1,3" },
        // Up is tried before right, and a full tie keeps the node added first.
        { "0,0", "4,4", "", "0,0 0,1 0,2 0,3 0,4 1,4 2,4 3,4 4,4" },
        // The start is left whatever the rule says of it.
        { "1,1", "1,3", "1,1", "1,1 1,2 1,3" },
        { "2,2", "2,2", "2,2", "2,2" },
        // A refused target is never reached, however close.
        { "1,1", "2,1", "2,1", "" },
        // Enclosed on all four sides.
        { "2,2", "4,4", "2,3 2,1 1,2 3,2", "" },
        // Walled off by a column of refused cells.
        { "0,2", "4,2", "2,0 2,1 2,2 2,3 2,4", "" },
        { "2,2", "7,7", "", "" },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Search_returns_the_path_the_rules_give(string start, string target, string refused, string expected)
    {
        var board = Board(refused);
        var search = new MyAstarPathFinding(Size, Size);
        // The rule has to be given before GetPath, which otherwise logs and returns null.
        search.SetFindingObject(board.CanBeGoThrough);

        var path = ProbedPathFinding.Cells(search.GetPath(Cell(start), Cell(target)));

        Assert.Equal(Path(expected), path);
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void Reference_search_agrees_on_the_examples(string start, string target, string refused, string expected)
    {
        var board = Board(refused);
        var path = PlainAstarPathFinding.ForBoard(Size, Size, board.CanBeGoThrough).GetPath(Cell(start), Cell(target));

        Assert.Equal(Path(expected), path);
    }

    [Fact]
    public void Path_begins_with_the_start_node_and_ends_with_the_target_node()
    {
        var board = Board("2,0 2,1 2,2 2,3");
        var search = new ProbedPathFinding(Size, Size);
        search.SetFindingObject(board.CanBeGoThrough);
        var start = search.NodeAt(new Vector2(1, 1));
        var target = search.NodeAt(new Vector2(3, 1));

        var path = search.GetPath(start, target)!;

        Assert.Same(start, path[0]);
        Assert.Same(target, path[^1]);
        Assert.Equal(path.Count, path.Distinct().Count());
        // The wall forces a way round through row 4: three steps up, two right, three down, 8 in
        // all at a cost of 1 each.
        Assert.Equal(8f, target.cost.gCost);
        Assert.Null(start.parent);
    }

    [Fact]
    public void Unreachable_target_expands_every_reachable_cell_once()
    {
        // Column 2 is closed from top to bottom, which leaves 2 columns of 5 cells, the 10
        // expansions expected below.
        var board = Board("2,0 2,1 2,2 2,3 2,4");
        var search = new ProbedPathFinding(Size, Size);
        search.SetFindingObject(board.CanBeGoThrough);

        Assert.Null(search.GetPath(new Vector2(0, 0), new Vector2(4, 4)));

        var expanded = search.ExpansionOrder;
        Assert.Equal(10, expanded.Count);
        Assert.Equal(expanded.Count, expanded.Distinct().Count());
        Assert.All(expanded, cell => Assert.True(cell.X < 2));
    }

    [Fact]
    public void Search_without_a_walker_logs_once_and_finds_nothing()
    {
        using var log = new LogCapture();
        var search = new MyAstarPathFinding(Size, Size);
        Assert.Null(search.GetPath(new Vector2(1, 1), new Vector2(1, 2)));
        Assert.Single(log.lines);
        Assert.Contains("pathfinding", log.lines[0]);
    }

    [Fact]
    public void Search_class_without_callbacks_logs_and_finds_nothing()
    {
        using var log = new LogCapture();
        var node = new Node(Vector2.Zero);
        // Start and target are the same node, the easiest search there is, and still there is no
        // path without callbacks.
        Assert.Null(new NoCallbacks().GetPath(node, node));
        Assert.Single(log.lines);
    }

    /// <summary>
    /// Derives from the search class but does not implement IAstarPathFinding, the interface that
    /// supplies neighbours and costs.
    /// </summary>
    private sealed class NoCallbacks : AstarPathFinding;

    private static GridBoard Board(string refused)
    {
        // Path gives null for empty text, so an empty list stands in and no cell is refused.
        var board = new GridBoard(Size, Size);
        foreach (var cell in Path(refused) ?? []) board.Refuse(cell);
        return board;
    }

    private static Vector2 Cell(string text)
    {
        var parts = text.Split(',');
        return new Vector2(float.Parse(parts[0]), float.Parse(parts[1]));
    }

    /// <summary>
    /// Empty text becomes null, the same value a search returns when there is no path, so both can
    /// be compared directly.
    /// </summary>
    private static List<Vector2>? Path(string cells) =>
        cells.Length == 0 ? null : cells.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Cell).ToList();
}
