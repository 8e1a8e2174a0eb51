/*
 * Compares the game's searches with PlainAstarPathFinding, a simple reference, by path and, where
 * a search exposes it, by order of expansion. Boards come from seeded random numbers, from
 * drawings and from a game in play, and both searches get the same cell rule, so a difference must
 * lie in the searching. Equal and Show treat null as no path. The random tests also count
 * outcomes, so that a run of trivial boards cannot pass. WeightedSearch gives cells unequal costs
 * to reach the case where a waiting node gets a cheaper way in.
 */
using System.Numerics;
using BombMaze.TestSupport;
using BombMaze.Game.Tests.Board;
using Xunit;

namespace BombMaze.Game.Tests.Monsters;

/// <summary>The fast search against the plain-list search on many seeded random boards.</summary>
public class PathFindingReferenceTests
{
    /// <summary>
    /// A fixed seed makes the board number in a failure message repeatable. Other tests add 1, 2 or
    /// 3 to get different boards. Adding, removing or reordering a random draw changes all boards
    /// after it.
    /// </summary>
    private const int Seed = 3217;
    private const int Boards = 2000;
    private const int MinSize = 3;
    private const int MaxCols = 31;
    private const int MaxRows = 21;
    private const double MaxRefusedShare = 0.45;

    [Fact]
    public void Walker_search_matches_the_plain_search_path_and_expansion_order()
    {
        var random = new Random(Seed);
        int found = 0, none = 0, sameCell = 0;
        for (var i = 0; i < Boards; i++)
        {
            // The upper bound of Next is exclusive, so 1 is added to let the largest size occur.
            var numCols = random.Next(MinSize, MaxCols + 1);
            var numRows = random.Next(MinSize, MaxRows + 1);
            var board = GridBoard.Scattered(random, numCols, numRows, random.NextDouble() * MaxRefusedShare);
            var start = board.RandomCell(random);
            // Now and then the same cell, otherwise any cell, allowed or not.
            var target = random.Next(50) == 0 ? start : board.RandomCell(random);

            // The walker search takes its neighbours from these static sizes, so they must match
            // the board before the search runs.
            TileUtils.numCols = numCols;
            TileUtils.numRows = numRows;
            var fast = new ProbedPathFinding(numCols, numRows);
            fast.SetFindingObject(board.CanBeGoThrough);
            var fastPath = ProbedPathFinding.Cells(fast.GetPath(start, target));
            var plain = PlainAstarPathFinding.ForBoard(numCols, numRows, board.CanBeGoThrough);
            var plainPath = plain.GetPath(start, target);

            var label = $"board {i}: {numCols}x{numRows}, {start} -> {target}";
            Assert.True(Equal(plainPath, fastPath), label);
            // Two searches can agree on a path and still break ties differently on the way; the
            // order of expansion brings that out.
            Assert.True(plain.ExpansionOrder.SequenceEqual(fast.ExpansionOrder), label);
            // Counted apart, because a search from a cell to itself succeeds at once and would
            // inflate the number found.
            if (start == target) sameCell++;
            else if (fastPath == null) none++;
            else found++;
        }
        // The boards must give plenty of both outcomes, or the comparison says little.
        Assert.True(found > Boards / 4, $"found {found}");
        Assert.True(none > Boards / 10, $"none {none}");
        Assert.True(sameCell > 0);
    }

