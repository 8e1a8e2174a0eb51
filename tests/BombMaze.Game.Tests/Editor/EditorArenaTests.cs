using System.Text.Json.Nodes;
using BombMaze.Editor;
using BombMaze.Engine;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

public sealed class EditorArenaTests : IDisposable
{
    private static readonly EmbeddedResources Shipped = new(typeof(GameSetup).Assembly);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bombmaze-arenas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>A 13 × 11 arena of stone and floor from a new one, with the given cells put in (x from the left, y from the top).</summary>
    private static EditorLevel Arena(params (int x, int y, string code)[] cells)
    {
        var l = EditorLevel.BlankArena();
        l.Resize(13, 11);
        // The shrink cut the lower seats away with the frame: put both back where a 13 × 11 board has them.
        for (int x = 0; x < 13; x++) l.Paint(x, 10, "s1");
        for (int y = 0; y < 11; y++) l.Paint(12, y, "s1");
        l.Paint(11, 9, "p2");
        l.Paint(11, 1, "p3");
        l.Paint(1, 9, "p4");
        foreach (var (x, y, code) in cells) l.Paint(x, y, code);
        return l;
    }

    [Fact]
    public void A_new_arena_has_four_seats_in_the_corners_passes_the_check_and_is_what_the_match_reads()
    {
        var arena = EditorLevel.BlankArena(world: 3);
        Assert.Empty(LevelCheck.Run(arena));
        var text = arena.ToJson();
        var file = ArenaFile.Parse(text, EditorCodes.VariantCount, out var fault);
        Assert.True(file != null, fault);
        int w = arena.cols, h = arena.rows;
        Assert.Equal([new(1, h - 2), new(w - 2, 1), new(w - 2, h - 2), new(1, 1)], file.seats);
        Assert.Equal((MatchSettings.DEFAULT_ROUND_SECONDS, 3, CustomLevels.FIRST_FREE_ARENA), (file.time, arena.world, arena.level));
        // The campaign's numbers would only mislead a reader of the file.
        var keys = ((JsonObject)JsonNode.Parse(text)!).Select(p => p.Key).ToArray();
        Assert.Equal(["name", "tiles", "bomb_amount", "bomb_power", "time"], keys);
    }

    [Fact]
    public void An_arena_keeps_to_the_arena_sizes_and_round_times_and_its_palette_has_seats_and_no_monsters()
    {
        var arena = EditorLevel.BlankArena();
        arena.Resize(40, 3);
        Assert.Equal((ArenaFile.MAX_COLS, ArenaFile.MIN_ROWS), (arena.cols, arena.rows));
        arena.SetCounter(EditorLevel.TIME, 10);
        Assert.Equal(MatchSettings.MIN_ROUND_SECONDS, arena.Counter(EditorLevel.TIME));
        arena.SetCounter(EditorLevel.TIME, 900);
        Assert.Equal(MatchSettings.MAX_ROUND_SECONDS, arena.Counter(EditorLevel.TIME));

        Assert.Equal(["p1", "p2", "p3", "p4"], EditorCodes.arena.Where(c => EditorCodes.KindOf(c) == EditorCodes.Kind.Seat));
        Assert.DoesNotContain(EditorCodes.arena, c => EditorCodes.IsWalker(c) || c == EditorCodes.START);
        Assert.Contains("i2", EditorCodes.arena);
        Assert.DoesNotContain(EditorCodes.all, c => EditorCodes.KindOf(c) == EditorCodes.Kind.Seat);
    }

