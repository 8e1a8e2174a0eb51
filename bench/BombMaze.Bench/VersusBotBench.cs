/*
 * Plays a match between four bots without a window and measures how much of each step goes into
 * their answers. Run picks the arena, silences the log and prints the result; Measure builds the
 * simulation and the match, then steps it frame by frame. Every seat's control is wrapped in a
 * Timed, which reports its ticks to a callback that adds them to two counters in Measure. Those
 * counters are cleared before each measured step, so their sums cover a single frame.
 */
using System.Diagnostics;
using BombMaze.Bot;
using BombMaze.Engine;

namespace BombMaze.Bench;

/// <summary>
/// Times the logic of four hard bots in versus rounds on the largest shipped arena, headless at 1/60 s: each frame
/// the time the four seats take to look, think and answer, against the 5 % of a 60 Hz frame they may take.
/// </summary>
public static class VersusBotBench
{
    /// <summary>
    /// Four minutes of play at 60 steps a second: 14400 frames.
    /// </summary>
    private const int DefaultFrames = 60 * 60 * 4;
    private const int WarmupFrames = 60 * 20;
    private const int DefaultSeed = 1;
    private const int Seats = 4;
    private const double FrameMs = 1000.0 / 60.0;
    private const double GoalShare = 0.05;

    public static int Run(string[] args)
    {
        var frames = Math.Max(1, Program.IntOption(args, "--frames", DefaultFrames));
        var seed = Program.IntOption(args, "--seed", DefaultSeed);
        var resources = new EmbeddedResources(typeof(GameSetup).Assembly);
        var (arena, cols, rows) = Largest(resources);
        Console.WriteLine($"four hard bots, arena {arena} ({cols}x{rows}), {frames} frames of play at 1/60 s after {WarmupFrames} warm-up frames, seed {seed}");
        Console.WriteLine($"{Environment.ProcessorCount} cpus, .NET {Environment.Version}");

        var previousSink = Log.Sink;
        // Log lines are dropped while the match runs; the finally block puts the earlier sink back
        // even if Measure throws.
        Log.Sink = (_, _) => { };
        try
        {
            var r = Measure(resources, arena, frames, seed);
            if (r.measured == 0)
            {
                // No seat was asked (no arena found, no round begun): there is nothing to hold against the goal.
                Console.WriteLine("no frame of play was measured");
                return 1;
            }
            Console.WriteLine();
            Console.WriteLine($"  {"per frame",-22} {"mean ms",9} {"p99 ms",9} {"worst ms",9}");
            Console.WriteLine($"  {"four bots' logic",-22} {r.bots.mean,9:F3} {r.bots.p99,9:F3} {r.bots.worst,9:F3}");
            Console.WriteLine($"  {"whole frame",-22} {r.frame.mean,9:F3} {r.frame.p99,9:F3} {r.frame.worst,9:F3}");
            Console.WriteLine($"  frames measured (bots asked): {r.measured}, rounds ended: {r.rounds}");
            // 5 % of 16.667 ms is 0.833 ms. The verdict compares the mean with it, not the 99th
            // percentile, and does not affect the exit code.
            double goal = FrameMs * GoalShare;
            Console.WriteLine($"  four bots take {100 * r.bots.mean / FrameMs:F2} % of a 60 Hz frame on average ({100 * r.bots.p99 / FrameMs:F2} % at the 99th percentile); goal under {100 * GoalShare:F0} % ({goal:F3} ms): {(r.bots.mean < goal ? "met" : "NOT met")}");
            return 0;
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }

    private readonly record struct Spread(double mean, double p99, double worst);
    private readonly record struct Result(Spread bots, Spread frame, int measured, int rounds);

    /// <summary>The shipped arena with the most cells.</summary>
    private static (string name, int cols, int rows) Largest(IResourceProvider resources)
    {
        // Starts at zero cells, so the first readable arena with any cells replaces it. If none
        // can be read, the fallback name is returned with a size of 0x0.
        var best = (name: ArenaReader.FALLBACK, cols: 0, rows: 0);
        foreach (var name in ArenaReader.Names(ArenaReader.MAX_WORLDS, resources.ReadText))
        {
            if (ArenaReader.TryRead(name, BombMaze.Editor.EditorCodes.VariantCount, resources.ReadText, out _) is not { } file) continue;
            int r = file.rows.Length, c = file.rows[0].Length;
            // The strict comparison keeps the earlier of two arenas with equally many cells.
            if (c * r > best.cols * best.rows) best = (name, c, r);
        }
        return best;
    }

    private static Result Measure(IResourceProvider resources, string arena, int frames, int seed)
    {
        // Both counters are captured by the controlOf callback below, which adds to them on each
        // answer of a seat.
        long botTicks = 0;
        int asked = 0;
        // The highest round target makes the match last as long as the settings allow, since
        // measuring stops once it is finished.
        var settings = new MatchSettings
        {
            arena = arena, roundsToWin = MatchSettings.MAX_ROUNDS, seed = seed,
            seats = Enumerable.Range(0, Seats).Select(s => new SeatSetup(SeatKind.Bot, strength: BotStrength.Hard, character: s)).ToList(),
        };
        // Static references are cleared first, so that nothing an earlier simulation left in them
        // carries over into this one.
        TileRegion.instance = null;
        MonoUtils.instance = null;
        var prefs = new MemoryPreferenceStore();
        prefs.SetBool(CUtils.REMOVE_ADS, true);
        var sim = new Simulation(new RuntimeOptions { seed = seed, resources = resources, securePrefs = prefs });
        sim.runtime.MakeCurrent();
        // A bot's seed is the round's seed plus its seat number, so the four seats differ within a
        // round while the same --seed gives the same seeds again.
        var match = new VersusMatch(settings)
        {
            controlOf = (seat, setup, board) => new Timed(
                BotSeat.For(board.runtime, setup.strength, VersusBoard.RoundSeed(settings.seed, board.round) + seat),
                ticks => { botTicks += ticks; asked++; }),
        };
        VersusMatch.current = match;
        VersusMatch.screens = null;
        sim.runtime.scenes.Register(VersusScene.INDEX, VersusScene.Build);
        sim.runtime.Boot(VersusScene.INDEX);
        // The bots are already timed here, but the counters are reset at the top of the measuring
        // loop, so none of the warm-up reaches the samples.
        sim.RunFrames(WarmupFrames);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bots = new List<double>(frames);
        var whole = new List<double>(frames);
        // Rounds that ended during the warm-up are subtracted from the count reported.
        int roundsBefore = match.rounds.Count;
        for (int i = 0; i < frames && !match.finished; i++)
        {
            botTicks = 0;
            asked = 0;
            var began = Stopwatch.GetTimestamp();
            sim.runtime.Step(Simulation.STEP);
            double frameMs = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            // Count-downs and round ends ask no seat: only frames of play count.
            if (asked == 0) continue;
            // Reads the summed ticks as a span from timestamp 0, which converts them by the
            // Stopwatch frequency: at 10 MHz, 5000 ticks are 0.5 ms.
            bots.Add(Stopwatch.GetElapsedTime(0, botTicks).TotalMilliseconds);
            whole.Add(frameMs);
        }
        return new Result(SpreadOf(bots), SpreadOf(whole), bots.Count, match.rounds.Count - roundsBefore);
    }

    private static Spread SpreadOf(List<double> samples)
    {
        // Average throws on an empty list, so a run without samples gives zeros, and Run then goes
        // by the measured count.
        if (samples.Count == 0) return new Spread(0, 0, 0);
        var sorted = samples.OrderBy(x => x).ToArray();
        // With 14400 samples the 99th percentile is the sorted entry at index 14256; with a single
        // sample it is that sample.
        return new Spread(samples.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], sorted[^1]);
    }

    /// <summary>A seat's control with the time of each answer handed on.</summary>
    private sealed class Timed(ISeatControl inner, Action<long> took) : ISeatControl
    {
        public SeatCommand Next(int seat)
        {
            var began = Stopwatch.GetTimestamp();
            var command = inner.Next(seat);
            // The difference is worked out before the callback is entered, so the callback's own
            // cost stays out of the bot's time.
            took(Stopwatch.GetTimestamp() - began);
            return command;
        }
    }
}
