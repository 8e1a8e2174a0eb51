/*
 * Feeds faulty and unusual level texts through BoardFixture.Play and judges the result by the log
 * and the board that comes up. Faults pairs each broken text with a fragment of its warning, and
 * such a text makes the fallback level play. A cell code in no table is milder: the level itself
 * still plays, with a warning. When the fallback is unusable too, the board stops with an error
 * text, and later frames and a state dump must still work.
 */
using Xunit;

namespace BombMaze.Game.Tests.Board;

public class MalformedLevelTests
{
    /// <summary>
    /// Five columns by three rows, with a hero and a monster, so a row that uses it can fail only
    /// through its time. The fallback has four columns, so a width of 5 also shows that this level
    /// was played.
    /// </summary>
    private const string GOOD_TILES = "s s s s s . s p _ m0 s . s s s s s";
    /// <summary>
    /// Leaves out time on purpose: users append it, or omit it to get the missing key case. A key
    /// written before this text and repeated in it, such as lives, makes a duplicate.
    /// </summary>
    private const string NUMBERS = "\"bomb_amount\":1,\"bomb_power\":1,\"lives\":3,\"scores\":100";

    /// <summary>
    /// Arguments are pasted in as raw JSON, so a caller passes a number bare and a string with its
    /// own quotes. The tiles are valid, which leaves the one overridden number as the only fault.
    /// </summary>
    private static string Numbers(string bombAmount = "1", string bombPower = "1", string lives = "3", string scores = "100", string time = "10") =>
        $"{{\"tiles\":\"p m0\",\"bomb_amount\":{bombAmount},\"bomb_power\":{bombPower},\"lives\":{lives},\"scores\":{scores},\"time\":{time}}}";

    private static string With(string tiles, string time = "180") =>
        "{\"tiles\":\"" + tiles + "\"," + NUMBERS + ",\"time\":" + time + "}";

