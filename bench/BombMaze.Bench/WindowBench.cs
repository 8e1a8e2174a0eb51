using System.Diagnostics;
using BombMaze.Desktop;
using BombMaze.Engine;

namespace BombMaze.Bench;

/// <summary>
/// The game against a bare Raylib loop and against a replay of its own picture, side by side: each round runs the
/// bare loop, the game and the replay in fresh child processes (alternating, so all see the same machine), each
/// timed at its buffer swaps by the preloaded frame timer, and the medians over the rounds give the ratios. Then the
/// headless speed on the heaviest built-in level and the path search against the plain-list search. Run it in the
/// display the game would use (under Linux without one: xvfb-run).
/// </summary>
public static class WindowBench
{
    private const int DefaultPairs = 5;
    private const int DefaultFrames = 600;
    private const int HeadlessFrames = 1800;

    public static int Run(string[] args)
    {
        int pairs = Math.Max(1, Program.IntOption(args, "--pairs", DefaultPairs));
        int frames = Math.Max(60, Program.IntOption(args, "--frames", DefaultFrames));
        int cols = Program.IntOption(args, "--cols", 0), rows = Program.IntOption(args, "--rows", 0);
        // A board of crates of the asked size instead of level 1:1, for the cost of a large board in the window.
        string? levels = null;
        if (cols > 0 && rows > 0)
        {
            levels = Directory.CreateTempSubdirectory("bombmaze-bench-levels").FullName;
            Directory.CreateDirectory(Path.Combine(levels, "World1"));
            File.WriteAllText(Path.Combine(levels, "World1", "level_1.json"), BoardBench.MakeLevel(cols, rows));
            Console.WriteLine($"the game plays a {cols}x{rows} board of crates");
        }
        Console.WriteLine($"window: {pairs} rounds of child processes (bare loop, game, replay of the game's picture), {frames} frames uncapped and {frames} capped at 60 each");
        Console.WriteLine($"{Environment.ProcessorCount} cpus, .NET {Environment.Version}, load average {LoadAverage()}");
        var bare = new List<WindowProbe>();
        var game = new List<WindowProbe>();
        var replay = new List<WindowProbe>();
        // A cache folder of the benchmark's own: the first game child draws the pictures (a first start), the others
        // read them back (every later start), whatever other builds on this machine keep in the user's cache.
        var cache = Directory.CreateTempSubdirectory("bombmaze-bench-cache").FullName;
        var shim = FrameShim.Build(cache);
        try
        {
            for (int i = 0; i < pairs; i++)
            {
                bare.Add(Child("bare", frames, cache, shim));
                game.Add(Child("game", frames, cache, shim, levels));
                replay.Add(Child("replay", frames, cache, shim, levels));
                Console.WriteLine($"  round {i + 1}: first frame {bare[^1].firstFrameMs:F0} / {game[^1].firstFrameMs:F0} ms, uncapped {bare[^1].uncappedFps:F0} / {game[^1].uncappedFps:F0} / {replay[^1].uncappedFps:F0} fps (bare / game / replay), load average {LoadAverage()}");
            }
        }
        finally
        {
            Directory.Delete(cache, true);
            if (levels != null) Directory.Delete(levels, true);
        }
        Console.WriteLine($"  first start of the game (pictures drawn, nothing cached): {game[0].firstFrameMs:F0} ms, {game[0].firstFrameMs / bare[0].firstFrameMs:F1}x the bare loop's");
        if (pairs > 1)
        {
            // The medians below are over the later starts, which read the cache.
            bare.RemoveAt(0);
            game.RemoveAt(0);
            replay.RemoveAt(0);
        }

        double M(List<WindowProbe> list, Func<WindowProbe, double> f) => Median(list.Select(f));
        Console.WriteLine();
        Console.WriteLine($"  timed by the {game[0].timedBy}; medians of rounds {(pairs > 1 ? 2 : 1)}..{pairs}");
        Console.WriteLine($"  {"",-36} {"bare loop",10} {"replay",10} {"game",10} {"game/bare",10} {"game/replay",12}");
        void Row(string name, Func<WindowProbe, double> f, string unit, bool withReplay = true)
        {
            double b = M(bare, f), r = M(replay, f), g = M(game, f);
            Console.WriteLine($"  {name + " (" + unit + ")",-36} {b,10:F2} {(withReplay ? r.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) : "-"),10} {g,10:F2} {g / b,10:F2} {(withReplay ? (g / r).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) : "-"),12}");
        }
        // On a shared machine the children of a round see the same moment: each round's own ratio, then their median, holds better.
        void OwnRatios(Func<WindowProbe, double> f)
        {
            double Own(List<WindowProbe> of) => Median(game.Zip(of, (g, o) => f(g) / f(o)));
            Console.WriteLine($"  {"  the rounds' own ratios, median",-36} {"",10} {"",10} {"",10} {Own(bare),10:F2} {Own(replay),12:F2}");
        }
        Row("first frame after process start", p => p.firstFrameMs, "ms", withReplay: false);
        Row("uncapped frame rate", p => p.uncappedFps, "fps");
        OwnRatios(p => p.uncappedFps);
        Row("  logic step", p => p.logicMs, "ms", withReplay: false);
        Row("  drawing calls", p => p.drawMs, "ms");
        Row("  end of frame", p => p.endFrameMs, "ms");
        Row("  processor time a frame, all threads", p => p.cpuMsPerFrame, "ms");
        OwnRatios(p => p.cpuMsPerFrame);
        Row("capped frame rate", p => p.cappedFps, "fps");
        Row("capped p99 frame", p => p.cappedP99Ms, "ms");
        OwnRatios(p => p.cappedP99Ms);
        Row("GL draw calls a frame", p => p.drawCalls, "count");
        Row("texture switches a frame", p => p.textureSwitches, "count");
        Row("fill a frame", p => p.fillScreens, "screens");
        Row("resident memory", p => p.residentMb, "MB", withReplay: false);
        Row("  managed heap", p => p.managedHeapMb, "MB", withReplay: false);
        Row("allocated per frame", p => p.allocatedKbPerFrame, "KB", withReplay: false);

        if (levels != null) return 0;
        var (level, speed) = HeaviestHeadless();
        Console.WriteLine($"  headless on the heaviest built-in level ({level}): {speed:F0}x real time");
        var ratios = PathfindingBench.SpeedUps(200);
        Console.WriteLine($"  path search, plain-list time over the game's: {string.Join(", ", ratios.Select(r => r is double d ? $"x{d:F1}" : "paths differ"))} (maze, open, refused target)");
        return ratios.Contains(null) ? 1 : 0;
    }

    /// <summary>Runs a child process of this program that measures one loop and prints one probe line.</summary>
    private static WindowProbe Child(string which, int frames, string cacheFolder, FrameShim? shim, string? levels = null)
    {
        var exe = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["XDG_CACHE_HOME"] = cacheFolder;
        var frameLog = Path.Combine(cacheFolder, $"frames-{which}.txt");
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        foreach (var a in new[] { "window-child", which, frames.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        if (levels != null) start.ArgumentList.Add(levels);
        shim?.Prepare(start, frameLog);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + exe);
        WindowProbe? probe = null;
        while (process.StandardOutput.ReadLine() is { } line) probe ??= WindowProbe.Parse(line);
        process.WaitForExit();
        if (probe == null) throw new InvalidOperationException($"the {which} child printed no measurement (exit {process.ExitCode})");
        if (shim != null) FrameShim.Read(frameLog, frames, probe);
        return probe;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>Child side: <c>window-child bare|game FRAMES [LEVELS]</c>.</summary>
    public static int RunChild(string[] args)
    {
        int frames = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        if (args[0] == "bare") BareLoop.Run(frames);
        else GameWindowLoop.Run(frames, args.Length > 2 ? args[2] : null, replay: args[0] == "replay");
        return 0;
    }

    /// <summary>Every built-in level headless for a short while; the slowest is timed at length.</summary>
    private static (string level, double timesRealTime) HeaviestHeadless()
    {
        var previousSink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            string heaviest = "1:1";
            double worst = 0;
            // A first pass only warms up: otherwise the levels met first, still in unoptimised code, look heaviest.
            for (int pass = 0; pass < 2; pass++)
                for (int w = 1; w <= 3; w++)
                    for (int l = 1; l <= 12; l++)
                    {
                        double ms = HeadlessFrameMs($"{w}:{l}", 300);
                        if (pass == 1 && ms > worst) (worst, heaviest) = (ms, $"{w}:{l}");
                    }
            double frameMs = HeadlessFrameMs(heaviest, HeadlessFrames);
            return (heaviest, 1000.0 / 60.0 / frameMs);
        }
        finally { Log.Sink = previousSink; }
    }

    /// <summary>One built-in level headless, several times, printing each speed and the median.</summary>
    public static int RunHeadless(string[] args)
    {
        var at = Array.IndexOf(args, "--level");
        var level = at >= 0 && at + 1 < args.Length ? args[at + 1] : "2:4";
        int frames = Math.Max(60, Program.IntOption(args, "--frames", HeadlessFrames));
        int runs = Math.Max(1, Program.IntOption(args, "--runs", 5));
        var previousSink = Log.Sink;
        Log.Sink = (_, _) => { };
        var speeds = new List<double>();
        try
        {
            for (int r = 0; r < runs; r++) speeds.Add(1000.0 / 60.0 / HeadlessFrameMs(level, frames));
        }
        finally { Log.Sink = previousSink; }
        Console.WriteLine($"headless, level {level}, {frames} frames after 60, {runs} runs: " +
            string.Join(", ", speeds.Select(x => $"{x:F0}x")) + $" real time; median {Median(speeds):F0}x");
        return 0;
    }

    private static double HeadlessFrameMs(string level, int frames)
    {
        var dataDir = Directory.CreateTempSubdirectory("bombmaze-bench").FullName;
        try
        {
            var runtime = RuntimeFactory.Create(CommandLine.Parse(["--headless", "--level", level, "--data-dir", dataDir]), ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            for (int i = 0; i < 60; i++) runtime.Step(FixedStepPacer.STEP);
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) runtime.Step(FixedStepPacer.STEP);
            return watch.Elapsed.TotalMilliseconds / frames;
        }
        finally { Directory.Delete(dataDir, true); }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
