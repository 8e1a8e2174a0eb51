using System.Diagnostics;
using System.Globalization;

namespace BombMaze.Bench;

/// <summary>
/// The preloaded frame timer (<c>native/frameshim.c</c>, built here with the system's C compiler): it times every
/// buffer swap of a Raylib program from the outside, the same way for every child, and counts the GL draw calls and
/// texture switches of each frame. Null when it cannot be built; the children's own clocks serve then.
/// </summary>
public sealed class FrameShim
{
    public readonly string library;

    private FrameShim(string library) => this.library = library;

    public static FrameShim? Build(string folder)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "native", "frameshim.c");
        var library = Path.Combine(folder, "frameshim.so");
        try
        {
            using var cc = Process.Start(new ProcessStartInfo("cc", ["-O2", "-shared", "-fPIC", "-o", library, source, "-ldl"]) { UseShellExecute = false });
            cc?.WaitForExit();
            if (cc?.ExitCode == 0 && File.Exists(library)) return new FrameShim(library);
        }
        catch (System.ComponentModel.Win32Exception) { }
        Console.WriteLine($"  (no frame timer: cannot compile {source}; the children's own clocks serve)");
        return null;
    }

    /// <summary>Has <paramref name="start"/> run under the timer, writing to <paramref name="log"/>; the launch time is taken now, just before the start.</summary>
    public void Prepare(ProcessStartInfo start, string log)
    {
        start.Environment["LD_PRELOAD"] = library;
        start.Environment["SHIM_OUT"] = log;
        start.Environment["SHIM_LAUNCH_NS"] = ((DateTime.UtcNow - DateTime.UnixEpoch).Ticks * 100).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What the timer saw of one child: frame 0 is the first shown; from the probe's first measured frame on, <paramref name="frames"/> uncapped and as many capped.</summary>
    public static void Read(string log, int frames, WindowProbe probe)
    {
        int from = probe.firstMeasuredFrame;
        var lines = File.ReadAllLines(log);
        var head = lines[0].Split(' ');
        probe.firstFrameMs = double.Parse(head[Array.IndexOf(head, "first_ms") + 1], CultureInfo.InvariantCulture);
        var rows = lines.Skip(1).Select(l => l.Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToArray();
        // Columns: frame, interval ms, swap ms, batch ms, cap sleep ms, flushes, draw calls, texture switches.
        var uncapped = rows.Where(r => r[0] >= from && r[0] < from + frames).ToList();
        // The first capped frame still follows an uncapped one.
        var capped = rows.Where(r => r[0] > from + frames && r[0] < from + 2 * frames).Select(r => r[1]).ToList();
        probe.uncappedFps = 1000.0 / uncapped.Average(r => r[1]);
        if (capped.Count > 0) (probe.cappedFps, probe.cappedP99Ms) = WindowProbe.Summarise(capped);
        probe.drawCalls = uncapped.Average(r => r[6]);
        probe.textureSwitches = uncapped.Average(r => r[7]);
        probe.timedBy = "frame timer";
    }
}
