using System.Diagnostics;
using System.Numerics;
using BombMaze.TestSupport;

namespace BombMaze.Bench;

/// <summary>
/// Times one search at a time on a 31x21 board: the game's search (the grid search hunters run, and the node
/// search of the public interface) against the plain-list search, on the same 40 start/target pairs, each pair
/// searched once per round, the three taking turns of 25 rounds. All must return the same paths.
/// </summary>
public static class PathfindingBench
{
    private const int NumCols = 31;
    private const int NumRows = 21;
    private const int Pairs = 40;
    private const int DefaultRounds = 500;
    private const int WarmupRounds = 30;
    private const int RoundsPerTurn = 25;
    private const int WarmupMilliseconds = 1000;
    private const int DefaultSeed = 20240;
    private const double MazeBrickShare = 0.3;
    private const double SparseBrickShare = 0.1;

    public static int Run(string[] args)
    {
        var rounds = Math.Max(1, Program.IntOption(args, "--rounds", DefaultRounds));
        var seed = Program.IntOption(args, "--seed", DefaultSeed);
        Console.WriteLine($"path search, {NumCols}x{NumRows} board, {Pairs} start/target pairs x {rounds} rounds, seed {seed}");
        Console.WriteLine($"{Environment.ProcessorCount} cpus, .NET {Environment.Version}, {(Debugger.IsAttached ? "debugger" : "no debugger")}");

        return SpeedUps(rounds, seed).Contains(null) ? 1 : 0;
    }

    /// <summary>Plain over fast mean time on each of the three boards (null where the paths differ), printing the tables.</summary>
    public static double?[] SpeedUps(int rounds, int seed = DefaultSeed)
    {
        // The walker search asks the board's grid queries for neighbours.
        TileUtils.numCols = NumCols;
        TileUtils.numRows = NumRows;
        var random = new Random(seed);
        return
        [
            RunBoard("maze: pillars + 30% bricks", GridBoard.Maze(random, NumCols, NumRows, MazeBrickShare), random, rounds),
            RunBoard("open: nothing refused", new GridBoard(NumCols, NumRows), random, rounds),
            // A character standing on its bomb cannot be reached: every search fills the walker's whole region.
            RunBoard("sparse maze: pillars + 10% bricks, target refused", GridBoard.Maze(random, NumCols, NumRows, SparseBrickShare), random, rounds, refusedTargets: true),
        ];
    }

    private static double? RunBoard(string title, GridBoard board, Random random, int rounds, bool refusedTargets = false)
    {
        var pairs = new (Vector2 start, Vector2 target)[Pairs];
        for (var i = 0; i < Pairs; i++) pairs[i] = (board.RandomAllowedCell(random), board.RandomAllowedCell(random));
        if (refusedTargets) foreach (var (_, target) in pairs) board.Refuse(target);

        // What hunters run: the reused grid search behind MyAstarPathFinding.FindCells.
        Func<Vector2, bool> rule = board.CanBeGoThrough;
        Func<Vector2, Vector2, List<Vector2>?> fast = (start, target) => MyAstarPathFinding.FindCells(rule, start, target);
        // The node search of the public interface, one object per search.
        Func<Vector2, Vector2, List<Vector2>?> nodes = (start, target) =>
        {
            var search = new MyAstarPathFinding(NumCols, NumRows);
            search.SetFindingObject(rule);
            return search.GetPath(start, target)?.Select(n => n.position).ToList();
        };
        Func<Vector2, Vector2, List<Vector2>?> plain = (start, target) =>
            PlainAstarPathFinding.ForBoard(NumCols, NumRows, board.CanBeGoThrough).GetPath(start, target);

        var reachable = 0;
        var totalLength = 0;
        var totalExpanded = 0;
        foreach (var (start, target) in pairs)
        {
            var counted = new ExpansionCount(NumCols, NumRows);
            counted.SetFindingObject(board.CanBeGoThrough);
            counted.GetPath(start, target);
            totalExpanded += counted.expanded;
            var a = fast(start, target);
            var b = plain(start, target);
            var c = nodes(start, target);
            if (!Same(a, b) || !Same(c, b))
            {
                Console.WriteLine($"  MISMATCH {start} -> {target}");
                return null;
            }
            if (a != null) { reachable++; totalLength += a.Count - 1; }
        }

        Console.WriteLine();
        Console.WriteLine($"{title}: {reachable}/{Pairs} pairs reachable, mean path {(reachable == 0 ? 0 : (double)totalLength / reachable):F1} steps, mean {(double)totalExpanded / Pairs:F0} cells expanded");
        var timings = Time([fast, nodes, plain], pairs, rounds);
        var (fastTiming, nodeTiming, plainTiming) = (timings[0], timings[1], timings[2]);
        Console.WriteLine($"  {"",-8} {"mean us",10} {"p99 us",10} {"worst us",10} {"bytes/search",14} {"gen0 GCs",9}");
        Print("fast", fastTiming);
        Print("nodes", nodeTiming);
        Print("plain", plainTiming);
        Console.WriteLine($"  mean speed-up x{plainTiming.mean / fastTiming.mean:F1} (nodes x{plainTiming.mean / nodeTiming.mean:F1}), p99 x{plainTiming.p99 / fastTiming.p99:F1}, worst-case x{plainTiming.worst / fastTiming.worst:F1}");
        return plainTiming.mean / fastTiming.mean;
    }

