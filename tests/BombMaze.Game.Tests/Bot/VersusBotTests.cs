/*
 * Tests the versus bot in two layers on boards drawn as text. BotBrain turns a board and a skill
 * into a plan, and the tests check whether it bombs, where it waits and how it weighs rivals,
 * chains and falling blocks. LateSight stands between the real board and the brain and hands out a
 * view that is late or misread according to the strength. It remembers earlier calls, so its tests
 * call See once per frame, in order, on one instance. The rows are written top first, while y
 * counts from the bottom.
 */
using BombMaze.Bot;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Bot;

/// <summary>The versus bot on small boards: rivals as targets, and what each strength sees and when.</summary>
public class VersusBotTests
{
    // e the rival, p the bot; the rival is at the closed end of the corridor, the bot's way out goes round the corner.
    private static readonly string[] DEAD_END = ["s s s s s s s s s", "s e _ p _ _ _ _ s", "s s s s s s s _ s", "s s s s s s s _ s", "s s s s s s s s s"];
    // The same, but the rival's end turns down out of any blast the bot could drop.
    private static readonly string[] OPEN_END = ["s s s s s s s s s", "s e _ p _ _ _ _ s", "s _ s s s s s _ s", "s _ s s s s s _ s", "s s s s s s s s s"];

    /// <summary>
    /// Fixes the bomb power at 2, so a bomb reaches two cells along each open arm and the distances
    /// in the drawings can be counted on.
    /// </summary>
    private static BotBoard Board(string[] rows)
    {
        var board = BotBoard.FromRows(rows);
        board.bombPower = 2;
        return board;
    }

