using System.Diagnostics;
using System.Text.Json;

namespace BombMaze.Bench;

/// <summary>What one child process of the window benchmark measured, printed as one JSON line.</summary>
public sealed class WindowProbe
{
    public const string PREFIX = "PROBE ";

    public double firstFrameMs { get; set; }
    public double uncappedFps { get; set; }
    public double logicMs { get; set; }
    public double drawMs { get; set; }
    public double endFrameMs { get; set; }
    public double cappedFps { get; set; }
    public double cappedP99Ms { get; set; }
    public double residentMb { get; set; }
    public double managedHeapMb { get; set; }
    public double allocatedKbPerFrame { get; set; }
    /// <summary>GL draw calls and texture switches a frame, from the frame timer (0 without it).</summary>
    public double drawCalls { get; set; }
    public double textureSwitches { get; set; }
    /// <summary>Pixels covered by the frame's quads and text lines, in screens of the view.</summary>
    public double fillScreens { get; set; }
    /// <summary>
    /// Processor time of the whole process (every thread: the software renderer's shading ones too) per uncapped
    /// frame, in milliseconds: the work a frame costs, which a loaded machine spreads over more wall time but does not add to.
    /// </summary>
    public double cpuMsPerFrame { get; set; }
    /// <summary>Whose clock timed the frames: the preloaded frame timer at the buffer swap, or the child's own.</summary>
    public string timedBy { get; set; } = "own clock";
    /// <summary>The buffer swap (from 0, the first frame) the measured frames start at.</summary>
    public int firstMeasuredFrame { get; set; } = 1;

    /// <summary>Milliseconds since this process was started by the system.</summary>
    public static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static double ResidentMb()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Keeps a copy of this process's memory map where BOMBMAZE_SMAPS_DIR points, to see where resident memory goes.</summary>
    public static void KeepMemoryMap(string which)
    {
        var dir = Environment.GetEnvironmentVariable("BOMBMAZE_SMAPS_DIR");
        if (string.IsNullOrEmpty(dir) || !File.Exists("/proc/self/smaps")) return;
        var name = Path.Combine(dir, $"{which}-{Environment.ProcessId}");
        File.WriteAllText(name + ".smaps", File.ReadAllText("/proc/self/smaps"));
        // The managed heap's share of the anonymous memory in the map.
        var gc = GC.GetGCMemoryInfo();
        File.WriteAllText(name + ".gc", $"heap {gc.HeapSizeBytes} committed {gc.TotalCommittedBytes} fragmented {gc.FragmentedBytes} collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}\n");
    }

    /// <summary>Processor time of this process so far, every thread, in milliseconds.</summary>
    public static double CpuMs()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    public static double ManagedHeapMb() => GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);

    public void Print() => Console.WriteLine(PREFIX + JsonSerializer.Serialize(this));

    public static WindowProbe? Parse(string line) =>
        line.StartsWith(PREFIX, StringComparison.Ordinal) ? JsonSerializer.Deserialize<WindowProbe>(line[PREFIX.Length..]) : null;

    /// <summary>
    /// <paramref name="frames"/> frames at Raylib's 60 a second cap, each drawn and presented by <paramref name="frame"/>:
    /// the rate they made and their 99th percentile in milliseconds, as every child times its capped frames.
    /// </summary>
    public static (double fps, double p99) TimeCapped(int frames, Action frame)
    {
        Raylib_cs.Raylib.SetTargetFPS(60);
        var capped = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int i = 0; i < frames; i++)
        {
            frame();
            double now = clock.Elapsed.TotalMilliseconds;
            capped.Add(now - last);
            last = now;
        }
        return Summarise(capped);
    }

    /// <summary>Frame times in milliseconds: how many frames a second their mean makes, and their 99th percentile.</summary>
    public static (double fps, double p99) Summarise(List<double> frameMs)
    {
        var sorted = frameMs.Order().ToList();
        return (1000.0 / frameMs.Average(), sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.99) - 1)]);
    }
}
