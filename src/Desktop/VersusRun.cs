using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// A match asked for on the command line: one line per round as it is written down, and last one line for the
/// match, as the bot does for levels. Done when the match is over, or when its arena cannot be played.
/// </summary>
public sealed class VersusRun
{
    private readonly Action<string> print;
    private readonly VersusMatch? match;

    public bool finished { get; private set; }

    public VersusRun(Runtime runtime, Action<string> print)
    {
        this.print = print;
        var previous = Runtime.Current;
        runtime.MakeCurrent();
        match = VersusMatch.current;
        previous?.MakeCurrent();
        if (match == null)
        {
            finished = true;
            return;
        }
        match.onRoundRecorded += r => print(RoundLine(match, r));
        match.onFinished += () =>
        {
            print(MatchLine(match));
            finished = true;
        };
    }

    /// <summary>Ends the run when the round's board could not be laid out: no round of it could ever end.</summary>
    public void AfterFrame(Runtime runtime)
    {
        if (finished) return;
        var previous = Runtime.Current;
        runtime.MakeCurrent();
        bool failed = TileRegion.instance is VersusBoard { loadFailed: true };
        previous?.MakeCurrent();
        if (!failed) return;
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
