using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Bench;

/// <summary>
/// The frame in which a board packed with bombs goes off as one chain. Every bomb is laid by the level, so all
/// fuses end in the same frame and the first bomb's blast reaches all the others. The monster sits walled in by
/// two stones in a corner, where no blast comes, so the game goes on and the whole chain runs.
/// </summary>
public static class ChainBench
{
    private const int DefaultRuns = 3;

    public static int Run(string[] args)
    {
        int cols = Math.Clamp(Program.IntOption(args, "--cols", LevelFile.MAX_COLS), 3, LevelFile.MAX_COLS);
        int rows = Math.Clamp(Program.IntOption(args, "--rows", LevelFile.MAX_ROWS), 3, LevelFile.MAX_ROWS);
        int power = Program.IntOption(args, "--power", LevelFile.MAX_COLS);
        int runs = Math.Max(1, Program.IntOption(args, "--runs", DefaultRuns));
        Console.WriteLine($"the chain frame of a {cols}x{rows} board of bombs, bomb_power {power}, {runs} runs after one to warm up");
        Console.WriteLine($"{Environment.ProcessorCount} cpus, .NET {Environment.Version}");
        Console.WriteLine();
        Console.WriteLine($"  {"run",-4} {"bombs",6} {"left",5} {"frame before ms",15} {"chain ms",9} {"MB allocated",13} {"peak MB",8} {"flames",7} {"behaviours",10}");

        var previousSink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            for (int run = 0; run <= runs; run++)
            {
                var r = Measure(cols, rows, power);
                if (run == 0) continue; // lets the JIT settle
                Console.WriteLine($"  {run,-4} {r.bombs,6} {r.left,5} {r.beforeMs,15:F2} {r.ms,9:F2} {r.allocatedMb,13:F1} {r.peakMb,8:F0} {r.flames,7} {r.behaviours,10}");
            }
        }
        finally { Log.Sink = previousSink; }
        return 0;
    }

    private readonly record struct Result(int bombs, int left, double beforeMs, double ms, double allocatedMb, double peakMb, int flames, int behaviours);

    private static Result Measure(int cols, int rows, int power)
    {
        var sim = BenchLevel.Start(MakeLevel(cols, rows, power));
        var board = TileRegion.instance!;
        int bombs = board.allTiles.Values.Count(t => t is Bomb);
        // Up to two frames before the fuses end.
        while (board.allTiles.Values.OfType<Bomb>().First().secondsLeft > 2.5f * Simulation.STEP) sim.runtime.Step(Simulation.STEP);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var quiet = Stopwatch.GetTimestamp();
        sim.runtime.Step(Simulation.STEP); // the last frame before: every bomb still burning
        double beforeMs = Stopwatch.GetElapsedTime(quiet).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        long peakBefore = process.PeakWorkingSet64;
        var began = Stopwatch.GetTimestamp();
        int frames = 0;
        // The chain frame, and a second one in case the fuses end a step later than reckoned.
        while (board.allTiles.Values.Any(t => t is Bomb) && frames < 3)
        {
            sim.runtime.Step(Simulation.STEP);
            frames++;
        }
        double ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        process.Refresh();
        int flames = sim.runtime.scenes.activeScene.AllObjects().Count(o => o.isAlive && o.GetComponent<BlastEffect>() != null);
        return new Result(bombs, board.allTiles.Values.Count(t => t is Bomb), beforeMs, ms, allocated / 1048576.0,
            Math.Max(peakBefore, process.PeakWorkingSet64) / 1048576.0, flames, sim.runtime.behaviourCount);
    }

    /// <summary>Bombs on every cell but the character's (the middle) and the monster's corner behind two stones.</summary>
    public static string MakeLevel(int cols, int rows, int power)
    {
        var tiles = new StringBuilder();
        for (int y = 0; y < rows; y++)
        {
            if (y > 0) tiles.Append(" . ");
            for (int x = 0; x < cols; x++)
            {
                if (x > 0) tiles.Append(' ');
                bool corner = x == 0 && y == rows - 1, wall = (x == 1 && y == rows - 1) || (x == 0 && y == rows - 2);
                tiles.Append(corner ? "m0" : wall ? "s" : x == cols / 2 && y == rows / 2 ? "p" : "o");
            }
        }
        return new JsonObject
        {
            ["tiles"] = tiles.ToString(), ["bomb_amount"] = 1, ["bomb_power"] = power,
            ["lives"] = 1000000, ["scores"] = 300, ["time"] = 100000,
        }.ToJsonString();
    }
}
