/*
 * Runs headless bot matches with console output captured and compares the printed lines. A run of
 * two matches from seed 3 must contain, as its second part, just what a lone run from seed 4
 * prints. The summary at its end is then checked against the match lines above it.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>Several headless matches in one run: each as it plays alone from its own seed, and the count at the end.</summary>
[Collection(ConsoleCollection.NAME)]
public class VersusRunsTests
{
    private const string MATCH = "arena=1:1,seats=bot:hard,bot:easy,rounds=1,time=60";

    /// <summary>
    /// Plays MATCH with the extra arguments and returns the trimmed, non-empty console lines.
    /// Console.Out belongs to the whole process, so it is put back in the finally block even when
    /// the run fails.
    /// </summary>
    private static string[] Run(params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-versusruns").FullName;
        using var ownLog = Log.Isolate();
        var old = Log.Sink;
        Log.Sink = (_, _) => { };
        var oldOut = Console.Out;
        var lines = new StringWriter();
        try
        {
            Console.SetOut(lines);
            Assert.Equal(0, HeadlessHost.Run(CommandLine.Parse(["--headless", "--versus", MATCH, "--data-dir", dir, .. args])));
        }
        finally
        {
            Console.SetOut(oldOut);
            Log.Sink = old;
            Directory.Delete(dir, recursive: true);
        }
        return lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    [Fact]
    public void Each_of_several_matches_plays_as_it_would_alone_from_its_seed_and_the_run_ends_with_a_line_per_seat()
    {
        var both = Run("--seed", "3", "--versus-runs", "2");
        var second = Run("--seed", "4");

        var matches = both.Where(l => l.StartsWith("match: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, matches.Count);
        // The second match's lines are the lone run's of the next seed.
        int firstEnd = Array.IndexOf(both, matches[0]);
        // The slice starts just after the first "match: " line and is as long as the lone run,
        // which leaves the closing summary out.
        Assert.Equal(second, both[(firstEnd + 1)..(firstEnd + 1 + second.Length)]);

        Assert.Matches(@"^seat 1 \(bot:hard\): won \d/2 matches \([\d.]+ %\), \d+/\d+ rounds", both[^3]);
        Assert.Matches(@"^seat 2 \(bot:easy\): won \d/2 matches", both[^2]);
        Assert.Matches(@"^versus: 2 matches \(\d without a winner\), \d+ rounds \(\d+ drawn\), longest round \d+ frames", both[^1]);
        // "won 1/2 matches" is cut after "won " and before "/", giving 1. A drawn match has no "
        // wins " in its line and adds to neither side, so the two totals must agree.
        int won = both[^3..^1].Sum(l => int.Parse(l.Split("won ")[1].Split('/')[0], System.Globalization.CultureInfo.InvariantCulture));
        int decided = matches.Count(m => m.Contains(" wins ", StringComparison.Ordinal));
        Assert.Equal(decided, won);
    }
}
