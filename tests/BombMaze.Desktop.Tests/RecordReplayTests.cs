using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>A run paced by real time in a window, with its input from the devices, replays headless to the same state.</summary>
public class RecordReplayTests
{
    /// <summary>Plays like a person would: keys down and up at drawn frames, with a stall now and then that makes a frame run several steps.</summary>
    private sealed class PlayingWindow : IGameWindow
    {
        public readonly ManualClock clock = new();
        public int presented { get; private set; }
        public bool closeRequested => false;
        public Letterbox BeginFrame() => Letterbox.Fit(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        public void SetTargetFrameRate(int framesPerSecond) { }
        public void PumpAudio() { }

        public void ReadInput(InputState input, Letterbox view)
        {
            input.SetKey(Key.Right, presented is >= 5 and < 30);
            input.SetKey(Key.Down, presented is >= 32 and < 50);
            input.SetKey(Key.Space, presented is 52 or 53);
            input.SetKey(Key.Left, presented is >= 60 and < 80);
        }

        public void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
        {
            presented++;
            clock.Advance(presented % 17 == 0 ? 0.070 : 0.016);
        }
    }

    [Fact]
    public void A_recorded_window_run_replays_headless_to_an_identical_state_dump()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-replay").FullName;
        using var log = new LogCapture();
        try
        {
            string record = Path.Combine(dir, "run.script"), live = Path.Combine(dir, "live.json"), replay = Path.Combine(dir, "replay.json");
            var options = CommandLine.Parse(["--level", "1:1", "--seed", "11", "--frames", "150", "--record", record,
                "--dump-state", live, "--data-dir", Path.Combine(dir, "live")]);
            var runtime = RuntimeFactory.Create(options, ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            var window = new PlayingWindow();
            new FrameLoop(runtime, new RunSession(runtime, options), window, null, window.clock.Read).Run();
            // The stalls made frames of several steps: fewer frames drawn than stepped.
            Assert.InRange(window.presented, 100, 149);

            var script = File.ReadAllText(record);
            Assert.Contains("hold Right", script, StringComparison.Ordinal);
            Assert.StartsWith("# replay: --headless --seed 11 --level 1:1", script, StringComparison.Ordinal);

            var replayOptions = CommandLine.Parse(["--headless", "--level", "1:1", "--seed", "11", "--frames", "150", "--script", record,
                "--dump-state", replay, "--data-dir", Path.Combine(dir, "replay")]);
            Assert.Equal(0, HeadlessHost.Run(replayOptions));

            var liveDump = File.ReadAllText(live);
            Assert.Contains("\"frame\": 149", liveDump, StringComparison.Ordinal);
            Assert.Equal(liveDump, File.ReadAllText(replay));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
