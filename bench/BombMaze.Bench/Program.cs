/*
 * Looks the first argument up in a table of named benchmarks and hands the remaining arguments to
 * the entry it finds, whose return value becomes the exit code. Options are not checked centrally:
 * a benchmark picks its own out of the array it is given, for instance through IntOption. Without
 * a known name, the same table supplies the usage text.
 */
namespace BombMaze.Bench;

/// <summary>Benchmarks by name: <c>dotnet run -c Release --project bench/BombMaze.Bench -- &lt;name&gt; [options]</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names match exactly, case included, as the dictionary uses the default string comparer. One
    /// row here makes a benchmark both runnable and listed.
    /// </summary>
    private static readonly Dictionary<string, (string about, Func<string[], int> run)> Benchmarks = new()
    {
        ["pathfinding"] = ("path search on a 31x21 board, fast against plain lists [--rounds N] [--seed N]", PathfindingBench.Run),
        ["board"] = ("whole frames on boards full of crates: 15x11, 31x21, 61x41 [--cols N --rows N] [--frames N]", BoardBench.Run),
        ["frame"] = ("whole frames, 31x21 board with 40 hunters, fast against plain search [--frames N] [--monsters N] [--seed N]", FrameBench.Run),
        ["window"] = ("the game's window against a bare Raylib loop and a replay of its own picture, with the headless and path-search ratios [--pairs N] [--frames N] [--cols N --rows N]", WindowBench.Run),
        ["headless"] = ("one built-in level headless, times real time [--level W:L] [--frames N] [--runs N]", WindowBench.RunHeadless),
        ["audio"] = ("how long each music track takes to make on a worker thread, and its size [--runs N]", AudioBench.Run),
        ["wav-stats"] = ("RMS, peak and samples at full scale of 16-bit WAV files (--audio-capture ones) [--from S] FILE ...", WavStats.Run),
        ["alloc"] = ("bytes allocated per frame by the logic and the scene walk, level 1:1 [--frames N]", AllocationProbe.Run),
        ["window-child"] = ("(one measured loop, started by window)", WindowBench.RunChild),
        ["chain"] = ("the frame a 61x41 board of bombs goes off as one chain: time and memory [--cols N --rows N] [--power N] [--runs N]", ChainBench.Run),
        ["rewind"] = ("the longest drawn frame of a rewind's catch-up after 1, 3 and 5 minutes of play [--minutes N] [--runs N]", RewindBench.Run),
        ["versus-bots"] = ("the logic of four hard bots in versus rounds on the largest arena, per frame against 5 % of a 60 Hz frame [--frames N] [--seed N]", VersusBotBench.Run),
        ["monster-bounds"] = ("no monster off the board or in a refused cell, every shipped level idle [--seeds N] [--seconds N] [--world W] [--level L]", MonsterBoundsCheck.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && Benchmarks.TryGetValue(args[0], out var benchmark)) return benchmark.run(args[1..]);

        Console.Error.WriteLine("usage: BombMaze.Bench <name> [options]");
        foreach (var (name, (about, _)) in Benchmarks) Console.Error.WriteLine($"  {name,-12} {about}");
        // Asking with no name counts as a request for help and exits 0; an unknown name exits 2,
        // distinct from the 1 that a check such as monster-bounds returns on a fault.
        return args.Length == 0 ? 0 : 2;
    }

    /// <summary>The integer after <paramref name="option"/>, or <paramref name="fallback"/>.</summary>
    public static int IntOption(string[] args, string option, int fallback)
    {
        var at = Array.IndexOf(args, option);
        // The first occurrence decides. A missing option, one with nothing after it, or a value
        // such as "abc" gives the fallback; zero and negative numbers pass through, so callers
        // clamp them with Math.Max where they need to.
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var value) ? value : fallback;
    }
}
