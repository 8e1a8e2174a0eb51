/*
 * Checks how arena text is parsed and which arena is played when the chosen one cannot be read.
 * ArenaFile.Parse judges one text and gives either a file or null with a fault.
 * ArenaReader.TryRead does this for a name, and ArenaReader.Read goes on to other arenas, logging
 * why, until one reads or none is left. Texts come from the local Arena builder, from the
 * resources embedded in the game's assembly, or from a reader function that puts a spoilt text in
 * front of them.
 */
using BombMaze.Editor;
using System.Numerics;
using BombMaze.Engine;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Versus;

public class ArenaFileTests
{
    /// <summary>
    /// Its ReadText is handed to the reader as a function, so a test can swap or wrap the source of
    /// the texts.
    /// </summary>
    private static readonly EmbeddedResources Shipped = new(typeof(GameSetup).Assembly);

    /// <summary>A 13 × 11 arena of stone and floor with the given cell codes put in; seats p1 and p2 unless changed.</summary>
    private static string Arena(string numbers = "\"bomb_amount\":1,\"bomb_power\":2", int cols = 13, int rows = 11,
        params (int row, int col, string code)[] cells)
    {
        var grid = new string[rows][];
        for (int i = 0; i < rows; i++)
            grid[i] = Enumerable.Range(0, cols).Select(j => i == 0 || j == 0 || i == rows - 1 || j == cols - 1 ? "s" : "_").ToArray();
        // The seats go in before the caller's cells, so a cell can overwrite a seat: (9, 11, "_")
        // removes p2 from the 13 × 11 arena.
        grid[1][1] = "p1";
        grid[rows - 2][cols - 2] = "p2";
        foreach (var (row, col, code) in cells) grid[row][col] = code;
        // The doubled backslash leaves the two characters \n in the text, which the JSON parser
        // turns into a line break. A raw line break inside a JSON string would be invalid.
        string tiles = string.Join(" .\\n", grid.Select(r => string.Join(" ", r)));
        return "{\"tiles\":\"" + tiles + "\"" + (numbers.Length > 0 ? "," + numbers : "") + "}";
    }

