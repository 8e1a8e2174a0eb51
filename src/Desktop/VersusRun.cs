using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// A match asked for on the command line: one line per round as it is written down, and last one line for the
/// match, as the bot does for levels. Done when the match is over, or when its arena cannot be played. With several
/// runs the next match, seeded one on, starts when one is over, and the last lines count each seat's wins.
/// </summary>
public sealed class VersusRun
{
    private readonly Action<string> print;
    private readonly Runtime runtime;
    private readonly int runs;
    private VersusMatch? match;
    private VersusRunTally? tally;

    public bool finished { get; private set; }

    /// <param name="runs">Matches to play, the first one's seed and each next one's one more.</param>
    public VersusRun(Runtime runtime, Action<string> print, int runs = 1)
    {
        this.print = print;
        this.runtime = runtime;
        this.runs = Math.Max(1, runs);
        var previous = Runtime.Current;
        runtime.MakeCurrent();
        match = VersusMatch.current;
        previous?.MakeCurrent();
        if (match == null)
        {
            finished = true;
            return;
        }
        tally = new VersusRunTally(match.settings);
        Follow(match);
    }

    private void Follow(VersusMatch played)
    {
        played.onRoundRecorded += r => print(RoundLine(played, r));
        played.onFinished += () =>
        {
            print(MatchLine(played));
            tally!.Add(played);
            if (tally.matchesPlayed < runs) StartNext(played.settings.WithSeed(played.settings.seed + 1));
            else
            {
                if (runs > 1)
                    foreach (var line in tally.Lines()) print(line);
                finished = true;
            }
        };
    }

    private void StartNext(MatchSettings settings)
    {
        var previous = Runtime.Current;
        runtime.MakeCurrent();
        match = new VersusMatch(settings);
        VersusMatch.current = match;
        Follow(match);
        runtime.scenes.LoadScene(VersusScene.INDEX);
        previous?.MakeCurrent();
    }

    /// <summary>
    /// Ends the run when the round's board could not be laid out: no round of it could ever end. Called after the
    /// run's frame has stepped, so its runtime is the current one.
    /// </summary>
    public void AfterFrame()
    {
        if (finished || TileRegion.instance is not VersusBoard { loadFailed: true }) return;
        print("match: not played, the arena could not be loaded");
        finished = true;
    }

    public static string RoundLine(VersusMatch match, RoundResult r) => r.isDraw
        ? Invariant($"round {r.round}: draw in {r.frames} frames")
        : Invariant($"round {r.round}: seat {r.winner + 1} ({match.settings.seats[r.winner].Label()}) wins in {r.frames} frames");

    /// <summary>"match: seat K (bot:hard) wins 3-1 in N rounds": the winner's rounds, then the most any other seat won.</summary>
    public static string MatchLine(VersusMatch match)
    {
        int winner = match.Winner();
        int n = match.rounds.Count;
        if (winner < 0)
        {
            var wins = string.Join("-", match.stats.Select(s => s.roundsWon.ToString(CultureInfo.InvariantCulture)));
            return Invariant($"match: draw at {wins} after {n} rounds");
        }
        int best = match.stats.Where((_, i) => i != winner).Select(s => s.roundsWon).DefaultIfEmpty(0).Max();
        return Invariant($"match: seat {winner + 1} ({match.settings.seats[winner].Label()}) wins {match.stats[winner].roundsWon}-{best} in {n} rounds");
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
