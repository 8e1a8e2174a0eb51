/*
 * Checks what the board looks like once a level text has been loaded: its size, tiles, walkers,
 * counters and clock. A test hands BoardFixture a text, or just a world and level number, and
 * inspects the board that comes back without advancing time. In the tile text, dots separate rows
 * and whitespace separates cells; the first row is the top of the board, while y counts up from
 * the bottom, so the first of three rows has y = 2.
 */
using System.Numerics;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class LevelLoadingTests
{
    [Fact]
    public void Three_by_three_grid_has_stones_on_the_border_and_the_character_in_the_middle()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("s s s.s p s.s s s"));

        // Of the nine cells eight are stones; the character's cell counts as floor and holds no
        // tile.
        Assert.Equal((3, 3), (board.numCols, board.numRows));
        Assert.Equal(8, board.allTiles.Count);
        Assert.All(board.allTiles, e => Assert.Equal(Tile.Type.Stone, e.Value.type));
        Assert.Null(board.GetTile(new Vector2(1, 1)));
        Assert.Equal(new Vector2(1, 1), Character.instance!.position);
        // Made on the floor layer, then drawn from its row container from the first frame on (row 1 of 3 is child 1).
        Assert.Equal(board.tileRegion!.GetChild(1), Character.instance.transform.parent);
        Assert.Equal(0.6f, Character.instance.transform.localScale.X);
        Assert.Equal(GameState.State.Playing, GameState.state);
        Assert.Empty(fx.log);
    }

    /// <summary>
    /// The cases mix spaces, tabs, line feeds and carriage returns around cells and dots. The wood
    /// at the left of the middle row makes the board lopsided, so a mirrored or shifted reading
    /// would not pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData("s   s  s .  w p s\n.s\ts\ts")]
    [InlineData("\n  s s s\n . \n w p s . s s s \n")]
    [InlineData("s\ns\ns.w\r\np\r\ns.s s s")]
    public void Whitespace_around_cells_and_separators_gives_the_same_board(string tiles)
    {
        using var fx = new BoardFixture();
        fx.Play(Level("s s s.w p s.s s s"));
        // The snapshot is a string taken before the second Play puts another board into the
        // fixture. The character is no tile and so is missing from it, hence the separate position
        // check.
        var expected = Snapshot(fx.board);
        fx.Play(Level(tiles));
        Assert.Equal(expected, Snapshot(fx.board));
        Assert.Equal(new Vector2(1, 1), Character.instance!.position);
    }

    /// <summary>
    /// Writes the size, then each tile as x/y=name, sorted by row and column so that the order of
    /// registration doesn't matter. The wood in the middle row above comes out as 0/1=wood1.
    /// </summary>
    private static string Snapshot(TileRegion board) =>
        $"{board.numCols}x{board.numRows}:" + string.Join(",",
            board.allTiles.OrderBy(e => e.Key.Y).ThenBy(e => e.Key.X).Select(e => $"{e.Key.X}/{e.Key.Y}={e.Value.gameObject.name}"));

    [Fact]
    public void Top_row_wood_stone_variant_and_river_edge()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("w s2 r . _ p _"));
        int top = board.numRows - 1;
        Assert.Equal(1, top);
        Assert.Equal("wood1", fx.NameAt(0, top));
        Assert.Equal("stone2", fx.NameAt(1, top));
        // The river lies in the top row with no cell above it, so it gets an edge piece. Rivers
        // belong to the floor layer, unlike stones, which sit in row containers.
        Assert.Equal("river_edge1", fx.NameAt(2, top));
        Assert.Equal(Tile.Type.River, board.GetTile(new(2, top))!.type);
        Assert.Equal(board.floorRegion, board.GetTile(new(2, top))!.transform.parent);
        // Stones and bricks go into the row container of their row: child 0 holds the top row.
        Assert.Equal(board.tileRegion!.GetChild(0), board.GetTile(new(1, top))!.transform.parent);
    }

    [Fact]
    public void River_column_has_an_edge_on_top_and_inner_pieces_below()
    {
        using var fx = new BoardFixture();
        fx.prefs.SetInt("current_world", 2);
        // The piece depends on the cell above. Cells (0, 2) and (0, 1) have river above them and
        // become inner pieces; (0, 3) has nothing above and (1, 0) has floor, so both are edges.
        fx.Play(Level("r _ p . r _ _ . r _ _ . s r _"), world: 2);
        Assert.Equal("river_edge2", fx.NameAt(0, 3));
        Assert.Equal("river_inner2", fx.NameAt(0, 2));
        Assert.Equal("river_inner2", fx.NameAt(0, 1));
        Assert.Equal("river_edge2", fx.NameAt(1, 0)); // below empty floor
    }

    [Theory]
    [InlineData("-5", 0, "00:00")]
    [InlineData("\" -5 \"", 0, "00:00")]
    [InlineData("\"+75\"", 75, "01:15")]
    [InlineData("180", 180, "03:00")]
    public void Clock_starts_from_the_file_time_never_below_zero(string timeJson, int expected, string shown)
    {
        using var fx = new BoardFixture();
        // The JSON is put together by hand so that the time can be a bare number or a quoted
        // string. Signs and surrounding spaces are accepted in strings, negative values become 0
        // without a warning, and 75 is shown as 01:15.
        var text = "{\"tiles\":\"p\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":1,\"scores\":1,\"time\":" + timeJson + "}";
        var board = fx.Play(text);
        Assert.Equal(expected, board.startTime);
        Assert.Equal(expected, board.timerText!.timeValue);
        Assert.Equal(shown, board.timerText.textUI!.text);
        Assert.Empty(fx.Lines("warn"));
    }

    [Fact]
    public void Missing_level_plays_the_fallback_while_progress_keeps_the_choice()
    {
        using var fx = new BoardFixture();
        // No text is registered for this level, so the fallback is played. The chosen world and
        // level must stay 3 and 5, and the log gets a single info line, not a warning.
        var board = fx.PlayChosen(3, 5);
        Assert.Equal((4, 3), (board.numCols, board.numRows)); // the fallback's size
        Assert.Equal(3, LevelController.GetCurrentWorld());
        Assert.Equal(5, LevelController.GetCurrentLevel(3));
        var line = Assert.Single(fx.log);
        Assert.StartsWith("[info] level:", line);
        Assert.Contains("World3/level_5", line);
    }

    [Fact]
    public void Counters_come_from_the_file_and_speed_starts_at_one()
    {
        using var fx = new BoardFixture();
        // The values all differ, so two counters that were mixed up would be noticed. Speed isn't
        // given here and is 1.
        var board = fx.Play(Level("p", bombAmount: 4, bombPower: 5, lives: 6, scores: 700));
        Assert.Equal((4, 5, 6, 1, 700), (board.BombAmount, board.BombPower, board.Lives, board.Speed, board.designScores));
        Assert.Equal(("4", "5", "6", "1"), (board.bombAmountText!.text, board.bombPowerText!.text, board.livesText!.text, board.speedText!.text));
        Assert.Equal(700, (int)GameState.LoadedLevelNode!["scores"]!);
    }

    [Fact]
    public void Tiles_are_registered_and_walkers_are_not()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("s  o  i0 i4 . w  p  m0 b0 . r  c3 _  _"));
        Assert.Equal((4, 3), (TileUtils.numCols, TileUtils.numRows));
        Assert.Equal((board.numCols, board.numRows), (TileUtils.numCols, TileUtils.numRows));

        var bomb = Assert.IsType<Bomb>(board.GetTile(new(1, 2)));
        Assert.Equal(board.BombPower, bomb.power);
        Assert.Equal(board.itemRegion, bomb.transform.parent);
        // A cell is 58 wide and 53 high. The bomb is placed by its centre, so cell (1, 2) gives
        // (87, 132.5), while the stone at (1, 0) below is placed by its lower left corner, (58,
        // 0).
        Assert.Equal(new Vector2(1 * 58 + 29, 2 * 53 + 26.5f), bomb.rectTransform!.anchoredPosition);
        Assert.Equal("i0", PowerUpKinds.Of(board.GetTile(new(2, 2)))?.code);
        Assert.Same(PowerUpKinds.Secret, PowerUpKinds.Of(board.GetTile(new(3, 2))));
        Assert.Equal(Tile.Type.Stone, board.GetTile(new(1, 0))!.type); // hard candy
        Assert.Equal(new Vector2(58, 0), board.GetTile(new(1, 0))!.rectTransform!.anchoredPosition);

        Assert.Equal(7, board.allTiles.Count); // s o i0 i4 w r c3; p, m0, b0 and the floor are not tiles
        Assert.All(board.allTiles, e => Assert.Equal(e.Key, e.Value.position));
        Assert.DoesNotContain(board.allTiles.Values, t => t.GetComponent<MovableObject>() != null);
        Assert.Equal(2, board.monsters.Count);
    }

    [Fact]
    public void Monsters_are_listed_top_row_first_left_to_right()
    {
        using var fx = new BoardFixture();
        // The numbers in codes and class names don't line up: b1 makes an OctopusMonster and b0 a
        // Boss1. Monsters are listed as the text is read, so index 3 is the first one of the
        // bottom row.
        var board = fx.Play(Level("m3 _ b1 m1 . _ p _ _ . b0 m2 _ m0"));
        Assert.Equal(["monster3", "boss1", "monster1", "boss0", "monster2", "monster0"], board.monsters.Select(m => m.name));
        Assert.IsType<OctopusMonster>(board.monsters[1]);
        Assert.IsType<Boss1>(board.monsters[3]);
        var ghost = Assert.IsType<GhostMonster>(board.monsters[4]);
        Assert.Same(board.itemRegion, ghost.footmarkRegion);
        // Like tiles, walkers hang in the container of their row: y = 2 is child 0 and y = 0 is
        // child 2.
        Assert.All(board.monsters, m => Assert.Same(board.tileRegion!.GetChild(board.numRows - 1 - (int)m.position.Y), m.transform.parent));
        Assert.Equal(new Vector2(3, 2), board.monsters[2].position);
    }

    [Fact]
    public void Real_level_files_load_without_faults()
    {
        using var fx = new BoardFixture();
        var embedded = new BombMaze.Engine.EmbeddedResources(typeof(GameSetup).Assembly);
        // Replaces the fixture's small fallback of 4 by 3 with the shipped one, otherwise the
        // width of 15 checked at the end could not come out.
        fx.resources.texts["Levels/level_1"] = embedded.ReadText("Levels/level_1")!;
        for (int level = 1; level <= 3; level++)
        {
            var board = fx.Play(embedded.ReadText("World1/level_" + level)!, 1, level);
            Assert.Equal((15, 11), (board.numCols, board.numRows));
            Assert.NotNull(Character.instance);
            Assert.NotEmpty(board.monsters);
        }
        // The fallback itself, played in place of a level that does not exist.
        Assert.Equal(15, fx.PlayChosen(1, 99).numCols);
        // Only warnings are ruled out, since playing a missing level logs an info line.
        Assert.Empty(fx.Lines("warn"));
    }
}
