using System.Globalization;

namespace BombMaze;

/// <summary>
/// The count over several matches of the same seats (`--versus-runs`): matches and rounds each seat won, the
/// drawn rounds, and the longest round, so a round that would not end shows.
/// </summary>
public sealed class VersusRunTally
{
    private readonly List<string> labels;
    private readonly int[] matchesWon, roundsWon;
    private int matches, drawnMatches, rounds, drawnRounds, longestRound;

    public VersusRunTally(MatchSettings settings)
    {
        labels = settings.seats.Select(s => s.Label()).ToList();
        matchesWon = new int[labels.Count];
        roundsWon = new int[labels.Count];
    }

    public int matchesPlayed => matches;

    /// <summary>Counts a finished match.</summary>
    public void Add(VersusMatch match)
    {
        matches++;
        int winner = match.Winner();
        if (winner >= 0 && winner < matchesWon.Length) matchesWon[winner]++;
        else drawnMatches++;
        foreach (var round in match.rounds)
        {
            rounds++;
            longestRound = Math.Max(longestRound, round.frames);
            if (round.isDraw || round.winner >= roundsWon.Length) drawnRounds++;
            else roundsWon[round.winner]++;
        }
    }

    /// <summary>One line a seat, then one of the whole.</summary>
    public IEnumerable<string> Lines()
    {
        for (int i = 0; i < labels.Count; i++)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"seat {i + 1} ({labels[i]}): won {matchesWon[i]}/{matches} matches ({Percent(matchesWon[i], matches)}), {roundsWon[i]}/{rounds} rounds ({Percent(roundsWon[i], rounds)})");
        yield return string.Create(CultureInfo.InvariantCulture,
            $"versus: {matches} matches ({drawnMatches} without a winner), {rounds} rounds ({drawnRounds} drawn), longest round {longestRound} frames ({longestRound / 60.0:0.0} s)");
    }

    private static string Percent(int part, int whole) =>
        whole == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0.#} %");
}