    /// <summary>
    /// In both boards the rival is at (1, 3) and the bot at (3, 3), so a bomb on the bot's own cell
    /// reaches the rival. In DEAD_END the rival has stone all round but for the corridor; in
    /// OPEN_END it can step down to (1, 2), off the bomb's line. Hard weighs that way out and Easy
    /// does not.
    /// </summary>
    public static TheoryData<string, BotStrength, string[], bool> Bombs() => new()
    {
        { "a hard bot shuts a rival into its dead end", BotStrength.Hard, DEAD_END, true },
        { "a normal bot shuts a rival into its dead end", BotStrength.Normal, DEAD_END, true },
        { "a hard bot keeps its bomb for a rival that can run", BotStrength.Hard, OPEN_END, false },
        { "an easy bot bombs a rival in its cross, way out or not", BotStrength.Easy, OPEN_END, true },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_bot_bombs_a_rival_by_its_ways_out_as_far_as_its_strength_looks(string name, BotStrength strength, string[] rows, bool bombs)
    {
        var board = Board(rows);
        var plan = new BotBrain(BotSkill.For(strength)).Decide(board);
        // Compares both ways, so a bomb dropped where none is expected fails as well as one that
        // is missing.
        Assert.True(bombs == (plan.kind == BotPlan.Kind.Bomb), $"{name}: {plan}");
        if (!bombs) return;
        // Whatever it drops, it has a way out of its own blast.
        var cross = board.Cross(plan.bombCell, board.bombPower);
        Assert.DoesNotContain(plan.goal, cross);
        Assert.Contains(board.rivals[0].cell, cross);
    }

    [Fact]
    public void A_rival_the_bombs_there_are_have_caught_already_draws_no_bomb_of_its_own()
    {
        // A burning bomb has shut the rival into its dead end; the bot's bomb would add nothing to that.
        var board = Board(["s s s s s s s s s", "s e o _ _ _ p _ s", "s s s s s s s _ s", "s s s s s s s _ s", "s s s s s s s s s"]);
        // The bomb lies at (2, 3), right beside the rival at (1, 3). Power 1 is therefore enough,
        // and the rival cannot get past it.
        board.bombs[0] = board.bombs[0] with { fuseLeft = 2f, power = 1 };
        board.bombPower = 4; // the bot's bomb would reach the rival too
        var plan = new BotBrain(BotSkill.For(BotStrength.Hard)).Decide(board);
        Assert.NotEqual(BotPlan.Kind.Bomb, plan.kind);
    }

    [Fact]
    public void A_bot_wary_of_rivals_waits_out_of_a_rival_s_line_and_one_that_is_not_stays()
    {
        // The rival could bomb the bottom corridor where it stands at any moment; it can run upwards itself.
        var board = Board(["s s s s s s s s", "s _ _ _ _ _ _ s", "s _ s _ s s _ s", "s e _ p _ _ _ s", "s s s s s s s s"]);
        var wary = BotSkill.For(BotStrength.Hard);
        var reach = board.Cross(board.rivals[0].cell, board.bombPower);
        // The test means something only if the hero starts in the rival's reach: the rival is at
        // (1, 1), the hero at (3, 1), and power 2 just covers the gap.
        Assert.Contains(board.heroCell, reach);

        var plan = new BotBrain(wary).Decide(board);
        Assert.NotEqual(BotPlan.Kind.Bomb, plan.kind);
        Assert.DoesNotContain(plan.goal, reach);
        // A copy of the same skill with this one flag turned off, so the different choice can only
        // come from the wariness.
        var careless = new BotBrain(wary with { waryOfRivals = false }).Decide(board);
        Assert.Contains(careless.goal, reach);
    }

    [Fact]
    public void Without_rivals_or_monsters_the_versus_brain_plays_as_the_level_bot()
    {
        // The same board and the hard strength's foresight: the rivals' weighing adds nothing when there are none.
        var board = Board(["s s s s s s s", "s p _ _ w _ s", "s _ s s s _ s", "s _ _ _ _ _ s", "s s s s s s s"]);
        var level = new BotBrain().Decide(board);
        var hard = new BotBrain(BotSkill.For(BotStrength.Hard)).Decide(board);
        // Compares the plans by their text, which covers whatever ToString writes out and not just
        // the kind or the goal.
        Assert.Equal(level.ToString(), hard.ToString());
    }

    [Fact]
    public void A_bot_that_follows_no_chains_sees_the_second_bomb_burn_its_own_fuse()
    {
        var board = BotBoard.FromRows("s s s s s s s s", "s _ o _ o _ _ s", "s s s s s s s s");
        board.bombs[0] = board.bombs[0] with { fuseLeft = 1f };
        // The second bomb is two cells from the first, inside its cross, so with chains it goes
        // off at 1 s along with it. Without chains it keeps its full 5 s.
        Assert.Equal(1f, new BlastForecast(board, board.bombs).explodeAt[1], 3);
        Assert.Equal(5f, new BlastForecast(board, board.bombs, followChains: false).explodeAt[1], 3);
    }

    [Fact]
    public void A_bot_leaves_the_cells_falling_blocks_are_about_to_close_and_waits_elsewhere()
    {
        // Sudden death: the blocks fall along the corridor from the left, the hero's cell among the first.
        var board = Board(["s s s s s s s s", "s _ p _ _ _ _ s", "s s s s s s s s"]);
        // Cells 1 to 4 close at 0.4, 0.8, 1.2 and 1.6 s. The hero at (2, 1) has 0.8 s to leave,
        // and only cells 5 and 6 stay open.
        for (int x = 1; x <= 4; x++) board.closing[board.Cell(x, 1)] = 0.4f * x;
        var plan = new BotBrain(BotSkill.For(BotStrength.Hard)).Decide(board);
        Assert.True(plan.goal == board.Cell(5, 1) || plan.goal == board.Cell(6, 1), $"{plan}");
        var hazards = new HazardMap(board);
        // Each cell must be safe from the start of the step that enters it until half a step after
        // arrival. The start cell is skipped, as the hero is already on it.
        for (int i = 1; i < plan.cells.Count; i++)
            Assert.True(hazards.Safe(plan.cells[i], (i - 1) * plan.step, (i + 0.5f) * plan.step), $"step {i} of {plan}");
    }

    [Fact]
    public void The_blocks_of_sudden_death_are_seen_as_far_ahead_as_the_strength_looks()
    {
        var board = Board(["s s s s s s s", "s p _ _ _ _ s", "s s s s s s s"]);
        // The cells close at 3, 6, 9, 12 and 15 s. Hard sees all five; Easy sees the one at 3 s
        // but not yet the one at 6 s.
        for (int x = 1; x <= 5; x++) board.closing[board.Cell(x, 1)] = 3f * x;
        // The second argument of See is the cell of the bot's own bomb, -1 when it has none.
        var hard = new LateSight(BotSkill.For(BotStrength.Hard), new GameRandom(1)).See(board, -1);
        Assert.Equal(5, hard.closing.Count);
        var easy = new LateSight(BotSkill.For(BotStrength.Easy), new GameRandom(1)).See(board, -1);
        Assert.Equal([3f], easy.closing.Values);
    }

    public static TheoryData<BotStrength> Strengths() => [BotStrength.Easy, BotStrength.Normal, BotStrength.Hard];

    [Theory]
    [MemberData(nameof(Strengths))]
    public void A_rival_s_new_bomb_reaches_the_plans_after_the_strength_s_reaction_frames(BotStrength strength)
    {
        // Misreading is turned off, so the delay is the only thing that can change the view.
        var skill = BotSkill.For(strength) with { misreadChance = 0f };
        var sight = new LateSight(skill, new GameRandom(1));
        var empty = Board(OPEN_END);
        var withBomb = Board(OPEN_END);
        int bombCell = withBomb.Cell(2, 3);
        // The cell kind and the bomb list are set together, because the view must bring in both in
        // the same frame.
        withBomb.kinds[bombCell] = CellKind.Bomb;
        withBomb.bombs.Add(new BombSight(bombCell, 2, 5f, false, 0));

        // The bomb-free board has to be seen first. It is the view the bot keeps while the new
        // bomb is still unnoticed.
        sight.See(empty, -1);
        int seenAfter = -1;
        for (int frame = 0; frame < 60 && seenAfter < 0; frame++)
        {
            var view = sight.See(withBomb, -1);
            if (view.bombs.Count > 0)
            {
                seenAfter = frame;
                Assert.Equal(CellKind.Bomb, view.kinds[bombCell]);
            }
            else Assert.Equal(CellKind.Open, view.kinds[bombCell]);
        }
        // Frame 0 is the first call with the bomb present, so with a reaction of n frames the
        // calls 0 to n - 1 still show the cell open. A bomb not seen within 60 frames leaves -1
        // and fails.
        Assert.Equal(skill.reactionFrames, seenAfter);
    }

    [Fact]
    public void The_bot_s_own_bomb_and_its_own_hero_are_seen_at_once()
    {
        var sight = new LateSight(BotSkill.For(BotStrength.Easy) with { misreadChance = 0f }, new GameRandom(1));
        var board = Board(OPEN_END);
        sight.See(board, -1);
        var moved = Board(OPEN_END);
        moved.heroCell = moved.Cell(4, 3);
        // The rival steps down from (1, 3) to (1, 2) in the same frame as the hero moves, so one
        // view shows both the instant and the delayed part.
        moved.rivals[0] = moved.rivals[0] with { cell = moved.Cell(1, 2) };
        int own = moved.Cell(3, 3);
        moved.kinds[own] = CellKind.Bomb;
        moved.bombs.Add(new BombSight(own, 2, 5f, false, 0));

        // Passing the bomb's cell marks it as the bot's own, which lets it skip the reaction
        // delay.
        var view = sight.See(moved, own);
        Assert.Equal(moved.heroCell, view.heroCell);
        Assert.Single(view.bombs);
        // The rival's step, though, is not seen yet.
        Assert.Equal(board.rivals[0].cell, view.rivals[0].cell);
    }

    [Fact]
    public void A_kicked_bomb_sliding_from_cell_to_cell_stays_in_sight()
    {
        var sight = new LateSight(BotSkill.For(BotStrength.Easy) with { misreadChance = 0f }, new GameRandom(1));
        var board = Board(["s s s s s s s s s", "s _ _ _ _ _ _ _ s", "s s s s s s s s s"]);
        board.rivals.Clear();
        // The list is rebuilt each time with the one bomb a cell further on. If every new cell
        // counted as a new bomb, it would drop out of sight for the reaction time at each step.
        for (int x = 1; x <= 6; x++)
        {
            board.bombs.Clear();
            board.bombs.Add(new BombSight(board.Cell(x, 1), 2, 3f, true, 2));
            Assert.Single(sight.See(board, -1).bombs);
        }
    }

    [Fact]
    public void A_misread_fuse_stays_misread_while_the_bomb_burns()
    {
        // A chance of 1 makes the misreading certain, and no reaction delay shows the bomb from
        // the first frame.
        var sight = new LateSight(BotSkill.For(BotStrength.Easy) with { misreadChance = 1f, reactionFrames = 0 }, new GameRandom(1));
        var board = Board(OPEN_END);
        int cell = board.Cell(2, 3);
        board.kinds[cell] = CellKind.Bomb;
        for (int frame = 0; frame < 10; frame++)
        {
            board.bombs.Clear();
            board.bombs.Add(new BombSight(cell, 2, 5f - frame / 60f, false, 0));
            var view = sight.See(board, -1);
            // The true fuse shrinks by 1/60 s a frame and the view stays ahead by the same amount:
            // at frame 6 it is 4.9 s plus MISREAD_SECONDS. The error neither grows nor goes away
            // from one call to the next.
            Assert.Equal(5f - frame / 60f + BotSkill.MISREAD_SECONDS, view.bombs[0].fuseLeft, 3);
        }
    }
}
