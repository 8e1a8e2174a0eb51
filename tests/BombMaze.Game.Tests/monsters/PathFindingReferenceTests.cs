/*
 * Runs the game's path searches and PlainAstarPathFinding on the same seeded GridBoard boards and
 * fails on the first difference. Each test gives both searches the same ends and the same rule for
 * allowed cells, then compares the paths cell by cell. The tests over many random boards also
 * compare the order in which cells were expanded, and afterwards check that the boards really
 * exercised the cases that matter. WeightedSearch plugs uneven step costs into AstarPathFinding,
 * so that the handling of improved costs is compared too.
 */
using System.Numerics;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Tests.Monsters;

/// <summary>The fast search against the plain-list search on many seeded random boards.</summary>
public class PathFindingReferenceTests
{
    /// <summary>
    /// The three random-board tests start from Seed, Seed + 1 and Seed + 2, so a board number in a
    /// failure message leads to the same board on the next run.
    /// </summary>
    private const int Seed = 3217;
    private const int Boards = 2000;
    private const int MinSize = 3;
    private const int MaxCols = 31;
    private const int MaxRows = 21;
    /// <summary>
    /// Multiplied by NextDouble for each board, so boards range from fully open to just under 45%
    /// refused.
    /// </summary>
    private const double MaxRefusedShare = 0.45;

    [Fact]
    public void Walker_search_matches_the_plain_search_path_and_expansion_order()
    {
        var random = new Random(Seed);
        int found = 0, none = 0, sameCell = 0;
        for (var i = 0; i < Boards; i++)
        {
            // The upper bound of Next is exclusive, hence the + 1 that lets 31 columns and 21 rows
            // occur. An added or moved draw from random changes every board after it.
            var numCols = random.Next(MinSize, MaxCols + 1);
            var numRows = random.Next(MinSize, MaxRows + 1);
            var board = GridBoard.Scattered(random, numCols, numRows, random.NextDouble() * MaxRefusedShare);
            // The start may be a refused cell: the plain search never tests it against the rule,
            // only the neighbours it steps to.
            var start = board.RandomCell(random);
            // Now and then the same cell, otherwise any cell, allowed or not.
            var target = random.Next(50) == 0 ? start : board.RandomCell(random);

            // These sizes are static and keep the values of the board before, so they are set
            // before the fast search runs.
            TileUtils.numCols = numCols;
            TileUtils.numRows = numRows;
            var fast = new ProbedPathFinding(numCols, numRows);
            fast.SetFindingObject(board.CanBeGoThrough);
            var fastPath = ProbedPathFinding.Cells(fast.GetPath(start, target));
            var plain = PlainAstarPathFinding.ForBoard(numCols, numRows, board.CanBeGoThrough);
            var plainPath = plain.GetPath(start, target);

            var label = $"board {i}: {numCols}x{numRows}, {start} -> {target}";
            Assert.True(Equal(plainPath, fastPath), label);
            // Two searches can settle ties differently and still return the same path; comparing
            // the expansion order shows that.
            Assert.True(plain.ExpansionOrder.SequenceEqual(fast.ExpansionOrder), label);
            // Tested first because a search from a cell to itself gives a path of one cell and
            // would otherwise count as found.
            if (start == target) sameCell++;
            else if (fastPath == null) none++;
            else found++;
        }
        // The boards must give plenty of both outcomes, or the comparison says little.
        Assert.True(found > Boards / 4, $"found {found}");
        // With 2000 boards this asks for at least 201 without a path, and the line above for at
        // least 501 with one.
        Assert.True(none > Boards / 10, $"none {none}");
        Assert.True(sameCell > 0);
    }

    [Fact]
    public void Grid_search_matches_the_plain_search_path_and_expansion_order_reused_across_boards()
    {
        var random = new Random(Seed + 2);
        int found = 0, none = 0;
        GridPathSearch? grid = null;
        for (var i = 0; i < Boards; i++)
        {
            // A few sizes only, so one search object serves many boards in turn, as it does over a level.
            var numCols = random.Next(3) switch { 0 => MinSize, 1 => 15, _ => MaxCols };
            var numRows = random.Next(3) switch { 0 => MinSize, 1 => 11, _ => MaxRows };
            var board = GridBoard.Scattered(random, numCols, numRows, random.NextDouble() * MaxRefusedShare);
            var start = board.RandomCell(random);
            var target = random.Next(50) == 0 ? start : board.RandomCell(random);
            // Reuse shows whether anything left from an earlier board leaks into the next search.
            // There are 3 x 3 equally likely sizes, so about one board in nine, some 220 of 2000,
            // follows one of its own size.
            if (grid == null || grid.numCols != numCols || grid.numRows != numRows) grid = new GridPathSearch(numCols, numRows);

            var expanded = new List<Vector2>();
            var gridPath = grid.Find(start, target, board.CanBeGoThrough, expanded);
            var plain = PlainAstarPathFinding.ForBoard(numCols, numRows, board.CanBeGoThrough);
            var plainPath = plain.GetPath(start, target);

            var label = $"board {i}: {numCols}x{numRows}, {start} -> {target}";
            Assert.True(Equal(plainPath, gridPath), label);
            Assert.True(plain.ExpansionOrder.SequenceEqual(expanded), label);
            if (gridPath == null) none++;
            else found++;
        }
        Assert.True(found > Boards / 4, $"found {found}");
        Assert.True(none > Boards / 10, $"none {none}");
    }