    [Fact]
    public void Grid_search_matches_the_plain_search_path_and_expansion_order_reused_across_boards()
    {
        var random = new Random(Seed + 2);
        int found = 0, none = 0, sameCell = 0, improvements = 0;
        // Kept between boards on purpose: marks left over from one search would spoil the next,
        // and only a reused object can show it.
        GridPathSearch? grid = null;
        for (var i = 0; i < Boards; i++)
        {
            // A few sizes only, so one search object serves many boards in turn, as it does over a level.
            var numCols = random.Next(3) switch { 0 => MinSize, 1 => 15, _ => MaxCols };
            var numRows = random.Next(3) switch { 0 => MinSize, 1 => 11, _ => MaxRows };
            var board = GridBoard.Scattered(random, numCols, numRows, random.NextDouble() * MaxRefusedShare);
            var start = board.RandomCell(random);
            var target = random.Next(50) == 0 ? start : board.RandomCell(random);
            // Replaced only when the size differs from the last board's. With 3 widths and 3
            // heights, about one board in nine, some 220 of 2000, reuses the object.
            if (grid == null || grid.numCols != numCols || grid.numRows != numRows) grid = new GridPathSearch(numCols, numRows);

            var expanded = new List<Vector2>();
            var gridPath = grid.Find(start, target, board.CanBeGoThrough, expanded);
            var plain = PlainAstarPathFinding.ForBoard(numCols, numRows, board.CanBeGoThrough);
            var plainPath = plain.GetPath(start, target);

            var label = $"board {i}: {numCols}x{numRows}, {start} -> {target}";
            Assert.True(Equal(plainPath, gridPath), label);
            Assert.True(plain.ExpansionOrder.SequenceEqual(expanded), label);
            improvements += grid.improvements;
            if (start == target) sameCell++;
            else if (gridPath == null) none++;
            else found++;
        }
        Assert.True(found > Boards / 4, $"found {found}");
        Assert.True(none > Boards / 10, $"none {none}");
        Assert.True(sameCell > 0);
        // Shorter ways into waiting cells take the rare branch of the queue; they must have been met often.
        Assert.True(improvements > 100, $"improvements {improvements}");
    }

    // Boards drawn as rows, top row first: '.' open, '#' refused, 'S' start, 'T' target, '*' both, 's' / 't' a
    // refused start / target.
    [Theory]
    [InlineData("*")]
    [InlineData("s")]
    [InlineData("S....T")]
    [InlineData("S..#.T")]
    [InlineData("S|.|.|.|T")]
    [InlineData("S#.|#..|..T")]
    [InlineData("s...t")]
    [InlineData("s....|.###.|.#T#.|.###.|.....")]
    [InlineData("...#T|.#.#.|.#S#.|.....|.....")]
    [InlineData("S....|.....|.....|.....|....T")]
    [InlineData("....T|.....|.....|.....|S....")]
    [InlineData("T.........|##########|.........S")]
    [InlineData("S.#.......|.#..#.###.|...#..#..T|.##.#...#.|....#.#...")]
    public void Grid_search_matches_the_plain_search_on_drawn_boards(string drawing)
    {
        // The first row of the text becomes y = 0 and the next y = 1, so "S#.|#..|..T" starts at
        // (0, 0) and aims for (2, 2).
        var rows = drawing.Split('|');
        int numCols = rows[0].Length, numRows = rows.Length;
        var board = new GridBoard(numCols, numRows);
        Vector2 start = default, target = default;
        for (var y = 0; y < numRows; y++)
        for (var x = 0; x < numCols; x++)
        {
            var cell = new Vector2(x, y);
            var code = rows[y][x];
            // The three tests are separate because a letter can have two meanings: 's' is refused
            // and the start, '*' is start and target.
            if (code is '#' or 's' or 't') board.Refuse(cell);
            if (code is 'S' or 's' or '*') start = cell;
            if (code is 'T' or 't' or '*') target = cell;
        }
        // A drawing without a target, such as "s", searches from the start to itself.
        if (!drawing.Contains('T') && !drawing.Contains('t') && !drawing.Contains('*')) target = start;

        var expanded = new List<Vector2>();
        var path = new GridPathSearch(numCols, numRows).Find(start, target, board.CanBeGoThrough, expanded);
        var plain = PlainAstarPathFinding.ForBoard(numCols, numRows, board.CanBeGoThrough);
        var plainPath = plain.GetPath(start, target);

        // Compared as text, so a failure prints both paths in full, with "none" for a missing one.
        Assert.Equal(Show(plainPath), Show(path));
        Assert.Equal(Show(plain.ExpansionOrder), Show(expanded));
    }