    /// <summary>
    /// Pairs a text with a fragment of the fault it must give. Messages count rows and columns from
    /// 1 while the builder counts from 0, so a cell put at (5, 5) is reported as row 6, column 6.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "{\"tiles\": \"s", "not valid JSON" },
        { "[1]", "not a JSON object" },
        { "{\"bomb_amount\":1,\"bomb_power\":1}", "missing key \"tiles\"" },
        { Arena("\"bomb_power\":2"), "missing key \"bomb_amount\"" },
        { Arena("\"bomb_amount\":1"), "missing key \"bomb_power\"" },
        { Arena("\"bomb_amount\":0,\"bomb_power\":2"), "\"bomb_amount\" is 0, outside 1 to 99" },
        { Arena("\"bomb_amount\":1,\"bomb_power\":\"x\""), "\"bomb_power\" is not a whole number" },
        { Arena("\"bomb_amount\":1,\"bomb_power\":2,\"time\":10"), "\"time\" is 10, outside 60 to 300" },
        { Arena(cols: 12), "the arena is 12 × 11 cells" },
        { Arena(rows: 14), "the arena is 13 × 14 cells" },
        { Arena(cols: 18, rows: 13), "the arena is 18 × 13 cells" },
        { Arena(cells: (5, 5, "m0")), "row 6, column 6: monster \"m0\" in an arena" },
        { Arena(cells: (5, 5, "b2")), "monster \"b2\"" },
        { Arena(cells: (5, 5, "p")), "\"p\" is the campaign's hero" },
        { Arena(cells: (9, 11, "_")), "1 seat cell, an arena has \"p1\" and \"p2\" at least" },
        { Arena(cells: (5, 5, "p1")), "row 6, column 6: a second \"p1\" cell" },
        { Arena(cells: (5, 5, "p4")), "seat \"p4\" without \"p3\"" },
        { Arena(cells: (5, 5, "s9")), "row 6, column 6: cell code \"s9\" asks for variant 9" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_arena_is_refused_with_its_reason(string text, string reason)
    {
        var file = ArenaFile.Parse(text, EditorCodes.VariantCount, out var fault);
        Assert.Null(file);
        Assert.Contains(reason, fault);
    }

    [Fact]
    public void A_good_arena_gives_its_seats_bottom_up_its_numbers_and_the_default_round()
    {
        // An unknown code such as "zz" does not refuse the arena; it is listed in unknownCells
        // with its place.
        var file = ArenaFile.Parse(Arena(cells: [(1, 11, "p3"), (9, 1, "p4"), (4, 4, "i2"), (5, 5, "zz")]), EditorCodes.VariantCount, out var fault);
        Assert.True(file != null, fault);
        // Seats are in the order p1 to p4 with y counted from the bottom: p1 in row 1 of 11 has y
        // = 11 - 1 - 1 = 9, and p2 in row 9 has y = 1.
        Assert.Equal([new Vector2(1, 9), new Vector2(11, 1), new Vector2(11, 9), new Vector2(1, 1)], file.seats);
        // The builder's numbers hold no "time", so the round length has to be the default.
        Assert.Equal((1, 2, MatchSettings.DEFAULT_ROUND_SECONDS), (file.bombAmount, file.bombPower, file.time));
        // A seat's own cell becomes an empty cell in the rows; the start is kept in seats alone.
        Assert.Equal(LevelFile.EMPTY_CELL, file.rows[1][1]);
        Assert.Equal("i2", file.rows[4][4]);
        Assert.Equal(new LevelFile.UnknownCell(6, 6, "zz"), Assert.Single(file.unknownCells));
        Assert.Equal((13, 11), (file.numCols, file.numRows));
    }

    [Fact]
    public void A_campaign_level_is_no_arena()
    {
        ArenaFile.Parse(Shipped.ReadText("World1/level_1")!, EditorCodes.VariantCount, out var fault);
        Assert.Contains("\"p\" is the campaign's hero", fault);
    }

    [Fact]
    public void Every_shipped_arena_reads_with_two_to_four_seats_in_its_size()
    {
        var names = ArenaReader.Names(3, Shipped.ReadText);
        Assert.Contains("1:1", names);
        Assert.Contains("2:1", names);
        foreach (var name in names)
        {
            var file = ArenaReader.TryRead(name, EditorCodes.VariantCount, Shipped.ReadText, out var fault);
            Assert.True(file != null, $"{name}: {fault}");
            Assert.InRange(file.seats.Length, MatchSettings.MIN_SEATS, MatchSettings.MAX_SEATS);
            Assert.Empty(file.unknownCells);
        }
    }

    [Fact]
    public void A_missing_or_misnamed_arena_falls_back_to_the_first_with_a_line()
    {
        using var log = new LogCapture();
        // "3:9" is a well-formed name without an arena and "first" is not a name of the right
        // form. Both end at 1:1, but the log gives a different reason for each.
        var missing = ArenaReader.Read("3:9", EditorCodes.VariantCount, Shipped.ReadText);
        var misnamed = ArenaReader.Read("first", EditorCodes.VariantCount, Shipped.ReadText);
        Assert.NotNull(missing);
        Assert.NotNull(misnamed);
        Assert.Contains(log.lines, l => l.Contains("arena 3:9 not found; playing 1:1"));
        Assert.Contains(log.lines, l => l.Contains("arena first: is no arena name (world:number); playing 1:1"));
    }

    [Fact]
    public void A_broken_arena_falls_back_with_one_warning_and_no_arena_at_all_gives_null()
    {
        using var log = new LogCapture();
        var texts = new Dictionary<string, string> { ["Arenas/arena_2_1"] = Arena(cells: (5, 5, "m0")) };
        // The name 2:1 is looked up as Arenas/arena_2_1. The dictionary holds only that broken
        // text and answers null for the rest, so the fallback finds nothing and Read returns null
        // instead of throwing.
        Assert.Null(ArenaReader.Read("2:1", EditorCodes.VariantCount, n => texts.GetValueOrDefault(n)));
        Assert.Contains(log.lines, l => l.Contains("arena 2:1: row 6, column 6: monster") && l.Contains("playing 1:1"));
        Assert.Contains(log.lines, l => l.Contains("arena 1:1 not found; no arena can be played"));
    }

    /// <summary>
    /// In the first row the chosen arena is the broken first one, so the search moves on to 1:2. In
    /// the second the chosen 2:2 is spoilt as well, so it goes from 2:2 to 1:1 and then to 1:2.
    /// </summary>
    [Theory]
    [InlineData("1:1", "Arenas/arena_1_1", "{\"tiles\": ", "arena 1:1: not valid JSON")]
    [InlineData("2:2", "Arenas/arena_1_1", "{\"tiles\": \"p1 p2\"}", "arena 1:1: missing key")]
    public void A_players_broken_first_arena_is_passed_over_for_the_next_arena_that_reads(string chosen, string broken, string text, string why)
    {
        using var log = new LogCapture();
        // The player's own file of that name comes before the shipped one, as the levels folder does.
        string? ReadText(string name) => name == broken ? text : name == "Arenas/arena_2_2" && chosen == "2:2" ? "" : Shipped.ReadText(name);
        var file = ArenaReader.Read(chosen, EditorCodes.VariantCount, ReadText);

        Assert.NotNull(file);
        // Arena 1:2 is read straight from the shipped resources, so equal rows show which arena
        // the fallback took.
        var shipped = ArenaReader.TryRead("1:2", EditorCodes.VariantCount, Shipped.ReadText, out _)!;
        Assert.Equal(shipped.rows, file.rows);
        Assert.Contains(log.lines, l => l.Contains(why) && l.Contains("playing 1:2"));
        Assert.DoesNotContain(log.lines, l => l.Contains("no arena can be played"));
    }
}