    private static bool Same(List<Vector2>? a, List<Vector2>? b) => a == null ? b == null : b != null && a.SequenceEqual(b);

    private sealed class ExpansionCount(int numCols, int numRows) : MyAstarPathFinding(numCols, numRows)
    {
        public int expanded => close.Count;
    }

    private readonly record struct Timing(double mean, double p99, double worst, double bytes, int collections);

    /// <summary>
    /// Times the searches in turns of a few rounds each, so that a slower spell of the machine falls on all of them
    /// alike and their ratios hold even when the absolute times move. A turn is long enough that each search runs
    /// on its own warm caches, as it did when they were timed one after the other.
    /// </summary>
    private static Timing[] Time(Func<Vector2, Vector2, List<Vector2>?>[] searches, (Vector2 start, Vector2 target)[] pairs, int rounds)
    {
        // Long enough for the JIT to settle on its optimised code.
        foreach (var search in searches)
        {
            var warmup = Stopwatch.StartNew();
            for (var r = 0; r < WarmupRounds || warmup.ElapsedMilliseconds < WarmupMilliseconds; r++)
                foreach (var (start, target) in pairs) search(start, target);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[searches.Length][];
        var bytes = new long[searches.Length];
        var collections = new int[searches.Length];
        for (var k = 0; k < searches.Length; k++) samples[k] = new double[rounds * pairs.Length];
        for (var block = 0; block < rounds; block += RoundsPerTurn)
        {
            var blockRounds = Math.Min(RoundsPerTurn, rounds - block);
            for (var k = 0; k < searches.Length; k++)
            {
                var search = searches[k];
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var collectionsBefore = GC.CollectionCount(0);
                var s = block * pairs.Length;
                for (var r = 0; r < blockRounds; r++)
                foreach (var (start, target) in pairs)
                {
                    var began = Stopwatch.GetTimestamp();
                    search(start, target);
                    samples[k][s++] = Stopwatch.GetElapsedTime(began).TotalMicroseconds;
                }
                bytes[k] += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                collections[k] += GC.CollectionCount(0) - collectionsBefore;
            }
        }
        var timings = new Timing[searches.Length];
        for (var k = 0; k < searches.Length; k++)
        {
            var times = samples[k];
            var mean = times.Average();
            Array.Sort(times);
            timings[k] = new Timing(mean, times[(int)(times.Length * 0.99)], times[^1], (double)bytes[k] / times.Length, collections[k]);
        }
        return timings;
    }

    private static void Print(string name, Timing t) =>
        Console.WriteLine($"  {name,-8} {t.mean,10:F1} {t.p99,10:F1} {t.worst,10:F1} {t.bytes,14:F0} {t.collections,9}");
}
