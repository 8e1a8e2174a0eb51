using System.Diagnostics;
using BombMaze.Desktop;
using BombMaze.Engine;
using Raylib_cs;

namespace BombMaze.Bench;

/// <summary>
/// The game in its window as the program runs it (level 1:1, nobody playing), timed phase by phase: the logic
/// step, the drawing calls and the end of the frame (the batch flush and the buffer swap). As a replay it plays
/// the same start, keeps the draw list of one frame of play and then only draws that list again and again, from the
/// same atlas and fonts: the game's own picture with nothing else.
/// </summary>
public static class GameWindowLoop
{
    /// <summary>Frames of play before the game is measured, or a replay keeps its frame.</summary>
    public const int REPLAY_AFTER = 120;

    /// <param name="levels">A folder of level files read first, as with the program's <c>--levels</c>.</param>
    public static void Run(int frames, string? levels = null, bool replay = false)
    {
        var probe = new WindowProbe();
        // As the program's window start does (a profile of its own: this process runs the benchmark's code).
        NativeHeap.KeepLargeBlocksApart();
        StartupJit.Start("window-bench.jitprofile");
        var previousSink = Log.Sink;
        Log.Sink = (level, line) => { if (level != LogLevel.Info) previousSink(level, line); };
        var dataDir = Directory.CreateTempSubdirectory("bombmaze-bench").FullName;
        try
        {
            string[] line = ["--level", "1:1", "--seed", "1", "--data-dir", dataDir];
            var options = CommandLine.Parse(levels == null ? line : [.. line, "--levels", levels]);
            using var assets = WindowAssets.Start(SpriteLibraryFactory.Create);
            var booting = WindowHost.Boot(options);
            using var window = RaylibWindow.TryOpen(TraceLogLevel.Error) ?? throw new InvalidOperationException("no window");
            var view = window.BeginFrame();
            var runtime = WindowHost.Booted(booting, view);
            DrawListRecorder? recorder = null;
            window.Attach(runtime, assets, inner => recorder = new DrawListRecorder(inner));
            double viewPixels = view.width * (double)view.height;
            Raylib.SetTargetFPS(0);
            // As the program's frame loop does; its pauses count in the end of the frame they follow.
            var compactor = new MemoryCompactor(runtime.scenes);

            var watch = new Stopwatch();
            double logic = 0, draw = 0, end = 0;
            long allocLogic = 0, allocDraw = 0, allocEnd = 0;
            void Frame(bool timed)
            {
                watch.Restart();
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                runtime.Step(FixedStepPacer.STEP);
                double t1 = watch.Elapsed.TotalMilliseconds;
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                window.Draw(runtime, view);
                double t2 = watch.Elapsed.TotalMilliseconds;
                long a2 = GC.GetAllocatedBytesForCurrentThread();
                Raylib.EndDrawing();
                compactor.AfterFrame();
                double t3 = watch.Elapsed.TotalMilliseconds;
                long a3 = GC.GetAllocatedBytesForCurrentThread();
                if (!timed) return;
                allocLogic += a1 - a0; allocDraw += a2 - a1; allocEnd += a3 - a2;
                logic += t1;
                draw += t2 - t1;
                end += t3 - t2;
            }

            Frame(false);
            probe.firstFrameMs = WindowProbe.SinceProcessStart();
            // Both play the same start before they are measured: the groups in use loaded, the sounds made (on
            // workers, beside the first frames), the walkers on their way.
            for (int i = 0; i < REPLAY_AFTER; i++) Frame(false);
            probe.firstMeasuredFrame = REPLAY_AFTER + 1;
            if (replay)
            {
                recorder!.TakeCovered();
                recorder.recording = true;
                Frame(false);
                recorder.recording = false;
                var list = recorder.drawList;
                probe.firstMeasuredFrame = REPLAY_AFTER + 2;
                probe.fillScreens = recorder.TakeCovered() / viewPixels;
                Replay(window, list, frames, probe);
                probe.Print();
                return;
            }
            recorder!.TakeCovered();

            var uncapped = new List<double>();
            double cpu = WindowProbe.CpuMs();
            for (int i = 0; i < frames; i++)
            {
                Frame(true);
                uncapped.Add(watch.Elapsed.TotalMilliseconds);
            }
            probe.cpuMsPerFrame = (WindowProbe.CpuMs() - cpu) / frames;
            probe.fillScreens = recorder.TakeCovered() / viewPixels / frames;
            // The main thread's: the sounds are made on worker threads while the first frames run.
            probe.allocatedKbPerFrame = (allocLogic + allocDraw + allocEnd) / 1024.0 / frames;
            (probe.uncappedFps, _) = WindowProbe.Summarise(uncapped);
            probe.logicMs = logic / frames;
            probe.drawMs = draw / frames;
            probe.endFrameMs = end / frames;

            (probe.cappedFps, probe.cappedP99Ms) = WindowProbe.TimeCapped(frames, () => Frame(false));
            probe.residentMb = WindowProbe.ResidentMb();
            WindowProbe.KeepMemoryMap("game");
            probe.managedHeapMb = WindowProbe.ManagedHeapMb();
        }
        finally
        {
            Log.Sink = previousSink;
            Directory.Delete(dataDir, true);
        }
        probe.Print();
    }

    /// <summary>The kept draw list alone, uncapped and then capped, as the game's frames are timed.</summary>
    private static void Replay(RaylibWindow window, IReadOnlyList<Action<IDrawTarget>> list, int frames, WindowProbe probe)
    {
        void Draw(IDrawTarget target)
        {
            for (int i = 0; i < list.Count; i++) list[i](target);
        }
        Action<IDrawTarget> draw = Draw;
        var watch = new Stopwatch();
        var uncapped = new List<double>();
        double drawing = 0, end = 0;
        double cpu = WindowProbe.CpuMs();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            window.Draw(draw);
            double t1 = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            double t2 = watch.Elapsed.TotalMilliseconds;
            drawing += t1;
            end += t2 - t1;
            uncapped.Add(t2);
        }
        probe.cpuMsPerFrame = (WindowProbe.CpuMs() - cpu) / frames;
        (probe.uncappedFps, _) = WindowProbe.Summarise(uncapped);
        probe.drawMs = drawing / frames;
        probe.endFrameMs = end / frames;
        (probe.cappedFps, probe.cappedP99Ms) = WindowProbe.TimeCapped(frames, () =>
        {
            window.Draw(draw);
            Raylib.EndDrawing();
        });
        probe.residentMb = WindowProbe.ResidentMb();
        probe.managedHeapMb = WindowProbe.ManagedHeapMb();
    }
}