    public static TheoryData<string, bool, int, string> Readings() => new()
    {
        // A seat makes an arena, whatever numbers ride along; a missing round time is the match's default.
        { "{\"tiles\":\"s s s . s p1 s . s p2 s\",\"bomb_amount\":2,\"bomb_power\":3,\"lives\":3,\"scores\":9}", true, MatchSettings.DEFAULT_ROUND_SECONDS, "" },
        // No lives and no score: an arena still without its seats, to be mended.
        { "{\"tiles\":\"s s s . s _ s . s _ s\",\"bomb_amount\":1,\"bomb_power\":2,\"time\":200}", true, 200, "" },
        { "{\"tiles\":\"s s s . s p s . s m0 s\",\"bomb_amount\":1,\"bomb_power\":2,\"lives\":3,\"scores\":9,\"time\":90}", false, 90, "" },
        { "{\"tiles\":\"s s s . s p1 s . s p2 s\",\"bomb_power\":2}", true, 0, "it has no \"bomb_amount\"" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_file_with_seats_or_without_the_campaigns_numbers_opens_as_an_arena(string text, bool arena, int time, string fault)
    {
        // The editor takes boards from 7 × 5, so these small ones are widened to that first.
        var rows = text[(text.IndexOf(":\"", StringComparison.Ordinal) + 2)..text.IndexOf("\",", StringComparison.Ordinal)].Split(" . ");
        var wide = string.Join(" . ", Enumerable.Range(0, 5).Select(i => (i < rows.Length ? rows[i] : "s s s") + " s s s s"));
        var opened = EditorLevel.FromJson(text.Replace(string.Join(" . ", rows), wide), out var why);
        if (fault.Length > 0)
        {
            Assert.Null(opened);
            Assert.Equal(fault, why);
            return;
        }
        Assert.True(opened != null, why);
        Assert.Equal(arena, opened.arena);
        Assert.Equal(time, opened.Counter(EditorLevel.TIME));
    }

    public static TheoryData<(int, int, string)[], int, int, string> Faults() => new()
    {
        { [(6, 5, "m3")], 6, 5, "No monsters in an arena" },
        { [(6, 5, "b1")], 6, 5, "No monsters in an arena" },
        { [(6, 5, "p")], 6, 5, "\"p\" is the campaign's start" },
        // The reader meets the one in the middle first: the corner's is the second.
        { [(6, 5, "p2")], 11, 9, "A second \"p2\" cell" },
        { [(6, 5, "zz")], 6, 5, "Unknown cell code \"zz\"" },
        // Crates on both cells beside seat 1: no bomb can be dropped and stepped away from.
        { [(2, 1, "w1"), (1, 2, "w1")], 1, 1, "Seat 1 has no pocket" },
        // Only the cell below is free: nowhere to step round a corner.
        { [(10, 1, "g1")], 11, 1, "Seat 3 has no pocket" },
        // Stone round seat 4's corner: bricks could be blown away, stone cannot.
        { [(1, 7, "s2"), (2, 8, "s2"), (3, 9, "s2")], 1, 9, "Seat 4 cannot reach seat 1" },
        // A river is no way either.
        { [(1, 7, "r"), (2, 8, "r"), (3, 9, "r"), (2, 7, "r"), (3, 8, "r")], 1, 9, "Seat 4 cannot reach seat 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_arena_fault_is_shown_on_its_cell(object cells, int x, int y, string words)
    {
        var problems = LevelCheck.Run(Arena(((int, int, string)[])cells));
        Assert.Contains(problems, p => p.x == x && p.y == y && p.message.Contains(words, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_of_the_whole_arena_is_told_without_a_cell()
    {
        var gap = Arena((11, 1, "_"));
        var problem = Assert.Single(LevelCheck.Run(gap));
        Assert.False(problem.hasCell);
        Assert.Contains("Seat \"p4\" without \"p3\"", problem.message);

        var one = Arena((11, 1, "_"), (1, 9, "_"), (11, 9, "_"));
        Assert.Contains(LevelCheck.Run(one), p => !p.hasCell && p.message.StartsWith("1 seat cell", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_arena_loads_back_and_the_match_finds_it_by_its_name()
    {
        var store = new CustomLevels(folder);
        var drawn = Arena((6, 5, "t2"), (4, 3, "w1"));
        drawn.name = "Four pines";
        drawn.world = 2;
        drawn.level = 4;
        Assert.True(store.Save(drawn, out var message), message);
        Assert.Equal("Saved \"Four pines\" as arena 2:4", message);
        Assert.True(File.Exists(Path.Combine(folder, "Arenas", "arena_2_4.json")));

        var back = store.LoadArena(2, 4, Shipped.ReadText, out message);
        Assert.True(back != null, message);
        Assert.True(back.SameAs(drawn));

        // The match reads arenas through the player's folder laid over the game's own.
        var resources = new OverlayResources(folder, Shipped);
        Assert.Contains("2:4", ArenaReader.Names(3, resources.ReadText));
        var file = ArenaReader.TryRead("2:4", EditorCodes.VariantCount, resources.ReadText, out var fault);
        Assert.True(file != null, fault);
        Assert.Equal("t2", file.rows[5][6]);

        drawn.level = CustomLevels.MAX_ARENA + 1;
        Assert.False(store.Save(drawn, out message));
        Assert.Contains($"not one of 1:1 to 3:{CustomLevels.MAX_ARENA}", message);
    }

    [Fact]
    public void An_arena_the_player_has_none_of_opens_as_the_games_own_and_a_level_is_not_taken_for_one()
    {
        var store = new CustomLevels(folder);
        var brook = store.LoadArena(1, 2, Shipped.ReadText, out var message);
        Assert.True(brook != null, message);
        Assert.True(brook.arena);
        Assert.Equal(("Brook", 1, 2), (brook.name, brook.world, brook.level));
        Assert.Empty(LevelCheck.Run(brook));

        Assert.Null(store.LoadArena(3, 9, Shipped.ReadText, out message));
        Assert.Equal("There is no arena 3:9", message);

        Directory.CreateDirectory(Path.Combine(folder, "Arenas"));
        File.WriteAllText(Path.Combine(folder, "Arenas", "arena_1_5.json"), Shipped.ReadText("World1/level_1"));
        Assert.Null(store.LoadArena(1, 5, Shipped.ReadText, out message));
        Assert.Contains("is a campaign level", message);
    }
}