    [Fact]
    public void Hunters_paths_in_play_match_the_plain_search_over_the_live_rule()
    {
        // Hunters of several kinds crowd a pillared board; the plain search asks each walker's own rule, which
        // scans the monster list, while the game's search reads the reserved cells from its snapshot.
        int searches = 0, found = 0;
        var mismatches = new List<string>();
        var previous = Monster.pathSearch;
        Monster.pathSearch = (walker, start, target) =>
        {
            // The game's own result is what the hunter gets back; the plain search only looks on
            // and cannot alter the course of play. Both run at the same moment, before any monster
            // can move and change the reservations.
            var path = MyAstarPathFinding.FindPath(walker, start, target);
            var plain = PlainAstarPathFinding.ForBoard(TileUtils.numCols, TileUtils.numRows, walker.CanBeGoThrough).GetPath(start, target);
            // Noted rather than thrown: the engine would catch a throw from inside a frame.
            if (!Equal(plain, path)) mismatches.Add($"{walker.GetType().Name} {start} -> {target}");
            searches++;
            if (path != null) found++;
            return path;
        };
        try
        {
            using var fx = new BoardFixture { seed = 5 };
            var cells = new List<(int x, int y, string code)> { (8, 5, "p") };
            // Puts a stone on each cell whose coordinates are both odd, 7 across and 5 up, 35 in
            // all. The rows and columns between them stay open as corridors.
            for (var y = 0; y < 11; y++)
            for (var x = 0; x < 15; x++)
                if (x % 2 == 1 && y % 2 == 1) cells.Add((x, y, "s"));
            cells.AddRange([(0, 0, "m0"), (14, 0, "m1"), (0, 10, "m4"), (14, 10, "m0"), (6, 0, "m0"), (8, 10, "m1"),
                (0, 4, "w"), (2, 6, "w"), (12, 4, "w"), (10, 8, "w"), (4, 2, "r"), (5, 2, "r")]);
            var board = fx.Play(BoardFixture.Level(BlastFixture.Grid(15, 11, [.. cells]), lives: 9));
            // Set for every monster, since only those that follow the character call the search.
            foreach (var monster in board.monsters) monster.followCharacter = true;
            fx.sim!.RunFrames(20 * 60);
        }
        finally
        {
            Monster.pathSearch = previous;
        }
        // Checked after the run, outside the frames, where a failed assertion reaches the test.
        // The two counts below guard against a game in which hardly any hunter searched or found a
        // way.
        Assert.Empty(mismatches);
        Assert.True(searches > 100, $"{searches} searches");
        Assert.True(found > searches / 4, $"{found} of {searches} found a path");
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
        const int size = 5;
        TileUtils.numCols = size;
        TileUtils.numRows = size;
        // The seed is the same for each case, so all six share one board and differ only in where
        // the ends lie. On 5 by 5, (6, 3) and (-1, 2) are off the board and (1.5, 1) lies between
        // cells.
        var board = GridBoard.Scattered(new Random(Seed), size, size, 0.2);
        var start = new Vector2(sx, sy);
        var target = new Vector2(tx, ty);

        var path = MyAstarPathFinding.FindCells(board.CanBeGoThrough, start, target);

        var plain = PlainAstarPathFinding.ForBoard(size, size, board.CanBeGoThrough).GetPath(start, target);
        Assert.True(Equal(plain, path), $"{start} -> {target}");
    }