    // Ends off the board or between cells leave the grid search to the node search, which agrees with the plain one.
    [Theory]
    [InlineData(1f, 1f, 6f, 3f)]
    [InlineData(1f, 1f, -1f, 2f)]
    [InlineData(-1f, 2f, 3f, 3f)]
    [InlineData(1.5f, 1f, 3f, 3f)]
    [InlineData(1f, 1f, 3f, 2.5f)]
    [InlineData(0f, 0f, 4f, 4f)]
    public void Hunters_search_agrees_with_the_plain_search_wherever_its_ends_lie(float sx, float sy, float tx, float ty)
    {
        // Cells run from 0 to 4, so x = 6 and x = -1 lie off the board. From x = 1.5 unit steps
        // only reach x values ending in .5, never the target at 3, so the plain search runs out of
        // cells and returns null.
        const int size = 5;
        TileUtils.numCols = size;
        TileUtils.numRows = size;
        var board = GridBoard.Scattered(new Random(Seed), size, size, 0.2);
        var start = new Vector2(sx, sy);
        var target = new Vector2(tx, ty);

        var path = MyAstarPathFinding.FindCells(board.CanBeGoThrough, start, target);

        var plain = PlainAstarPathFinding.ForBoard(size, size, board.CanBeGoThrough).GetPath(start, target);
        Assert.True(Equal(plain, path), $"{start} -> {target}");
    }

    [Fact]
    public void Weighted_search_matches_the_plain_search_when_costs_improve()
    {
        var random = new Random(Seed + 1);
        var improvements = 0;
        for (var i = 0; i < Boards / 4; i++)
        {
            var numCols = random.Next(MinSize, MaxCols + 1);
            var numRows = random.Next(MinSize, MaxRows + 1);
            var board = GridBoard.Scattered(random, numCols, numRows, random.NextDouble() * MaxRefusedShare);
            var weights = new float[numCols * numRows];
            // Weights are 1 to 4, as the upper bound is exclusive. With no step cheaper than 1,
            // the Manhattan estimate never exceeds the real cost.
            for (var w = 0; w < weights.Length; w++) weights[w] = random.Next(1, 5);
            float Weight(Vector2 cell) => weights[(int)cell.Y * numCols + (int)cell.X];
            // Both searches get their neighbours from here, in the same order, since that order
            // can decide between equal costs.
            IEnumerable<Vector2> Around(Vector2 c) => PlainAstarPathFinding.BoardCross(numCols, numRows, c).Where(board.CanBeGoThrough);
            var start = board.RandomCell(random);
            var target = board.RandomCell(random);

            var fast = new WeightedSearch(numCols, numRows, Around, Weight);
            var fastPath = fast.Find(start, target);
            var plain = new PlainAstarPathFinding(Around, (_, to) => Weight(to), PlainAstarPathFinding.Manhattan);
            var plainPath = plain.GetPath(start, target);

            Assert.True(Equal(plainPath, fastPath), $"board {i}");
            Assert.True(plain.ExpansionOrder.SequenceEqual(fast.ExpansionOrder), $"board {i}");
            improvements += fast.improvements;
        }
        // Without enough improvements over the 500 boards, the branch that replaces a waiting
        // node's cost would go almost untested.
        Assert.True(improvements > 100, $"improvements {improvements}");
    }

    /// <summary>
    /// No path (null) equals only no path; an empty list would not match it.
    /// </summary>
    private static bool Equal(List<Vector2>? a, List<Vector2>? b) => a == null ? b == null : b != null && a.SequenceEqual(b);

    /// <summary>Steps cost the weight of the cell entered, so better ways to waiting nodes turn up often.</summary>
    private sealed class WeightedSearch(int numCols, int numRows, Func<Vector2, IEnumerable<Vector2>> around, Func<Vector2, float> weight)
        : AstarPathFinding(numCols, numRows), IAstarPathFinding
    {
        public int improvements;

        public IReadOnlyList<Vector2> ExpansionOrder => close.Select(n => n.position).ToList();

        public List<Vector2>? Find(Vector2 startPosition, Vector2 targetPosition)
        {
            var start = GetNode(startPosition);
            // One node must serve as both ends here, as in the plain search, which recognises the
            // target by comparing node objects.
            var target = targetPosition == startPosition ? start : GetNode(targetPosition);
            return GetPath(start, target)?.Select(n => n.position).ToList();
        }

        public List<Node> GetNeighbour(Node node) => around(node.position).Select(GetNode).ToList();

        public float GetGCost(Node node, Node start)
        {
            // The start parameter is the node the step leaves. Example: a waiting cell of weight 3
            // and hCost 5, first reached from gCost 4, has fCost 12; reached again from gCost 2 it
            // would have 2 + 3 + 5 = 10, which counts as an improvement.
            var gCost = weight(node.position) + start.cost.gCost;
            // A waiting node keeps its estimate, so the way in is better when g + h beats its fCost.
            if (node.openedBy == this && node.closedBy != this && gCost + node.cost.hCost < node.cost.fCost) improvements++;
            return gCost;
        }

        public float GetHCost(Node node, Node target) => PlainAstarPathFinding.Manhattan(node.position, target.position);
    }
}
