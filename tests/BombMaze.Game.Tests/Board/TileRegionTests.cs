/*
 * Checks the board's geometry, prefab lookup, tile removal, counters and scene layout on small
 * levels played through BoardFixture. Cells are 58 by 53 layout units, x runs to the right, and y
 * runs up from the bottom row although level text starts at the top. Removing a tile frees its
 * cell at once, but the game object lives on until the end of the frame, so a removed tile can
 * still be inspected.
 */
using System.Numerics;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class TileRegionTests
{
    private const string BOARD_15x11_ROW = "_ _ _ _ _ _ _ _ _ _ _ _ _ _ _";

    /// <summary>
    /// Ten plain rows follow the one with the hero, eleven in all. The first text row is the top
    /// one, so the hero stands at (0, 10).
    /// </summary>
    private static string Board15x11() =>
        string.Join(" . ", Enumerable.Repeat(BOARD_15x11_ROW, 10).Prepend("p _ _ _ _ _ _ _ _ _ _ _ _ _ _"));

    /// <summary>
    /// Cells are 58 wide and 53 high: 57.9 is still column 0, 58 starts column 1, and 116 with 53
    /// gives (2, 1). At -10 the quotient is about -0.17, which truncates to 0 where rounding down
    /// would give -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(57.9f, 0f, 0, 0)]
    [InlineData(-10f, 0f, 0, 0)]
    [InlineData(58f, 0f, 1, 0)]
    [InlineData(115.9f, 52.9f, 1, 0)]
    [InlineData(116f, 53f, 2, 1)]
    public void GetPosition_truncates_toward_zero(float ax, float ay, int x, int y)
    {
        using var fx = new BoardFixture();
        var cell = fx.Play(Level("p")).GetPosition(new Vector2(ax, ay));
        Assert.Equal(new Vector2(x, y), cell);
        // Equality treats −0 and 0 as the same, so the assert above cannot tell them apart and the
        // sign needs its own check.
        Assert.False(float.IsNegative(cell.X)); // a clean key, not −0
    }

    [Fact]
    public void Cell_centre_on_a_15_by_11_board()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Board15x11()));
        // Local positions are measured from the middle of the board, anchored ones from its lower
        // left corner. The board is 15 × 58 = 870 by 11 × 53 = 583, so the first centre is -435 +
        // 29 = -406 and -291.5 + 26.5 = -265.
        Assert.Equal(new Vector3(-406, -265, 0), board.GetCenterLocalPosition(Vector2.Zero));
        Assert.Equal(new Vector2(29, 26.5f), board.GetCenterAnchoredPosition(Vector2.Zero));
        Assert.Equal(new Vector2(870, 583), board.rectTransform!.size);

        // The character at the top-left cell reads its own cell back from where it is drawn.
        var hero = Character.instance!;
        Assert.Equal(board.GetCenterLocalPosition(new Vector2(0, 10)), hero.transform.localPosition);
        Assert.Equal(new Vector2(0, 10), hero.GetPosition());
        fx.sim!.RunFrames(2);
        Assert.Equal(new Vector2(0, 10), hero.position);

        // World space: 0.01 world units per layout unit.
        var w = board.GetWorldPosition(new Vector2(7, 5));
        // Cell (7, 5) is the middle of 15 by 11 cells, so its centre is the board's own centre.
        Assert.Equal(0f, w.X, 4);
        Assert.Equal(GameScene.BOARD_Y, w.Y, 4);
    }

    [Fact]
    public void GetTilePrefab_lookup()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("p"));
        Assert.Equal(MonoUtils.GetTilePrefab("s", Vector2.Zero)!.name, MonoUtils.GetTilePrefab("s1", Vector2.Zero)!.name);
        Assert.Equal("wood3", MonoUtils.GetTilePrefab("w3", Vector2.Zero)!.name);
        Assert.Equal("stone1", MonoUtils.GetTilePrefab("s12", Vector2.Zero)!.name); // three characters: first variant
        Assert.Equal("river_edge1", MonoUtils.GetTilePrefab("r7", new Vector2(0, 0))!.name);
        // A river's variant follows the current world and not the digit in its code: "r7" gave
        // edge 1 above, and "r" gives edge 3 once the world is 3.
        fx.prefs.SetInt("current_world", 3);
        Assert.Equal("river_edge3", MonoUtils.GetTilePrefab("r", new Vector2(0, 0))!.name);
        foreach (var code in new[] { "p", "o", "i0", "m3", "b1", "_", "" })
            Assert.Null(MonoUtils.GetTilePrefab(code, Vector2.Zero));
    }

    [Fact]
    public void Removing_a_bomb_without_activation_or_twice_does_not_blast_again()
    {
        using var fx = new BoardFixture();
        // Stones keep the blasts apart, and a walled-in monster keeps the level going.
        var board = fx.Play(Level("o s o s o s p s m0"));
        // The bombs are fetched before any removal, since afterwards their cells no longer lead to
        // them.
        var bombs = new[] { 0, 2, 4 }.Select(x => (Bomb)board.GetTile(new Vector2(x, 0))!).ToArray();
        var blasts = new List<Bomb>();
        foreach (var b in bombs) b.onBombExploded += blasts.Add;

        board.RemoveTile(new Vector2(0, 0), activateBomb: false);
        Assert.False(bombs[0].isExploded);

        bombs[1].Explode();
        // This bomb has already exploded, so removing it must not raise the event a second time.
        board.RemoveTile(bombs[1]);

        // Without the activateBomb argument, removal sets the bomb off.
        board.RemoveTile(new Vector2(4, 0));
        Assert.True(bombs[2].isExploded);

        // The first bomb is missing because it was removed without activation, and each of the
        // others appears once, in the order they blew up.
        Assert.Equal([bombs[1], bombs[2]], blasts);
        Assert.DoesNotContain(board.allTiles.Values, t => t is Bomb);
        // Destruction waits for the end of the frame; fields stay readable.
        Assert.True(bombs[0].gameObject.isDestroying);
        Assert.Equal(new Vector2(0, 0), bombs[0].position);
        fx.sim!.RunFrames(1);
        Assert.True(bombs[0].gameObject.isDestroyed);
    }

    [Fact]
    public void Removing_a_brick_frees_its_cell_and_keeps_its_fields_readable()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("w s p"));
        var brick = board.GetTile(new Vector2(0, 0))!;
        board.RemoveTile(new Vector2(0, 0));
        board.RemoveTile(new Vector2(5, 5)); // nothing there: nothing happens
        // The freed cell holds nothing or a power-up the brick left.
        Assert.True(board.GetTile(new Vector2(0, 0)) is null or Item);
        Assert.Equal((Tile.Type.Brick, new Vector2(0, 0)), (brick.type, brick.position));
        Assert.NotNull(board.GetTile(new Vector2(1, 0)));
    }

    [Fact]
    public void Off_the_board_there_is_no_tile_and_no_barrier()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("s s . s p"));
        Assert.True(Kelmora.Utils.IsBarrierTile(new Vector2(0, 0)));
        Assert.Null(TileUtils.GetTile(new Vector2(-1, 0)));
        // (2, 0) is the first column past the right edge of this 2 by 2 board. Off-board cells
        // count as no barrier, so code that must stay on the board needs IsInBoard as well.
        Assert.False(Kelmora.Utils.IsBarrierTile(new Vector2(2, 0)));
        Assert.False(TileUtils.IsInBoard(new Vector2(2, 0)));
        Assert.False(TileUtils.IsInBoard(new Vector2(0, -1)));
        Assert.True(TileUtils.IsInBoard(new Vector2(1, 1)));
    }

    /// <summary>
    /// Zero and negative values are shown as they are, without clamping.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    [InlineData(12, "12")]
    public void Counter_writes_show_in_the_HUD(int value, string shown)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p"));
        board.Lives = value;
        board.BombAmount = value;
        board.BombPower = value;
        board.Speed = value;
        Assert.Equal(value, board.Lives);
        Assert.All(new[] { board.livesText, board.bombAmountText, board.bombPowerText, board.speedText }, t => Assert.Equal(shown, t!.text));
    }

    [Fact]
    public void Board_is_dressed_with_floor_frame_and_backdrop_that_are_not_tiles()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("s s s . s p s"));
        var root = board.transform;
        // The order of the children is checked along with their names.
        Assert.Equal(["backdrop", "frame", "ground", "floorRegion", "itemRegion", "tileRegion"],
            Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).name));
        var ground = root.Find("ground")!;
        Assert.Equal(6, ground.childCount);
        Assert.Equal(BombMaze.Art.SpriteNames.Floor(1, 1), ground.Find("floor_1_0")!.gameObject.GetComponent<BombMaze.Engine.SpriteRenderer>()!.sprite);
        // The level has six cells, each with a floor piece, but the hero is not a tile, which
        // leaves five stones.
        Assert.Equal(5, board.allTiles.Count);
        Assert.Equal(2, board.tileRegion!.childCount); // one row container per row
    }
}
