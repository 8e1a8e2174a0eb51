/*
 * Checks the text that sums up a run of matches, feeding the tally with matches put together by
 * hand instead of played. Settings gives both seats and the rounds to win, Match turns pairs of
 * winner and frames into a VersusMatch, and Lines returns one line for each seat followed by the
 * totals.
 */
using Xunit;

namespace BombMaze.Game.Tests.Versus;

public class VersusRunTallyTests
{
    private static MatchSettings Settings() => new()
    {
        seats = [new SeatSetup(SeatKind.Bot, strength: BotStrength.Hard), new SeatSetup(SeatKind.Bot, strength: BotStrength.Easy)],
        roundsToWin = 2,
    };

    /// <summary>
    /// A winner of -1 is a draw: it adds a round but no win. Kills and deaths stay 0 unless the
    /// test sets them.
    /// </summary>
    private static VersusMatch Match(MatchSettings settings, params (int winner, int frames)[] rounds)
    {
        var match = new VersusMatch(settings);
        int n = 0;
        foreach (var (winner, frames) in rounds)
        {
            match.rounds.Add(new RoundResult(++n, winner, frames));
            if (winner >= 0) match.stats[winner].roundsWon++;
        }
        return match;
    }

    [Fact]
    public void It_counts_matches_rounds_kills_and_deaths_per_seat_draws_apart_and_the_longest_round()
    {
        var settings = Settings();
        var tally = new VersusRunTally(settings);
        // Over the three matches seat 1 wins 2 + 1 + 2 = 5 of 3 + 3 + 2 = 8 rounds, or 62.5 %. The
        // drawn round of 7200 frames is the longest, 120 seconds at 60 a second.
        tally.Add(Match(settings, (0, 600), (-1, 7200), (0, 900)));
        tally.Add(Match(settings, (1, 300), (0, 400), (1, 500)));
        var third = Match(settings, (0, 100), (0, 200));
        third.stats[0].kills = 1;
        third.stats[1].deaths = 2; // one of them its own blast
        tally.Add(third);

        Assert.Equal(
        [
            "seat 1 (bot:hard): won 2/3 matches (66.7 %), 5/8 rounds (62.5 %), 1 kills, 0 deaths",
            "seat 2 (bot:easy): won 1/3 matches (33.3 %), 2/8 rounds (25 %), 0 kills, 2 deaths",
            "versus: 3 matches (0 without a winner), 8 rounds (1 drawn), longest round 7200 frames (120.0 s)",
        ], tally.Lines());
    }

    [Fact]
    public void A_match_cut_short_without_a_winner_is_counted_as_such()
    {
        var settings = Settings();
        var tally = new VersusRunTally(settings);
        // One drawn round leaves both seats short of the two wins needed, so the match has no
        // winner.
        tally.Add(Match(settings, (-1, 60)));
        Assert.Equal("versus: 1 matches (1 without a winner), 1 rounds (1 drawn), longest round 60 frames (1.0 s)", tally.Lines().Last());
        Assert.StartsWith("seat 1 (bot:hard): won 0/1 matches (0 %), 0/1 rounds (0 %)", tally.Lines().First());
    }
}
