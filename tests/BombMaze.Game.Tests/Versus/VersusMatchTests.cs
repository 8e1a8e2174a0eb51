/*
 * Plays whole versus matches frame by frame and checks what the match keeps: round results, the
 * winner and the counts of each seat. A test fills in the seat scripts first, then calls Start,
 * then runs frames until the match is finished or a frame limit is reached. Seats are indexes from
 * 0, so winner 1 is the second seat and -1 means nobody. The tests cover the screens between
 * rounds, a match of draws, repeatable seeds and a round replayed from the pause dialog.
 */
using Xunit;
using static BombMaze.Game.Tests.Versus.VersusFixture;

namespace BombMaze.Game.Tests.Versus;

public class VersusMatchTests
{
    /// <summary>
    /// Goes straight on to the next round by calling next inside ShowScoreboard, so a match needs
    /// no input to continue; without that call it would wait at the first score board.
    /// </summary>
    private sealed class CountingScreens : IVersusScreens
    {
        public readonly List<RoundResult> scoreboards = new();
        public int results;

        public void ShowScoreboard(VersusMatch match, RoundResult result, Action next)
        {
            scoreboards.Add(result);
            next();
        }

        public void ShowResults(VersusMatch match) => results++;

        /// <summary>
        /// Throws so that a match wrongly treated as left fails the test.
        /// </summary>
        public void ShowLeft(VersusMatch match) => throw new InvalidOperationException("no match is left here");
    }

    /// <summary>
    /// Stops silently at the limit, by default 36,000 frames or ten minutes at 60 a second, so
    /// callers must assert finished themselves.
    /// </summary>
    private static void RunMatch(VersusFixture f, int maxFrames = 60 * 60 * 10)
    {
        for (int i = 0; i < maxFrames && !f.match!.finished; i++) f.sim!.RunFrames(1);
    }

    [Fact]
    public void A_match_ends_when_a_seat_has_won_the_set_rounds_with_a_score_board_between_rounds()
    {
        using var f = new VersusFixture();
        var screens = new CountingScreens();
        // Seat 1 blows itself up at the start of every round.
        f.scripts[0] = n => n == 0 ? BOMB : SeatCommand.NONE;
        // The number given to a script starts again from 0 in each round, which is why one script
        // can lose both rounds.
        f.scripts[1] = _ => SeatCommand.NONE;
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), roundsToWin: 2, screens: screens);
        RunMatch(f);

        var match = f.match!;
        Assert.True(match.finished);
        Assert.Equal(1, match.Winner());
        Assert.Equal([1, 1], match.rounds.Select(r => r.winner));
        Assert.Equal([1, 2], match.rounds.Select(r => r.round));
        Assert.Equal((0, 2), (match.stats[0].roundsWon, match.stats[1].roundsWon));
        Assert.Equal(2, match.stats[0].deaths);
        // Two rounds are played but only one score board is shown: the deciding round leads to the
        // results instead.
        Assert.Single(screens.scoreboards);
        Assert.Equal(1, screens.results);
    }

    [Fact]
    public void Without_screens_the_next_round_starts_at_once_and_a_match_of_draws_is_called_off()
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => SeatCommand.NONE;
        f.scripts[1] = _ => SeatCommand.NONE;
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), roundsToWin: 1, seconds: MatchSettings.MIN_ROUND_SECONDS);
        // The limit is 33,600 frames, 560 seconds at 60 a second, enough for every round to run
        // its full time.
        RunMatch(f, 60 * 70 * 8);

        var match = f.match!;
        Assert.True(match.finished);
        Assert.Equal(-1, match.Winner());
        // A draw brings no seat closer to roundsToWin, so only maxRounds can end this match.
        Assert.Equal(match.maxRounds, match.rounds.Count);
        Assert.All(match.rounds, r => Assert.True(r.isDraw));
    }

    [Fact]
    public void The_same_seed_plays_the_same_bot_match_and_each_round_draws_from_its_own_seed()
    {
        // Builds a new fixture for each call, so nothing but the seed carries over between two
        // plays. No scripts are set, which leaves the moves to the bots.
        List<RoundResult> Play(int seed)
        {
            using var f = new VersusFixture();
            f.Start(Arena(15, 13, cells: [(1, 1, "p1"), (11, 13, "p2"), (3, 3, "w"), (3, 5, "w"), (5, 3, "w"), (9, 11, "w")]),
                roundsToWin: 2, seed: seed, suddenDeath: true);
            RunMatch(f);
            Assert.True(f.match!.finished);
            return f.match.rounds;
        }
        // The lists are compared result by result, and by value, so a different winner or a round
        // one frame longer would fail.
        Assert.Equal(Play(3), Play(3));
        Assert.NotEqual(VersusBoard.RoundSeed(3, 1), VersusBoard.RoundSeed(3, 2));
    }

    [Fact]
    public void A_round_played_again_from_the_pause_keeps_the_counts_of_the_rounds_before_it_and_none_of_the_abandoned_attempt()
    {
        using var f = new VersusFixture();
        // Round 1: seat 2 takes the power-up beside it and falls to its own bomb (seat 1 wins); round 2 the same, abandoned.
        f.scripts[0] = _ => SeatCommand.NONE;
        f.scripts[1] = n => n < 20 ? Walk(MovableObject.LEFT) : n == 40 ? BOMB : SeatCommand.NONE;
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2"), (9, 10, "i1")]), roundsToWin: 2);
        Assert.NotNull(f.RunRound());
        // Runs past the pause after the round so that round 2 is already set up when the counts
        // are read.
        f.sim!.RunSeconds(VersusBoard.ROUND_END_SECONDS + 0.5f);
        Assert.Equal(2, f.board.round);
        var stats = f.match!.stats;
        // Copies the counts into a value tuple, because the stats objects go on changing as the
        // match is played.
        static (int, int, int, int, int) Counts(SeatStats s) => (s.roundsWon, s.kills, s.deaths, s.bombs, s.powerUps);
        // ToList takes the copies now; a lazy query would read the later counts and make the
        // comparison after the replay meaningless.
        var after1 = stats.Select(Counts).ToList();
        Assert.Equal((1, 0, 0, 0, 0), after1[0]);
        Assert.Equal((0, 0, 1, 1, 1), after1[1]);

        f.SkipCountdown();
        // After 1.5 seconds, about 90 commands, the bomb of command 40 is down but has not gone
        // off: bombs and power-ups are 2, deaths still 1.
        f.sim.RunSeconds(1.5f);
        Assert.Equal((0, 0, 1, 2, 2), Counts(stats[1]));
        DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.sim.RunSeconds(0.5f);
        Assert.IsType<PauseDialog>(DialogController.instance.current).ReplayClick();
        f.sim.RunFrames(2);

        Assert.Equal(2, f.board.round);
        Assert.Equal(after1, stats.Select(Counts).ToList());
        // The round played again counts as any round does.
        Assert.NotNull(f.RunRound());
        f.sim.RunSeconds(VersusBoard.ROUND_END_SECONDS + 0.5f);
        // Three bombs or power-ups here would mean that the abandoned attempt had been counted as
        // well.
        Assert.Equal((0, 0, 2, 2, 2), Counts(stats[1]));
        Assert.Equal(2, stats[0].roundsWon);
        Assert.True(f.match.finished);
    }
}
