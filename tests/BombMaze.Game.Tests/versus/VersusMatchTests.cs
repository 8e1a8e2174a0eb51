/*
 * Plays complete versus matches in a VersusFixture and checks how they end: by rounds won, by
 * running out of rounds, or identically for the same seed. A test sets the seat scripts if it
 * needs them, calls Start, and lets RunMatch step frames until the match reports that it is
 * finished. The results are then read from the match and, in one test, from CountingScreens.
 */
using Xunit;
using static BombMaze.Game.Tests.Versus.VersusFixture;

namespace BombMaze.Game.Tests.Versus;

public class VersusMatchTests
{
    private sealed class CountingScreens : IVersusScreens
    {
        public readonly List<RoundResult> scoreboards = new();
        public int results;

        /// <summary>
        /// Calls next at once, as if the score board had been dismissed, so the match goes on
        /// without input.
        /// </summary>
        public void ShowScoreboard(VersusMatch match, RoundResult result, Action next)
        {
            scoreboards.Add(result);
            next();
        }

        public void ShowResults(VersusMatch match) => results++;
    }

    /// <summary>
    /// Start must have created the match first. Reaching the limit, 36,000 frames by default, ends
    /// the loop silently, so callers assert finished themselves.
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
        f.scripts[1] = _ => SeatCommand.NONE;
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), roundsToWin: 2, screens: screens);
        RunMatch(f);

        var match = f.match!;
        Assert.True(match.finished);
        Assert.Equal(1, match.Winner());
        // Winners are zero-based seat indexes, matching scripts and stats, while round numbers
        // start at 1.
        Assert.Equal([1, 1], match.rounds.Select(r => r.winner));
        Assert.Equal([1, 2], match.rounds.Select(r => r.round));
        Assert.Equal((0, 2), (match.stats[0].roundsWon, match.stats[1].roundsWon));
        Assert.Equal(2, match.stats[0].deaths);
        // Two rounds give one score board, because the deciding round leads to the results
        // instead.
        Assert.Single(screens.scoreboards);
        Assert.Equal(1, screens.results);
    }

    [Fact]
    public void Without_screens_the_next_round_starts_at_once_and_a_match_of_draws_is_called_off()
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => SeatCommand.NONE;
        f.scripts[1] = _ => SeatCommand.NONE;
        // Idle seats never win, so each round has to run out; the shortest allowed round keeps
        // that quick.
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), roundsToWin: 1, seconds: MatchSettings.MIN_ROUND_SECONDS);
        RunMatch(f, 60 * 70 * 8);

        var match = f.match!;
        Assert.True(match.finished);
        Assert.Equal(-1, match.Winner());
        // One win would have ended the match, so only the cap on rounds can stop it here.
        Assert.Equal(match.maxRounds, match.rounds.Count);
        Assert.All(match.rounds, r => Assert.True(r.isDraw));
    }

    [Fact]
    public void The_same_seed_plays_the_same_bot_match_and_each_round_draws_from_its_own_seed()
    {
        // Each call builds its own fixture and sets no scripts, so the seed is the only thing that
        // differs between calls.
        List<RoundResult> Play(int seed)
        {
            using var f = new VersusFixture();
            f.Start(Arena(15, 13, cells: [(1, 1, "p1"), (11, 13, "p2"), (3, 3, "w"), (3, 5, "w"), (5, 3, "w"), (9, 11, "w")]),
                roundsToWin: 2, seed: seed, suddenDeath: true);
            RunMatch(f);
            Assert.True(f.match!.finished);
            return f.match.rounds;
        }
        // The lists are compared element by element, so every round must have an equal result.
        Assert.Equal(Play(3), Play(3));
        Assert.NotEqual(VersusBoard.RoundSeed(3, 1), VersusBoard.RoundSeed(3, 2));
    }
}
