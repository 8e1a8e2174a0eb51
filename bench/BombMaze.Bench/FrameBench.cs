/*
 * Compares two path searches by the cost of whole game frames. Run builds one level text from a
 * seed and passes it to Measure with each search in turn, twice over, keeping the second round.
 * Measure installs a counting wrapper in the static Monster.pathSearch, starts a fresh simulation,
 * warms it up and times each step. The final monster positions become a string that Run compares,
 * and a mismatch gives exit code 1. Since the search and the log sink are shared static state, Run
 * puts both back at the end.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using BombMaze.Engine;
using BombMaze.TestSupport;

namespace BombMaze.Bench;

/// <summary>
/// Times whole frames of the game logic, headless at 1/60 s: a 31x21 level with hunting monsters and the
/// character, once with the game's path search and once with the plain-list search swapped in through
/// <see cref="Monster.pathSearch"/>. Both runs replay the same game, so they must end the same way.
/// </summary>
public static class FrameBench
{
    private const int NumCols = 31;
    /// <summary>
    /// Both sizes are odd, so pillars on odd indexes never touch the border: columns run from 0 to
    /// 30 and the last pillar column is 29.
    /// </summary>
    private const int NumRows = 21;
    private const int DefaultFrames = 3600;
    private const int DefaultMonsters = 40;
    private const int WarmupFrames = 240;
    private const int DefaultSeed = 7;
    /// <summary>
    /// The chance of a brick on each cell that is not a pillar, not a share of the whole board.
    /// </summary>
    private const double BrickShare = 0.25;
    /// <summary>
    /// Seeds the simulation itself, apart from the level seed; it stays the same for each Measure
    /// so that the runs can be compared.
    /// </summary>
    private const int GameSeed = 1;

    public static int Run(string[] args)
    {
        var frames = Math.Max(1, Program.IntOption(args, "--frames", DefaultFrames));
        // The upper limit keeps MakeLevel's placing loop from running out of cells: of 501 cells
        // without pillars, about 340 are on average free and far enough from the character.
        var count = Math.Clamp(Program.IntOption(args, "--monsters", DefaultMonsters), 1, 200);
        var seed = Program.IntOption(args, "--seed", DefaultSeed);
        var level = MakeLevel(new Random(seed), count);
        Console.WriteLine($"frames of game logic, {NumCols}x{NumRows} board, {count} hunting monsters + the character, {frames} frames at 1/60 s after {WarmupFrames} warm-up frames, level seed {seed}");
        Console.WriteLine($"{Environment.ProcessorCount} cpus, .NET {Environment.Version}");

        var previousSink = Log.Sink;
        int logLines = 0;
        Log.Sink = (_, _) => logLines++;
        try
        {
            // Calls ForBoard on every search, so its setup counts in the time per search. The
            // board size is read at call time, when the level has been laid out.
            PathSearch plainSearch = (walker, start, target) =>
                PlainAstarPathFinding.ForBoard(TileUtils.numCols, TileUtils.numRows, walker.CanBeGoThrough).GetPath(start, target);
            // A first round of each lets the JIT settle on optimised code for both; only the second round counts.
            Measure(level, frames, MyAstarPathFinding.FindPath);
            Measure(level, frames, plainSearch);
            var fast = Measure(level, frames, MyAstarPathFinding.FindPath);
            var plain = Measure(level, frames, plainSearch);
            Console.WriteLine();
            Console.WriteLine($"  {"search",-8} {"mean ms",9} {"p99 ms",9} {"worst ms",9} {"searches",9} {"us/search",10} {"monsters left",14}");
            Print("fast", fast);
            Print("plain", plain);
            // The ratio is plain over fast: means of 0.60 ms and 0.20 ms print as x3.0.
            Console.WriteLine($"  mean frame x{plain.mean / fast.mean:F1} faster with the game's search; log lines during the runs: {logLines}");
            bool same = fast.outcome == plain.outcome;
            Console.WriteLine($"  same game in both runs: {(same ? "yes" : "NO")}");
            return same ? 0 : 1;
        }
        finally
        {
            Log.Sink = previousSink;
            // Measure leaves its own wrapper installed, so the game's search has to be put back
            // even after an exception.
            Monster.pathSearch = MyAstarPathFinding.FindPath;
        }
    }

    private readonly record struct Result(double mean, double p99, double worst, int searches, double searchMicros, int monstersLeft, string outcome);

    private static Result Measure(string level, int frames, PathSearch search)
    {
        int searches = 0;
        long searchTicks = 0;
        // Installed before the level starts, so warm-up searches pass through it too; the captured
        // counters are zeroed after the warm-up.
        Monster.pathSearch = (walker, start, target) =>
        {
            searches++;
            var began = Stopwatch.GetTimestamp();
            var path = search(walker, start, target);
            searchTicks += Stopwatch.GetTimestamp() - began;
            return path;
        };

        var sim = BenchLevel.Start(level, GameSeed);
        var board = TileRegion.instance!;
        // Start has already run the frame that lays out the board, so the monsters exist here.
        foreach (var monster in board.monsters) monster.followCharacter = true;
        sim.RunFrames(WarmupFrames);
        searches = 0;
        searchTicks = 0;

        // Collects the garbage of the setup and warm-up now, so that it weighs less on the timed
        // frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            var began = Stopwatch.GetTimestamp();
            sim.runtime.Step(Simulation.STEP);
            samples[i] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }
        // Positions are joined in list order, so a different order, count or coordinate makes the
        // outcomes differ.
        var outcome = string.Join(";", board.monsters.Select(m => $"{m.position.X},{m.position.Y}"));
        double mean = samples.Average();
        Array.Sort(samples);
        // The samples are sorted by now: with 3600 frames the p99 is index 3564, leaving 35 slower
        // frames above it. A run without searches reports 0 rather than dividing by zero.
        return new Result(mean, samples[(int)(samples.Length * 0.99)], samples[^1], searches,
            searches == 0 ? 0 : Stopwatch.GetElapsedTime(0, searchTicks).TotalMicroseconds / searches, board.monsters.Count, outcome);
    }

    /// <summary>Stone pillars on odd columns and rows, scattered bricks, the character in the middle and the monsters on free cells.</summary>
    private static string MakeLevel(Random random, int monsters)
    {
        var grid = new string[NumRows, NumCols];
        for (int y = 0; y < NumRows; y++)
            for (int x = 0; x < NumCols; x++)
                grid[y, x] = x % 2 == 1 && y % 2 == 1 ? "s" : random.NextDouble() < BrickShare ? "w" : "_";
        // The centre is column 15, row 11, a pillar cell that the character's mark overwrites.
        var centre = (x: NumCols / 2, y: NumRows / 2 + 1);
        grid[centre.y, centre.x] = "p";
        int placed = 0;
        while (placed < monsters)
        {
            int x = random.Next(NumCols), y = random.Next(NumRows);
            // Draws again unless the cell is empty and at least 6 steps from the character,
            // counted along rows and columns: 3 across and 3 down is just far enough.
            if (grid[y, x] != "_" || Math.Abs(x - centre.x) + Math.Abs(y - centre.y) < 6) continue;
            grid[y, x] = "m0";
            placed++;
        }
        var tiles = new StringBuilder();
        for (int y = 0; y < NumRows; y++)
        {
            if (y > 0) tiles.Append(" . ");
            tiles.Append(string.Join(" ", Enumerable.Range(0, NumCols).Select(x => grid[y, x])));
        }
        return new JsonObject
        {
            ["tiles"] = tiles.ToString(), ["bomb_amount"] = 1, ["bomb_power"] = 1,
            ["lives"] = 1000000, ["scores"] = 300, ["time"] = 100000,
        }.ToJsonString();
    }

    private static void Print(string name, Result r) =>
        Console.WriteLine($"  {name,-8} {r.mean,9:F3} {r.p99,9:F3} {r.worst,9:F3} {r.searches,9} {r.searchMicros,10:F1} {r.monstersLeft,14}");
}
