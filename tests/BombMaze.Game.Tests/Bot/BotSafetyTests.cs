using BombMaze.Bot;
using Xunit;

namespace BombMaze.Game.Tests.Bot;

/// <summary>The bot's safety reasoning on small boards: every way it picks keeps the hero out of every blast it can foresee.</summary>
public class BotSafetyTests
{
    /// <summary>Boards with a burning bomb (fuse in seconds) near the hero; m a monster, w brick, s stone.</summary>
    public static TheoryData<string, float, string[]> Burning() => new()
    {
        { "corridor, bomb next to the hero", 1.2f, ["s s s s s s s s", "s _ _ p o _ _ s", "s s s s s s s s"] },
        { "hero on its bomb in a corridor with a side pocket", 1.5f, ["s s s s s s s", "s _ O _ _ _ s", "s s s s _ s s", "s s s s s s s"] },
        { "crossroads with a turn off one arm, the hero on the bomb", 1.6f,
            ["s s s s s s s s s", "s s s s _ s s s s", "s s s s _ s s s s", "s _ _ _ O _ _ _ s", "s s s s _ s s _ s", "s s s s _ s s s s", "s s s s s s s s s"] },
        { "two bombs in a chain, the far one burning short", 0.8f, ["s s s s s s s s s", "s _ _ o _ o p _ s", "s _ s s s s s _ s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"] },
        { "a brick shields the way out", 1.0f, ["s s s s s s s", "s p o _ w _ s", "s _ s s s s s", "s _ _ _ _ _ s", "s s s s s s s"] },
    };

    [Theory]
    [MemberData(nameof(Burning))]
    public void The_chosen_way_leaves_every_foreseen_blast_behind(string name, float fuse, string[] rows)
    {
        var board = BotBoard.FromRows(rows);
        // The first bomb burns short; any others burn the full fuse, so only a chain can set them off early.
        board.bombs[0] = board.bombs[0] with { fuseLeft = fuse };
        var plan = new BotBrain().Decide(board);

        Assert.True(plan.kind is BotPlan.Kind.Flee or BotPlan.Kind.Approach or BotPlan.Kind.Bomb, $"{name}: {plan}");
        AssertNeverInABlast(board, plan, name);
        var blasts = new BlastForecast(board, board.bombs);
        Assert.False(blasts.HitAfter(plan.goal, 0f), $"{name}: it waits at {plan.goal}, where a blast is still due");
    }

    [Fact]
    public void It_drops_no_bomb_whose_blast_it_could_not_leave()
    {
        // A closed corridor: a bomb anywhere in it reaches every cell the hero could run to.
        var board = BotBoard.FromRows("s s s s s s s", "s p _ _ _ m s", "s s s s s s s");
        board.bombPower = 5;
        var plan = new BotBrain().Decide(board);
        Assert.NotEqual(BotPlan.Kind.Bomb, plan.kind);
    }

    [Fact]
    public void With_a_side_pocket_it_drops_the_bomb_and_waits_outside_its_cross()
    {
        var board = BotBoard.FromRows("s s s s s s s", "s p _ _ _ m s", "s _ s s s s s", "s _ s s s s s", "s s s s s s s");
        board.bombPower = 5;
        var plan = new BotBrain().Decide(board);
        Assert.Equal(BotPlan.Kind.Bomb, plan.kind);
        var cross = board.Cross(plan.bombCell, board.bombPower);
        Assert.DoesNotContain(plan.goal, cross);
        AssertNeverInABlast(board, plan, "side pocket");
    }

    [Fact]
    public void A_shot_flying_down_the_corridor_is_stepped()
    {
        // The hero stands in a shot's way; the only cell off its line is the pocket above.
        var board = BotBoard.FromRows("s s s s s s s s", "s s s _ s s s s", "s _ _ p _ _ _ s", "s s s s s s s s");
        board.shots.Add(new ShotSight(new System.Numerics.Vector2(6.5f, 1.5f), new System.Numerics.Vector2(-2.8f, 0f), false, true));
        var hazards = new HazardMap(board);
        Assert.False(hazards.Safe(board.heroCell, 0f, 1.5f));
        var plan = new BotBrain().Decide(board);
        Assert.Equal(board.Cell(3, 2), plan.goal);
    }

    [Fact]
    public void A_hit_before_the_fuse_ends_comes_through_the_chain()
    {
        var board = BotBoard.FromRows("s s s s s s s s", "s _ o _ o _ _ s", "s s s s s s s s");
        board.bombs[0] = board.bombs[0] with { fuseLeft = 1f };
        var blasts = new BlastForecast(board, board.bombs);
        // The second bomb lies in the first one's cross, so its own far cell goes off with the first.
        Assert.True(blasts.HitBetween(board.Cell(6, 1), 0.9f, 1.1f));
        Assert.Equal(1f, blasts.explodeAt[1], 3);
    }

    /// <summary>Walks the plan step by step against the blasts due, the plan's own bomb included from its drop.</summary>
    private static void AssertNeverInABlast(BotBoard board, BotPlan plan, string name)
    {
        var bombs = new List<BombSight>(board.bombs);
        if (plan.bombAt >= 0) bombs.Add(new BombSight(plan.bombCell, board.bombPower, plan.bombAt * plan.step + BotBrain.FUSE, false, 0));
        var blasts = new BlastForecast(board, bombs);
        for (int i = 0; i < plan.cells.Count; i++)
        {
            float t = i * plan.step;
            Assert.False(blasts.HitBetween(plan.cells[i], t - plan.step, t + plan.step / 2f),
                $"{name}: at step {i} ({t:0.00} s) the hero would be on {plan.cells[i]} as a blast hits it ({plan})");
        }
    }
}