    [Fact]
    public void A_rule_that_searches_in_turn_does_not_upset_the_search_that_asks_it()
    {
        // Each time the outer search asks about an open cell, a whole inner search runs through
        // the same static FindCells. Any working state the two shared would be overwritten halfway
        // through the outer one.
        const int numCols = 9, numRows = 7;
        TileUtils.numCols = numCols;
        TileUtils.numRows = numRows;
        var random = new Random(Seed + 3);
        int found = 0;
        for (var i = 0; i < 40; i++)
        {
            var board = GridBoard.Scattered(random, numCols, numRows, 0.25);
            var anchor = board.RandomCell(random);
            // Only cells from which the anchor can be reached; asking it runs a search inside the search.
            bool Rule(Vector2 cell) => board.CanBeGoThrough(cell) && MyAstarPathFinding.FindCells(board.CanBeGoThrough, cell, anchor) != null;
            var start = board.RandomCell(random);
            var target = board.RandomCell(random);

            var path = MyAstarPathFinding.FindCells(Rule, start, target);

            var plain = PlainAstarPathFinding.ForBoard(numCols, numRows, Rule).GetPath(start, target);
            Assert.True(Equal(plain, path), $"board {i}: {start} -> {target}, anchor {anchor}");
            if (path != null) found++;
        }
        // The bar is low because a refused anchor can never be reached: the rule then turns down
        // every cell, and only a start equal to its target still gives a path.
        Assert.True(found > 5, $"found {found}");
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
            // One weight per cell, row by row: with 9 columns, cell (2, 3) is at 3 * 9 + 2 = 29.
            // Next(1, 5) draws 1 to 4. As no step costs less than 1, the Manhattan distance never
            // exceeds the real cost left.
            var weights = new float[numCols * numRows];
            for (var w = 0; w < weights.Length; w++) weights[w] = random.Next(1, 5);
            float Weight(Vector2 cell) => weights[(int)cell.Y * numCols + (int)cell.X];
            // Both searches use this one function, so they see neighbours in the same order, which
            // matters when costs tie.
            IEnumerable<Vector2> Around(Vector2 c) => PlainAstarPathFinding.BoardCross(numCols, numRows, c).Where(board.CanBeGoThrough);
            var start = board.RandomCell(random);
            var target = board.RandomCell(random);

            var fast = new WeightedSearch(numCols, numRows, Around, Weight);
            var fastPath = fast.Find(start, target);
            // The cost of a step is the weight of the cell entered, the same rule as in
            // WeightedSearch.GetGCost; the two must stay alike or the paths will differ.
            var plain = new PlainAstarPathFinding(Around, (_, to) => Weight(to), PlainAstarPathFinding.Manhattan);
            var plainPath = plain.GetPath(start, target);

            Assert.True(Equal(plainPath, fastPath), $"board {i}");
            Assert.True(plain.ExpansionOrder.SequenceEqual(fast.ExpansionOrder), $"board {i}");
            improvements += fast.improvements;
        }
        // Without enough improvements the test would never have tried the case it exists for.
        Assert.True(improvements > 100, $"improvements {improvements}");
    }

    private static string Show(IEnumerable<Vector2>? cells) => cells == null ? "none" : string.Join(" ", cells.Select(c => $"{c.X},{c.Y}"));

    /// <summary>
    /// Null equals only null. Both sides are tested first because SequenceEqual throws on a null
    /// list.
    /// </summary>
    private static bool Equal(List<Vector2>? a, List<Vector2>? b) => a == null ? b == null : b != null && a.SequenceEqual(b);

    /// <summary>Steps cost the weight of the cell entered, so better ways to waiting nodes turn up often.</summary>
    private sealed class WeightedSearch(int numCols, int numRows, Func<Vector2, IEnumerable<Vector2>> around, Func<Vector2, float> weight)
        : AstarPathFinding(numCols, numRows), IAstarPathFinding
    {
        public int improvements;

        /// <summary>
        /// Nodes enter close in the order they are expanded, so the list doubles as the record of
        /// expansion.
        /// </summary>
        public IReadOnlyList<Vector2> ExpansionOrder => close.Select(n => n.position).ToList();

        public List<Vector2>? Find(Vector2 startPosition, Vector2 targetPosition)
        {
            var start = GetNode(startPosition);
            // When both cells are equal, one node serves as start and target.
            var target = targetPosition == startPosition ? start : GetNode(targetPosition);
            return GetPath(start, target)?.Select(n => n.position).ToList();
        }

        public List<Node> GetNeighbour(Node node) => around(node.position).Select(GetNode).ToList();

        /// <summary>
        /// The second argument is the node being left, not the start of the whole search: its gCost
        /// is added to the weight of the cell entered, so 3 plus weight 4 gives 7. It also counts
        /// improvements: a waiting node with h 2 and fCost 9 offered a way of cost 5 counts, since
        /// 5 + 2 is below 9.
        /// </summary>
        public float GetGCost(Node node, Node start)
        {
            var gCost = weight(node.position) + start.cost.gCost;
            // A waiting node keeps its estimate, so the way in is better when g + h beats its fCost.
            if (node.openedBy == this && node.closedBy != this && gCost + node.cost.hCost < node.cost.fCost) improvements++;
            return gCost;
        }

        /// <summary>
        /// The same estimate as the plain search uses; another one would change the order of
        /// expansion.
        /// </summary>
        public float GetHCost(Node node, Node target) => PlainAstarPathFinding.Manhattan(node.position, target.position);
    }
}
