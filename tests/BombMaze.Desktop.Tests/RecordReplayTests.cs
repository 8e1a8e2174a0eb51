/*
 * Plays level 1:1 twice from one seed and compares the state dumps as text. The first run goes
 * through the frame loop with a window on a manual clock and keys set by code, and writes its
 * input to a script. The second feeds that script to the headless host, so the recording has to
 * exist before the replay starts.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>A run paced by real time in a window, with its input from the devices, replays headless to the same state.</summary>
public class RecordReplayTests
{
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
            // Each 17 presents advance the clock by 16 x 0.016 + 0.070 = 0.326 s. The keys go by
            // the count of presented frames, not of steps, so the recording has to note the step
            // at which each change took effect.
            var window = new PlayingWindow(17, (input, presented) =>
            {
                input.SetKey(Key.Right, presented is >= 5 and < 30);
                input.SetKey(Key.Down, presented is >= 32 and < 50);
                input.SetKey(Key.Space, presented is 52 or 53);
                input.SetKey(Key.Left, presented is >= 60 and < 80);
            });
            new FrameLoop(runtime, new RunSession(runtime, options), window, null, window.clock.Read).Run();
            // The stalls made frames of several steps: fewer frames drawn than stepped.
            Assert.InRange(window.presented, 100, 149);

            var script = File.ReadAllText(record);
            Assert.Contains("hold Right", script, StringComparison.Ordinal);
            Assert.StartsWith("# replay: --headless --seed 11 --level 1:1", script, StringComparison.Ordinal);

            // Level, seed and frame count repeat the live run's; the data folder is a separate
            // one, so nothing the live run stored there can reach the replay.
            var replayOptions = CommandLine.Parse(["--headless", "--level", "1:1", "--seed", "11", "--frames", "150", "--script", record,
                "--dump-state", replay, "--data-dir", Path.Combine(dir, "replay")]);
            Assert.Equal(0, HeadlessHost.Run(replayOptions));

            var liveDump = File.ReadAllText(live);
            // Frames count from 0, so the last of 150 is 149.
            Assert.Contains("\"frame\": 149", liveDump, StringComparison.Ordinal);
            Assert.Equal(liveDump, File.ReadAllText(replay));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
