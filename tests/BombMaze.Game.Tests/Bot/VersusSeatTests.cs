using BombMaze.Bot;
using BombMaze.Engine;
using BombMaze.Game.Tests.Versus;
using Xunit;
using static BombMaze.Game.Tests.Versus.VersusFixture;

namespace BombMaze.Game.Tests.Bot;

/// <summary>Bot seats in real versus rounds: what their eyes read of the round, and a round they play to its end.</summary>
public class VersusSeatTests
{
    [Fact]
    public void A_seat_s_eyes_read_its_own_hero_the_other_heroes_as_rivals_and_the_blocks_about_to_fall()
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => SeatCommand.NONE;
        f.scripts[1] = _ => SeatCommand.NONE;
        f.scripts[2] = _ => SeatCommand.NONE;
        f.Start(Arena(bombs: 2, power: 3, cells: [(5, 5, "p1"), (9, 11, "p2"), (1, 11, "p3")]), seats: 3, seconds: 120, suddenDeath: true);
        f.SkipCountdown();
        var eyes = new VersusEyes();
        var runtime = f.sim!.runtime;

        var seen = eyes.Look(runtime, 0)!;
        Assert.Equal(BotEyes.CellOf(seen, f.board.HeroOf(0)!.position), seen.heroCell);
        Assert.Equal((2, 3), (seen.bombsLeft, seen.bombPower));
        Assert.Equal(
            new[] { f.board.HeroOf(1)!.position, f.board.HeroOf(2)!.position }.Select(p => BotEyes.CellOf(seen, p)).Order(),
            seen.rivals.Select(r => r.cell).Order());
        // A minute and a half before the blocks, none is near enough to count.
        Assert.Empty(seen.closing);

        // Seat 3 falls (a block out of turn): it is no rival any more.
        f.board.DropBlock(f.board.HeroOf(2)!.position);
        f.sim.RunFrames(1);
        Assert.Single(eyes.Look(runtime, 0)!.rivals);

        // Five seconds before sudden death the whole spiral is foreseen, the first block soonest, the middle last.
        while (f.board.elapsed < 85f) f.sim.RunFrames(1);
        seen = eyes.Look(runtime, 0)!;
        var spiral = SuddenDeath.Spiral(f.board.numCols, f.board.numRows);
        int first = seen.Cell((int)spiral[0].X, (int)spiral[0].Y), last = seen.Cell((int)spiral[^1].X, (int)spiral[^1].Y);
        Assert.InRange(seen.closing[first], 4.9f, 5.4f);
        Assert.Equal(spiral.Count, seen.closing.Count);
        Assert.All(seen.closing.Values, lands => Assert.InRange(lands, seen.closing[first], seen.closing[last]));
        Assert.Null(eyes.Look(runtime, 2));
    }

    [Fact]
    public void Two_bot_seats_play_a_round_of_a_shipped_arena_to_its_end_each_dropping_bombs()
    {
        using var f = new VersusFixture();
        var arena = new EmbeddedResources(typeof(GameSetup).Assembly).ReadText(ArenaReader.ResourceName(1, 1))!;
        f.Start(arena, seats: 2, seconds: 120, suddenDeath: true, seed: 4);
        var result = f.RunRound(60 * 130);

        Assert.NotNull(result);
        Assert.All(f.match!.stats, s => Assert.True(s.bombs > 0, "a seat dropped no bomb"));
        if (!result.Value.isDraw) Assert.True(f.board.HeroOf(result.Value.winner)!.alive);
    }
}
