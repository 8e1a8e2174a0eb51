using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Bench;

/// <summary>
/// The drawn frames a rewind takes after minutes of play. The hero stands shut in a room of its own while monsters
/// roam the crates beside it; at each mark it drops a bomb, loses a life to it, and takes the rewind. Each drawn frame
/// of the catch-up is timed as the host runs it (a slice, or the last slice and the frame's own step).
/// </summary>
public static class RewindBench
{
    private static readonly int[] DefaultMinutes = [1, 3, 5];

    public static int Run(string[] args)
    {
        int runs = Math.Max(1, Program.IntOption(args, "--runs", 3));
        int only = Program.IntOption(args, "--minutes", 0);
        int[] marks = only > 0 ? [only] : DefaultMinutes;
        Console.WriteLine($"a rewind after minutes of play on a 15x11 board with 8 monsters, {Rewind.SLICE_FRAMES} frames a slice, best of {runs} runs after one to warm up");
        Console.WriteLine($"{Environment.ProcessorCount} cpus, .NET {Environment.Version}");
        Console.WriteLine();
        Console.WriteLine($"  {"minutes",7} {"frames again",12} {"drawn frames",12} {"longest frame ms",16} {"median frame ms",15} {"all slices ms",13} {"a play frame ms",15}");

        var previousSink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            Measure(1);
            foreach (int minutes in marks)
            {
                Result best = default;
                for (int run = 0; run < runs; run++)
                {
                    var r = Measure(minutes);
                    if (run == 0 || r.longestMs < best.longestMs) best = r;
                }
                Console.WriteLine($"  {minutes,7} {best.frames,12} {best.drawn,12} {best.longestMs,16:F2} {best.medianMs,15:F2} {best.totalMs,13:F1} {best.playFrameMs,15:F3}");
            }
        }
        finally { Log.Sink = previousSink; }
        return 0;
    }

    private readonly record struct Result(int frames, int drawn, double longestMs, double medianMs, double totalMs, double playFrameMs);

    private static Result Measure(int minutes)
    {
        var sim = BenchLevel.Start(MakeLevel(), seed: 7);
        var runtime = sim.runtime;
        runtime.securePrefs.SetBool(PlayerSettings.REWIND, true);
        var board = TileRegion.instance!;
        var played = Stopwatch.StartNew();
        int playFrames = minutes * 3600;
        for (int f = 0; f < playFrames; f++) runtime.Step(Simulation.STEP);
        double playFrameMs = played.Elapsed.TotalMilliseconds / playFrames;
        runtime.input.TapKey(Key.Space);
        int lives = board.Lives;
        for (int f = 0; f < 60 * 10 && TileRegion.instance!.Lives == lives; f++) runtime.Step(Simulation.STEP);
        if (TileRegion.instance!.Lives == lives) throw new InvalidOperationException("the bomb took no life");
        runtime.Step(Simulation.STEP);
        runtime.input.TapKey(Rewind.KEY);
        runtime.Step(Simulation.STEP);
        if (Rewind.pendingTarget is not int target) throw new InvalidOperationException("the rewind was not taken");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new List<double>();
        do
        {
            var began = Stopwatch.GetTimestamp();
            // As the hosts do: a frame the catch-up took is not stepped again.
            if (!Rewind.PerformPending(runtime)) runtime.Step(Simulation.STEP);
            times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        } while (Rewind.catchingUp);
        times.Sort();
        return new Result(target, times.Count, times[^1], times[times.Count / 2], times.Sum(), playFrameMs);
    }

    /// <summary>The hero in a 3x3 room walled off in a corner; crates on every third cell and eight monsters elsewhere.</summary>
    private static string MakeLevel()
    {
        const int cols = 15, rows = 11;
        var tiles = new StringBuilder();
        int monsters = 0;
        for (int y = 0; y < rows; y++)
        {
            if (y > 0) tiles.Append(" . ");
            for (int x = 0; x < cols; x++)
            {
                if (x > 0) tiles.Append(' ');
                bool border = x == 0 || y == 0 || x == cols - 1 || y == rows - 1;
                bool roomWall = (x == 4 && y <= 4) || (y == 4 && x <= 4);
                bool room = x < 4 && y < 4;
                string code = border || roomWall ? "s"
                    : room ? (x == 1 && y == 1 ? "p" : "_")
                    : (x + 2 * y) % 3 == 0 ? "w"
                    : (x * 7 + y * 3) % 11 == 0 && monsters < 8 ? "m" + (monsters++ % 2)
                    : "_";
                tiles.Append(code);
            }
        }
        return new JsonObject
        {
            ["tiles"] = tiles.ToString(), ["bomb_amount"] = 1, ["bomb_power"] = 1,
            ["lives"] = 3, ["scores"] = 300, ["time"] = 100000,
        }.ToJsonString();
    }
}
