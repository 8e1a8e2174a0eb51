/*
 * Feeds faulty level texts to the board and checks that it falls back to Levels/level_1 with one
 * warning, or shows an error when that level is of no use either. Level texts are built from
 * GOOD_TILES, NUMBERS and With, so each case can break one thing at a time. Loading problems must
 * end as warnings and a chosen game state, not as exceptions.
 */
using Xunit;

namespace BombMaze.Tests.Board;

public class MalformedLevelTests
{
    /// <summary>
    /// Spaces part the cells and a dot parts the rows: this is 5 columns by 3 rows with a single p
    /// cell.
    /// </summary>
    private const string GOOD_TILES = "s s s s s . s p _ _ s . s s s s s";
    /// <summary>
    /// Holds each required number except time, which is left out so that a case can vary or omit
    /// it.
    /// </summary>
    private const string NUMBERS = "\"bomb_amount\":1,\"bomb_power\":1,\"lives\":3,\"scores\":100";

    /// <summary>
    /// Puts time in as raw JSON, so a case can pass a quoted string, null or true as well as a
    /// number.
    /// </summary>
    private static string With(string tiles, string time = "180") =>
        "{\"tiles\":\"" + tiles + "\"," + NUMBERS + ",\"time\":" + time + "}";

    /// <summary>
    /// Pairs a level text with a piece of the warning it must cause. The duplicate case works
    /// because NUMBERS already has lives. A dot at the end opens one more row, so "s s s . s p s ."
    /// has an empty row 3.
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
        { With("p s0"), "\"s0\" has no variant digit" },
        { With("p wx"), "\"wx\" has no variant digit" },
        { With("s _ s"), "no \"p\" cell" },
        { With("p _ p"), "2 \"p\" cells" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileLogsOneLineAndPlaysTheFallback(string text, string fault)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(text, world: 1, level: 2);

        // Single fails on a second line too, so one fault may not set off further messages.
        var line = Assert.Single(fx.log);
        Assert.StartsWith("[warn] level: World1/level_2: ", line);
        Assert.Contains(fault, line);
        Assert.EndsWith("playing Levels/level_1", line);
        // The fallback is 4 by 3, while the tiles of GOOD_TILES are 5 by 3, so the size tells
        // which level was loaded.
        Assert.Equal((4, 3), (board.numCols, board.numRows)); // the fallback
        Assert.False(board.loadFailed);
        Assert.Equal(GameState.State.Playing, GameState.state);
    }

    [Theory]
    [InlineData("\" -5 \"")]
    [InlineData("\"+12\"")]
    [InlineData("-0")]
    public void SignsAndSurroundingSpacesAreWholeNumbers(string time)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(With(GOOD_TILES, time));
        Assert.Empty(fx.log);
        // Five columns show that the level itself was played and not the fallback with its four.
        Assert.Equal(5, board.numCols);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAUsableFallbackTheBoardShowsAnErrorAndNothingFails(bool fallbackMissing)
    {
        using var fx = new BoardFixture();
        // The fallback is either absent or faulty in its own right: in "s s . s" the second row
        // has one cell and the first has two.
        if (fallbackMissing) fx.resources.texts.Remove("Levels/level_1");
        else fx.resources.texts["Levels/level_1"] = With("s s . s");
        var board = fx.Play(With("nope"));

        Assert.True(board.loadFailed);
        Assert.True(board.errorText!.gameObject.activeInHierarchy);
        Assert.Contains("could not be loaded", board.errorText.text);
        Assert.Empty(board.allTiles);
        Assert.Equal(GameState.State.Stopped, GameState.state);
        // One warning is for the level asked for and one for the fallback.
        Assert.Equal(2, fx.Lines("warn").Count());
        Assert.Empty(fx.Lines("error")); // no exception reached the engine
        // Later frames must also run without an error on a board that has no tiles.
        fx.sim!.RunFrames(30);
        Assert.Empty(fx.Lines("error"));
        // The state dump has to work on a board that failed to load.
        Assert.NotNull(StateDump.Build(fx.sim.runtime));
    }
}