    /// <summary>
    /// Each row is a file text and a fragment its warning must contain. Rows split at a lone dot:
    /// "s s s . s p . s s s" gives widths 3, 2, 3, so row 2 is named, and a trailing dot leaves an
    /// empty last row. Several texts also lack a monster yet expect another fault, so the warning
    /// must name the shape or variant fault rather than the missing monster. The number rows sit
    /// just past a limit, such as 10000 for a maximum of 9999, or far beyond it.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "{\"tiles\": \"s p\", ", "not valid JSON" },
        { "[1, 2, 3]", "not a JSON object" },
        { "{\"tiles\":\"p\",\"lives\":9," + NUMBERS + ",\"time\":10}", "Duplicate property 'lives'" },
        { "{" + NUMBERS + ",\"time\":10}", "missing key \"tiles\"" },
        { "{\"tiles\":\"p\",\"bomb_amount\":1,\"lives\":3,\"scores\":100,\"time\":10}", "missing key \"bomb_power\"" },
        { "{\"tiles\":\"p\"," + NUMBERS + "}", "missing key \"time\"" },
        { "{\"tiles\":5," + NUMBERS + ",\"time\":10}", "\"tiles\" is not a string" },
        { With(GOOD_TILES, "\"abc\""), "\"time\" is not a whole number" },
        { With(GOOD_TILES, "2.5"), "\"time\" is not a whole number" },
        { With(GOOD_TILES, "\"\""), "\"time\" is not a whole number" },
        { With(GOOD_TILES, "null"), "\"time\" is not a whole number" },
        { With(GOOD_TILES, "true"), "\"time\" is not a whole number" },
        { With(GOOD_TILES, "99999999999"), "\"time\" is not a whole number" },
        { With("s s s . s p . s s s"), "row 2 has 2 cells, the first row has 3" },
        { With("s s s . s p s ."), "row 3 is empty" },
        { With("s s s . . s p s"), "row 2 is empty" },
        { With(""), "row 1 is empty" },
        { With("s4 p"), "\"s4\" asks for variant 4, there are 3" },
        { With("p c9"), "\"c9\" asks for variant 9" },
        { With("s _ m0"), "no \"p\" cell" },
        { With("p m0 p"), "2 \"p\" cells" },
        // Lone surrogates, in a key, in the tiles, in a number's text, in a key the game does not read.
        { "{\"tiles\":\"p m0\",\"bomb_\\ud800amount\":1,\"bomb_power\":1,\"lives\":3,\"scores\":100,\"time\":10}", "cannot be read" },
        { With("p m0 \\udfff"), "cannot be read" },
        { With("p m0 s\\ud800"), "cannot be read" },
        { With(GOOD_TILES, "\"1\\ud800\""), "cannot be read" },
        { "{\"\\ud800\":1,\"tiles\":\"p m0\"," + NUMBERS + ",\"time\":10}", "cannot be read" },
        { With("p _ _"), "no monster" },
        { Numbers(bombAmount: "-1"), "\"bomb_amount\" is -1, outside 0 to 9999" },
        { Numbers(bombAmount: "10000"), "\"bomb_amount\" is 10000, outside 0 to 9999" },
        { Numbers(bombAmount: "2147483647"), "\"bomb_amount\" is 2147483647" },
        { Numbers(bombPower: "-1"), "\"bomb_power\" is -1, outside 0 to 9999" },
        { Numbers(bombPower: "2147483647"), "\"bomb_power\" is 2147483647" },
        { Numbers(lives: "1000001"), "\"lives\" is 1000001, outside 1 to 1000000" },
        { Numbers(scores: "0"), "\"scores\" is 0, outside 1 to 1000000000" },
        { Numbers(scores: "-300"), "\"scores\" is -300" },
        { Numbers(time: "2147483647"), "\"time\" is 2147483647, outside -1000000 to 1000000" },
        { Numbers(time: "-1000001"), "\"time\" is -1000001" },
        // The number reader passes trailing NULs; a level file does not.
        { Numbers(time: "\"7\\u0000\""), "\"time\" is not a whole number" },
        { Numbers(bombAmount: "\"1\\u0000\\u0000\""), "\"bomb_amount\" is not a whole number" },
        { "{\"tiles\":\"p m0\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":0,\"scores\":100,\"time\":10}", "\"lives\" is 0" },
        { "{\"tiles\":\"p m0\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":\"-2\",\"scores\":100,\"time\":10}", "\"lives\" is -2" },
        { With(Board(LevelFile.MAX_COLS + 1, 3)), $"{LevelFile.MAX_COLS + 1} × 3 cells" },
        { With(Board(5, LevelFile.MAX_ROWS + 1)), $"5 × {LevelFile.MAX_ROWS + 1} cells" },
    };

    /// <summary>A board of the given size: the character and a monster in the first row, floor elsewhere.</summary>
    private static string Board(int cols, int rows) =>
        string.Join(" . ", Enumerable.Range(0, rows).Select(r =>
            string.Join(" ", Enumerable.Range(0, cols).Select(c => r == 0 && c == 0 ? "p" : r == 0 && c == 1 ? "m0" : "_"))));

    /// <summary>
    /// The start, middle and end of the single log line are checked separately: which level, what
    /// is wrong, and what plays instead. A bad file is not a failed load, so loadFailed stays false
    /// and the game is in its Playing state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_logs_one_line_and_plays_the_fallback(string text, string fault)
    {
        using var fx = new BoardFixture(requireMonster: true);
        var board = fx.Play(text, world: 1, level: 2);

        var line = Assert.Single(fx.log);
        Assert.StartsWith("[warn] level: World1/level_2: ", line);
        Assert.Contains(fault, line);
        Assert.EndsWith("playing Levels/level_1", line);
        Assert.Equal((4, 3), (board.numCols, board.numRows)); // the fallback
        Assert.False(board.loadFailed);
        Assert.Equal(GameState.State.Playing, GameState.state);
    }

    // Codes in no table, and where the first of them stands (row from the top, column from the left, counted from 1).
    [Theory]
    [InlineData("p m0 stone", "stone", 1, 3, 1)]
    [InlineData("s s s . p m0 sx1", "sx1", 2, 3, 1)]
    [InlineData("p m0 . x _", "x", 2, 1, 1)]
    [InlineData("p m0 rr", "rr", 1, 3, 1)]
    [InlineData("p m99", "m99", 1, 2, 1)] // "m99" is no monster, so the level has none
    [InlineData("p m0 s0 . wx i9 b9", "s0", 1, 3, 4)]
    public void A_code_in_no_table_is_empty_floor_with_one_warning(string tiles, string first, int row, int column, int count)
    {
        // With the monster check on, "p m99" would be rejected for having no monster and the
        // fallback would play instead.
        using var fx = new BoardFixture(requireMonster: false);
        var board = fx.Play(With(tiles), world: 1, level: 2);

        var line = Assert.Single(fx.log);
        Assert.StartsWith($"[warn] level: World1/level_2: unknown cell code \"{first}\" at row {row}, column {column} read as empty floor", line);
        // The fragment stops before any plural ending, so it fits one further cell or several. A
        // count of 4 looks for "(and 3 more cell"; a count of 1 looks for "(and 0 more cell",
        // which must be absent.
        Assert.Equal(count > 1, line.Contains($"(and {count - 1} more cell"));
        var rows = LevelFile.SplitRows(tiles);
        Assert.Equal((rows[0].Length, rows.Length), (board.numCols, board.numRows)); // this level, not the fallback
        // The warning counts rows from the top starting at 1, while board y counts from the bottom
        // starting at 0. In "s s s . p m0 sx1" the code at row 2, column 3 is therefore cell (2,
        // 0).
        var cell = new System.Numerics.Vector2(column - 1, board.numRows - row);
        Assert.Null(board.GetTile(cell));
        Assert.DoesNotContain(board.monsters, m => m.IsOnTile(cell));
        Assert.Equal(GameState.State.Playing, GameState.state);
    }

    /// <summary>
    /// A lone surrogate in the name of an unread key is a fault, as Faults shows. Here only the
    /// value of such a key holds one, and the level loads without a log line.
    /// </summary>
    [Fact]
    public void A_value_the_game_never_reads_may_hold_anything()
    {
        using var fx = new BoardFixture(requireMonster: true);
        var board = fx.Play("{\"tiles\":\"p m0\"," + NUMBERS + ",\"time\":10,\"note\":\"\\udfff\\ud800\"}");
        Assert.Empty(fx.log);
        Assert.Equal((2, 1), (board.numCols, board.numRows));
    }

    /// <summary>
    /// The first two values are JSON strings and the last is a bare number. Only acceptance is
    /// checked, not the parsed value: an empty log and five columns mean the level itself was
    /// played.
    /// </summary>
    [Theory]
    [InlineData("\" -5 \"")]
    [InlineData("\"+12\"")]
    [InlineData("-0")]
    public void Signs_and_surrounding_spaces_are_whole_numbers(string time)
    {
        using var fx = new BoardFixture(requireMonster: true);
        var board = fx.Play(With(GOOD_TILES, time));
        Assert.Empty(fx.log);
        Assert.Equal(5, board.numCols);
    }

    /// <summary>
    /// Covers both ways to lose the fallback: its text is absent, or it is there but its rows have
    /// two cells and one. The requested level fails as well, because "nope" is no known code and
    /// leaves the board without a "p" cell.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_usable_fallback_the_board_shows_an_error_and_nothing_fails(bool fallbackMissing)
    {
        using var fx = new BoardFixture(requireMonster: true);
        if (fallbackMissing) fx.resources.texts.Remove("Levels/level_1");
        else fx.resources.texts["Levels/level_1"] = With("s s . s");
        var board = fx.Play(With("nope"));

        Assert.True(board.loadFailed);
        Assert.True(board.errorText!.gameObject.activeInHierarchy);
        Assert.Contains("could not be loaded", board.errorText.text);
        Assert.Empty(board.allTiles);
        Assert.Equal(GameState.State.Stopped, GameState.state);
        Assert.Equal(2, fx.Lines("warn").Count());
        Assert.Empty(fx.Lines("error")); // no exception reached the engine
        // Per-frame code now runs on a board with no tiles, and an exception there would show up
        // in the error lines.
        fx.sim!.RunFrames(30);
        Assert.Empty(fx.Lines("error"));
        Assert.NotNull(StateDump.Build(fx.sim.runtime));
    }
}
