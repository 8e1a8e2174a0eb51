using System.Globalization;

namespace BombMaze.Versus;

/// <summary>
/// The count over several matches of the same seats (`--versus-runs`): matches and rounds each seat won, its kills
/// and deaths (a death no rival's kill answers is its own blast or a falling block), the drawn rounds, and the
/// longest round, so a round that would not end shows.
/// </summary>
public sealed class VersusRunTally
{
    private readonly List<string> labels;
    private readonly int[] matchesWon, roundsWon, kills, deaths;
    private int matches, drawnMatches, rounds, drawnRounds, longestRound;

    public VersusRunTally(MatchSettings settings)
    {
        labels = settings.seats.Select(s => s.Label()).ToList();
        matchesWon = new int[labels.Count];
        roundsWon = new int[labels.Count];
        kills = new int[labels.Count];
        deaths = new int[labels.Count];
    }

    public int matchesPlayed => matches;

    /// <summary>Counts a finished match.</summary>
    public void Add(VersusMatch match)
    {
        matches++;
        int winner = match.Winner();
        if (winner >= 0 && winner < matchesWon.Length) matchesWon[winner]++;
        else drawnMatches++;
        for (int i = 0; i < Math.Min(labels.Count, match.stats.Length); i++)
        {
            kills[i] += match.stats[i].kills;
            deaths[i] += match.stats[i].deaths;
        }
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
                $"seat {i + 1} ({labels[i]}): won {matchesWon[i]}/{matches} matches ({Percent(matchesWon[i], matches)}), {roundsWon[i]}/{rounds} rounds ({Percent(roundsWon[i], rounds)}), {kills[i]} kills, {deaths[i]} deaths");
        yield return string.Create(CultureInfo.InvariantCulture,
            $"versus: {matches} matches ({drawnMatches} without a winner), {rounds} rounds ({drawnRounds} drawn), longest round {longestRound} frames ({longestRound / 60.0:0.0} s)");
    }

    private static string Percent(int part, int whole) =>
        whole == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0.#} %");
}
