/*
 * Checks the TileUtils grid queries in two ways. The size-based ones run with no board at all:
 * Size sets the static column and row counts, then the query is compared with the exact cells it
 * should give, order included. The tile-based ones need real tiles, so they run on a small level
 * loaded through BoardFixture. Cells are x to the right and y upwards from (0, 0) at the bottom
 * left.
 */
using System.Numerics;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class TileUtilsTests
{
    /// <summary>
    /// Pairs up a flat list of numbers, so P(0, 1, 1, 0) is the cells (0, 1) and (1, 0), and P() is
    /// an empty list. The order given is the order expected.
    /// </summary>
    private static List<Vector2> P(params int[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();

    /// <summary>A board size with no board behind it: only the size-based queries are meaningful.</summary>
    private static void Size(int cols, int rows)
    {
        // The region and both sizes are static and outlive a test, so each size-based test sets
        // them itself before its first query.
        TileRegion.instance = null;
        TileUtils.numCols = cols;
        TileUtils.numRows = rows;
    }

    /// <summary>
    /// Valid cells run from (0, 0) to (3, 2). The cases take the far corner itself and one step
    /// over each of the four edges.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(3, 2, true)]
    [InlineData(-1, 1, false)]
    [InlineData(0, 3, false)]
    public void IsInBoard_on_a_4_by_3_board(int x, int y, bool inside)
    {
        Size(4, 3);
        Assert.Equal(inside, TileUtils.IsInBoard(new Vector2(x, y)));
    }

    /// <summary>
    /// The queries are held as lambdas because the board size is only set inside the test. A square
    /// goes row by row from the top, left to right, with its centre. A cross goes up, down, left,
    /// right at distance 1, then the same at distance 2, without its centre. Cells off the board
    /// are left out.
    /// </summary>
    public static TheoryData<string, Func<List<Vector2>>, List<Vector2>> Orders => new()
    {
        { "square at the corner", () => TileUtils.GetAroundPositions(new Vector2(0, 0), 1), P(0, 1, 1, 1, 0, 0, 1, 0) },
        { "cross at the corner", () => TileUtils.GetAround4Positions(new Vector2(0, 0), 1), P(0, 1, 1, 0) },
        { "cross of radius 2", () => TileUtils.GetAround4Positions(new Vector2(5, 5), 2), P(5, 6, 5, 4, 4, 5, 6, 5, 5, 7, 5, 3, 3, 5, 7, 5) },
        { "crosses of two neighbours", () => TileUtils.GetAround4Positions(P(2, 2, 3, 2)), P(2, 3, 2, 1, 1, 2, 3, 2, 3, 3, 3, 1, 2, 2, 4, 2) },
        { "a row of a 10-wide board", () => TileUtils.GetPositionsInRow(2), P(0, 2, 1, 2, 2, 2, 3, 2, 4, 2, 5, 2, 6, 2, 7, 2, 8, 2, 9, 2) },
        { "a column beyond the board is the last one", () => TileUtils.GetPositionsInCol(13), P(9, 0, 9, 1, 9, 2, 9, 3, 9, 4, 9, 5, 9, 6, 9, 7, 9, 8, 9, 9) },
        { "a row walked right to left", () => TileUtils.GetPositions(new Vector2(3, 1), new Vector2(1, 1)), P(3, 1, 2, 1, 1, 1) },
        { "both ends on one cell", () => TileUtils.GetPositions(new Vector2(-2, 4), new Vector2(0, 4)), P(0, 4) },
        { "negative radius", () => TileUtils.GetAroundPositions(new Vector2(4, 4), -1), P() },
        { "radius 0 cross", () => TileUtils.GetAround4Positions(new Vector2(4, 4), 0), P() },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Queries_on_a_10_by_10_board_keep_their_order(string what, Func<List<Vector2>> query, List<Vector2> expected)
    {
        Size(10, 10);
        var actual = query();
        // Compares position by position, so the right cells in another order fail too; the message
        // lists the cells that came back.
        Assert.True(expected.SequenceEqual(actual), what + ": " + string.Join(" ", actual));
    }

    [Fact]
    public void Clamp_raises_Y_but_does_not_cap_it()
    {
        Size(4, 3);
        // X is held to 0..3 on this board: 9 becomes 3 and -1 becomes 0. Y is only lifted to 0, so
        // -5 becomes 0 while 40 stays 40, far above the top row 2.
        Assert.Equal(new Vector2(3, 0), TileUtils.ClampPosition(new Vector2(9, -5)));
        Assert.Equal(new Vector2(0, 40), TileUtils.ClampPosition(new Vector2(-1, 40)));
        Assert.Equal(P(0, 2, 1, 2, 2, 2, 3, 2), TileUtils.GetPositionsInRow(2));
    }

    /// <summary>
    /// Cells touching by a corner do not count, nor does a cell with itself. The last two pairs do
    /// share a side, but (4, 0) and (0, -1) lie off the board.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2, true)]
    [InlineData(1, 1, 2, 2, false)]
    [InlineData(1, 1, 1, 1, false)]
    [InlineData(3, 0, 4, 0, false)]
    [InlineData(0, 0, 0, -1, false)]
    public void NearBy_needs_a_shared_side_on_the_board(int ax, int ay, int bx, int by, bool near)
    {
        Size(4, 3);
        Assert.Equal(near, TileUtils.NearBy(new Vector2(ax, ay), new Vector2(bx, by)));
    }

    [Fact]
    public void Tile_queries_on_a_loaded_board()
    {
        using var fx = new BoardFixture();
        // y = 2: s w _ ; y = 1: s _ _ ; y = 0: s p _
        fx.Play(Level("s w _ . s _ _ . s p _"));
        // A row has one entry per column, with null for an empty cell, so the index into the list
        // is the x of the cell.
        var row = TileUtils.GetTilesInRow(1);
        Assert.Equal(3, row.Count);
        Assert.Equal(Tile.Type.Stone, row[0]!.type);
        Assert.Null(row[1]);
        Assert.Null(row[2]);

        // Lists the empty cells of a column from the bottom up. Column 0 is all stone and gives
        // none; in column 1 the hero's start cell (1, 0) counts as empty and only the wood at (1,
        // 2) is missing from the list.
        Assert.Empty(TileUtils.GetMissingPositions(0));
        Assert.Equal(P(2, 0, 2, 1, 2, 2), TileUtils.GetMissingPositions(2));
        Assert.Equal(P(1, 0, 1, 1), TileUtils.GetMissingPositions(1));

        var wood = fx.board.GetTile(new Vector2(1, 2))!;
        Assert.Equal(P(1, 2), TileUtils.GetPositions(new List<Tile> { wood }));
        // An accepted empty cell is a position result, never a tile result.
        Assert.Equal(new Vector2(1, 1), TileUtils.GetBelowPosition(wood, t => t == null));
        Assert.Null(TileUtils.GetBelow(new Vector2(1, 2), t => t == null));
        // The search goes on past a refused cell: (0, 1) has y = 1, so the stone at (0, 0) is the
        // first one accepted.
        Assert.Same(fx.board.GetTile(new Vector2(0, 0)), TileUtils.GetBelow(new Vector2(0, 2), t => t != null && t.position.Y == 0));

        int calls = 0;
        // Nothing lies under the bottom row, so the condition is not asked even once.
        Assert.Null(TileUtils.GetBelow(new Vector2(2, 0), _ => { calls++; return true; }));
        Assert.Equal(0, calls);

        // An empty list passes whatever the condition, as there is no tile to refuse.
        Assert.True(TileUtils.IsTiles(t => false, new List<Tile?>()));
        calls = 0;
        Assert.False(TileUtils.IsTiles(t => { calls++; return t != null; }, TileUtils.GetTilesInCol(2)));
        Assert.Equal(1, calls); // stopped at the first empty cell
        Assert.True(TileUtils.IsTiles(t => t?.type == Tile.Type.Stone, TileUtils.GetTilesInCol(0)));
        Assert.Equal(9, TileUtils.GetAroundTiles(new Vector2(1, 1)).Count);
        // The null and non-null counts add up to the length of the list, so this asks for four
        // entries with the empty neighbours kept.
        Assert.Equal(4, TileUtils.GetAround4Tiles(new Vector2(1, 1)).Count(t => t == null) + TileUtils.GetAround4Tiles(new Vector2(1, 1)).Count(t => t != null));
    }
}
