using BombMaze.Editor;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

public class LevelCheckTests
{
    /// <summary>A 9 × 7 level from its rows (top first), with power 1.</summary>
    private static EditorLevel Level(params string[] rows)
    {
        var text = "{\"tiles\":\"" + string.Join(" . ", rows) + "\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":3,\"scores\":100,\"time\":100}";
        return EditorLevel.FromJson(text, out var fault) ?? throw new InvalidOperationException(fault);
    }

    [Fact]
    public void A_fair_level_passes_every_check()
    {
        var l = Level(
            "s s s s s s s s s",
            "s p _ _ _ _ _ _ s",
            "s _ s _ s _ s _ s",
            "s _ _ w _ _ _ m0 s",
            "s _ s _ s _ s _ s",
            "s _ _ _ _ _ _ m4 s",
            "s s s s s s s s s");
        Assert.Empty(LevelCheck.Run(l));
    }

    public static TheoryData<string[], int, int, string> Faults() => new()
    {
        // A monster walled in by stone.
        { ["s s s s s s s s s", "s p _ _ _ s _ _ s", "s _ _ _ _ s _ m0 s", "s _ _ _ _ s _ _ s", "s _ _ _ _ s s s s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"],
          7, 2, "cannot be reached" },
        // A river in the way stops a walker but not the firefly, so only m1 is flagged.
        { ["s s s s s s s s s", "s p _ _ _ r _ m1 s", "s _ _ _ _ r _ m4 s", "s _ _ _ _ r _ _ s", "s _ _ _ _ r _ _ s", "s _ _ _ _ r _ _ s", "s s s s s s s s s"],
          7, 1, "m1 cannot be reached" },
        // A monster two steps from the start.
        { ["s s s s s s s s s", "s p _ m0 _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"],
          3, 1, "starts 2 steps" },
        // The start boxed in by crates: no way out of the first bomb.
        { ["s s s s s s s s s", "s p w _ _ _ _ _ s", "s w _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ m0 s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"],
          1, 1, "No way out" },
        // Two starts: the second is marked.
        { ["s s s s s s s s s", "s p _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ p _ s", "s _ _ _ _ _ _ m0 s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"],
          6, 3, "second start" },
        // A variant the templates lack.
        { ["s s s s s s s s s", "s p _ _ _ _ _ _ s", "s _ _ _ s7 _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ m0 s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"],
          4, 2, "variant 7" },
        // A code in no table: the level is played, with that cell as floor.
        { ["s s s s s s s s s", "s p _ _ _ _ _ _ s", "s _ _ _ xx _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ m0 s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"],
          4, 2, "Unknown cell code \"xx\": the game plays it as empty floor" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_shown_on_the_cell_it_concerns(string[] rows, int x, int y, string words)
    {
        var problems = LevelCheck.Run(Level(rows));
        var p = Assert.Single(problems);
        Assert.Equal((x, y), (p.x, p.y));
        Assert.Contains(words, p.message);
    }

    [Fact]
    public void A_level_without_start_or_monster_has_a_problem_without_a_cell()
    {
        var none = Level("s s s s s s s s s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s");
        var both = LevelCheck.Run(none);
        Assert.Equal(2, both.Count);
        Assert.All(both, p => Assert.False(p.hasCell));
        Assert.Contains(both, p => p.message.Contains("No start"));
        none.Paint(1, 1, "p");
        Assert.Contains("No monster", Assert.Single(LevelCheck.Run(none)).message);
    }

    [Theory]
    [MemberData(nameof(ShippedLevelsTests.AllLevels), MemberType = typeof(ShippedLevelsTests))]
    public void Every_shipped_level_passes_the_editors_check(int world, int level)
    {
        var text = new EmbeddedResources(typeof(GameSetup).Assembly).ReadText(LevelReader.ResourceName(world, level))!;
        var l = EditorLevel.FromJson(text, out var fault);
        Assert.True(l != null, fault);
        Assert.Empty(LevelCheck.Run(l!));
    }
}
