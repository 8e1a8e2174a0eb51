using System.Text.Json.Nodes;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>A rewind late in a long level catches up over many drawn frames, each stepping a bounded slice, and stays exact.</summary>
public class RewindCatchUpTests
{
    // The hero shut in a little room of its own; two monsters roam the room beside it, drawing on the random source all along.
    private const string ROOMS = "s s s s s s s s s s s . s p _ _ s _ _ _ _ _ s . s _ _ _ s _ m0 _ _ _ s . s _ _ _ s _ _ _ m0 _ s . s s s s s s s s s s s";
    private const int MINUTES_3 = 3 * 60 * 60;
    // A bomb dropped at three minutes burns five seconds and takes a life; the rewind is taken a second later.
    private const int REWIND_AT = MINUTES_3 + 360;
    // Five seconds back, the bomb is already burning: the hero walks out of its reach once the board is back.
    private const string AFTER = "@11400 dump {0}\n@11401 hold Down\n@11430 release Down\n@11431 hold Right\n@11460 release Right\n@11700 quit\n";

    private sealed record Outcome(List<string> log, int longestStep, int fullSlices);

    /// <summary>Runs the program headless with the rewind assist on, as the headless host does, counting the frames each drawn frame steps.</summary>
    private static Outcome Run(string[] args)
    {
        var lines = new List<string>();
        var old = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        int longest = 0, full = 0;
        try
        {
            int before = 0;
            HeadlessHost.Run(CommandLine.Parse(args), runtime =>
            {
                runtime.securePrefs.SetBool(PlayerSettings.REWIND, true);
                before = runtime.time.frameCount;
            }, runtime =>
            {
                int stepped = runtime.time.frameCount - before;
                before = runtime.time.frameCount;
                longest = Math.Max(longest, stepped);
                if (stepped == Rewind.SLICE_FRAMES) full++;
            });
        }
        finally { Log.Sink = old; }
        return new Outcome(lines, longest, full);
    }

    private static int Lives(string dump) => (int)JsonNode.Parse(File.ReadAllText(dump))!["board"]!["lives"]!;

    [Fact]
    public void A_rewind_after_three_minutes_steps_no_more_than_a_slice_per_frame_and_its_recording_replays_to_the_same_final_dump()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-catchup").FullName;
        try
        {
            string levels = WriteLevel(dir);
            string script = Path.Combine(dir, "play.script"), record = Path.Combine(dir, "run.script"), after = Path.Combine(dir, "after.json");
            File.WriteAllText(script, $"@{MINUTES_3} press Space\n@{REWIND_AT} press R\n" + string.Format(AFTER, after));
            string live = Path.Combine(dir, "live.json"), replay = Path.Combine(dir, "replay.json");
            string[] common = ["--headless", "--level", "1:1", "--seed", "5", "--levels", levels];

            var played = Run([.. common, "--script", script, "--record", record, "--dump-state", live, "--data-dir", Path.Combine(dir, "live")]);
            var rewound = Assert.Single(played.log, l => l.Contains("] rewind: back to frame", StringComparison.Ordinal));
            int target = REWIND_AT + 1 - Rewind.REWIND_FRAMES;
            Assert.Contains($"back to frame {target} of the level", rewound, StringComparison.Ordinal);
            // Never more than a slice in one drawn frame, and the catch-up spread over as many as that takes.
            Assert.Equal(Rewind.SLICE_FRAMES, played.longestStep);
            Assert.Equal(target / Rewind.SLICE_FRAMES, played.fullSlices);
            Assert.Contains($"over {target / Rewind.SLICE_FRAMES + 1} drawn frame(s)", rewound, StringComparison.Ordinal);
            Assert.Equal(3, Lives(after));
            Assert.Equal(3, Lives(live));

            var replayed = Run([.. common, "--script", record, "--dump-state", replay, "--data-dir", Path.Combine(dir, "replay")]);
            Assert.Single(replayed.log, l => l.Contains("] rewind: back to frame", StringComparison.Ordinal));
            Assert.Equal(File.ReadAllText(live), File.ReadAllText(replay));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Keys_pressed_while_the_rewind_catches_up_are_not_seen_by_the_board()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-catchup").FullName;
        try
        {
            string levels = WriteLevel(dir);
            string script = Path.Combine(dir, "play.script"), after = Path.Combine(dir, "after.json");
            string[] common = ["--headless", "--level", "1:1", "--seed", "5", "--levels", levels];
            string Final(string during, string name)
            {
                File.WriteAllText(script, $"@{MINUTES_3} press Space\n@{REWIND_AT} press R\n" + during + string.Format(AFTER, after));
                string dump = Path.Combine(dir, name + ".json");
                var outcome = Run([.. common, "--script", script, "--dump-state", dump, "--data-dir", Path.Combine(dir, name)]);
                Assert.Single(outcome.log, l => l.Contains("] rewind: back to frame", StringComparison.Ordinal));
                return File.ReadAllText(dump);
            }
            // A step and the pause key in the middle of the catch-up (36 drawn frames from the one after the R).
            string Keys(int at) => $"@{at} hold Right\n@{at + 7} press Escape\n@{at + 8} release Right\n";
            string still = Final("", "still");
            string busy = Final(Keys(REWIND_AT + 5), "busy");
            Assert.Equal(still, busy);
            // The same keys after it are seen: the two runs part.
            string late = Final(Keys(REWIND_AT + 60), "late");
            Assert.NotEqual(still, late);
        }
        finally { Directory.Delete(dir, true); }
    }

    private static string WriteLevel(string dir)
    {
        var file = Path.Combine(dir, "levels", "World1", "level_1.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, new JsonObject
        {
            ["tiles"] = ROOMS, ["bomb_amount"] = 1, ["bomb_power"] = 1, ["lives"] = 3, ["scores"] = 100, ["time"] = 400,
        }.ToJsonString());
        return Path.Combine(dir, "levels");
    }
}
