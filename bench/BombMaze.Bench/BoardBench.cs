using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Bench;

/// <summary>
/// Times whole frames of game logic on a board packed with crates, where nearly every tile is idle: the cost
/// that grows with the number of tiles rather than with the number of monsters. A few wandering monsters and the
/// character sit in a cleared pocket in the middle.
/// </summary>
public static class BoardBench
{
    private const int DefaultFrames = 1200;
    private const int WarmupFrames = 120;
    /// <summary>
    /// Used only in the printed heading; the monsters themselves come from the four pocket corners
    /// in MakeLevel, so the two must agree.
    /// </summary>
    private const int Monsters = 4;

    public static int Run(string[] args)
    {
        var frames = Math.Max(1, Program.IntOption(args, "--frames", DefaultFrames));
        // A positive --cols replaces the three standard sizes with one board, square unless --rows
        // is given: --cols 25 means 25x25.
        var sizes = Program.IntOption(args, "--cols", 0) is int c and > 0
            ? [(c, Program.IntOption(args, "--rows", c))]
            : new[] { (15, 11), (31, 21), (61, 41) };
        Console.WriteLine($"frames of game logic on boards full of crates, {Monsters} monsters and the character, {frames} frames at 1/60 s after {WarmupFrames} warm-up frames");
        Console.WriteLine($"{Environment.ProcessorCount} cpus, .NET {Environment.Version}");
        Console.WriteLine();
        Console.WriteLine($"  {"board",-8} {"tiles",6} {"behaviours",10} {"colliders",9} {"mean ms",8} {"p99 ms",8} {"worst ms",9} {"KB/frame",9}");

        var previousSink = Log.Sink;
        int logLines = 0;
        Log.Sink = (_, _) => logLines++;
        try
        {
            foreach (var (cols, rows) in sizes)
            {
                Measure(cols, rows, frames); // the first round lets the JIT settle
                var r = Measure(cols, rows, frames);
                Console.WriteLine($"  {$"{cols}x{rows}",-8} {r.tiles,6} {r.behaviours,10} {r.colliders,9} {r.mean,8:F3} {r.p99,8:F3} {r.worst,9:F3} {r.kbPerFrame,9:F1}");
            }
        }
        finally { Log.Sink = previousSink; }
        Console.WriteLine($"  log lines during the runs: {logLines}");
        return 0;
    }

    private readonly record struct Result(int tiles, int behaviours, int colliders, double mean, double p99, double worst, double kbPerFrame);

    private static Result Measure(int cols, int rows, int frames)
    {
        var sim = BenchLevel.Start(MakeLevel(cols, rows));
        var board = TileRegion.instance!;
        sim.RunFrames(WarmupFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            var began = Stopwatch.GetTimestamp();
            sim.runtime.Step(Simulation.STEP);
            samples[i] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double mean = samples.Average();
        Array.Sort(samples);
        return new Result(board.allTiles.Count, sim.runtime.behaviourCount, sim.runtime.physics.all.Count,
            mean, samples[(int)(samples.Length * 0.99)], samples[^1], allocated / 1024.0 / frames);
    }

    /// <summary>A stone frame, crates everywhere inside but a 5 × 3 pocket in the middle: the character at its centre, a monster in each corner.</summary>
    public static string MakeLevel(int cols, int rows)
    {
        var tiles = new StringBuilder();
        // Integer division: a 15x11 board has its centre at (7, 5).
        int cx = cols / 2, cy = rows / 2;
        for (int y = 0; y < rows; y++)
        {
            // Cells are separated by one space and rows by a lone dot.
            if (y > 0) tiles.Append(" . ");
            for (int x = 0; x < cols; x++)
            {
                if (x > 0) tiles.Append(' ');
                bool frame = x == 0 || y == 0 || x == cols - 1 || y == rows - 1;
                bool pocket = Math.Abs(x - cx) <= 2 && Math.Abs(y - cy) <= 1;
                int dx = x - cx;
                // The order of the cases matters: the frame wins over the pocket, so all four
                // monsters appear only on boards of at least 7x5. On 15x11, (5, 4) is a pocket
                // corner and gets "m0", while (5, 5) in the middle row stays empty.
                tiles.Append(frame ? "s" : !pocket ? "w" : dx == 0 && y == cy ? "p" : y != cy && Math.Abs(dx) == 2 ? "m0" : "_");
            }
        }
        return new JsonObject
        {
            ["tiles"] = tiles.ToString(), ["bomb_amount"] = 1, ["bomb_power"] = 1,
            ["lives"] = 1000000, ["scores"] = 300, ["time"] = 100000,
        }.ToJsonString();
    }
}
