using System.Text.Json.Nodes;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>A run that was rewound, recorded, replays to the same end; the rewind puts the board back as it was.</summary>
public class RewindReplayTests
{
    // A monster walks down the corridor onto the hero: a life is lost within seconds.
    private const string CORRIDOR = "s s s s s s s s s . s p _ _ _ _ m0 _ s . s _ s _ s _ s _ s . s _ _ _ _ _ _ _ s . s s s s s s s s s";

    /// <summary>Runs the program headless with the rewind assist on, as <see cref="HeadlessHost"/> does.</summary>
    private static List<string> Run(string[] args)
    {
        var lines = new List<string>();
        using var ownLog = Log.Isolate(); // the sink swapped below is this test's alone
        var old = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            HeadlessHost.Run(CommandLine.Parse(args), runtime => runtime.securePrefs.SetBool(PlayerSettings.REWIND, true), afterTurn: null);
        }
        finally { Log.Sink = old; }
        return lines;
    }

    private static int Lives(string dump) => (int)JsonNode.Parse(File.ReadAllText(dump))!["board"]!["lives"]!;

    [Fact]
    public void A_rewound_run_saved_as_a_recording_replays_to_the_same_final_dump()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-rewind").FullName;
        try
        {
            var file = Path.Combine(dir, "levels", "World1", "level_1.json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, new JsonObject
            {
                ["tiles"] = CORRIDOR, ["bomb_amount"] = 1, ["bomb_power"] = 2, ["lives"] = 3, ["scores"] = 100, ["time"] = 100,
            }.ToJsonString());
            string levels = Path.Combine(dir, "levels"), script = Path.Combine(dir, "play.script"), record = Path.Combine(dir, "run.script");
            // Stand still until the monster comes, take the rewind, then walk away down the side way.
            string after = Path.Combine(dir, "after.json");
            File.WriteAllText(script, "@400 press R\n@401 dump " + after + "\n@402 hold Down\n@430 release Down\n@1200 quit\n");
            string live = Path.Combine(dir, "live.json"), replay = Path.Combine(dir, "replay.json");

            var lines = Run(["--headless", "--level", "1:1", "--seed", "3", "--levels", levels, "--script", script, "--record", record,
                "--dump-state", live, "--data-dir", Path.Combine(dir, "live")]);
            var rewound = Assert.Single(lines, l => l.Contains("] rewind: back to frame", StringComparison.Ordinal));
            Assert.Contains("frames played again", rewound, StringComparison.Ordinal);
            // The life lost in the five seconds before is given back at once: without the rewind it stays lost.
            Assert.Equal(3, Lives(after));
            File.WriteAllText(script, "@401 dump " + after + "\n@402 quit\n");
            Assert.DoesNotContain(Run(["--headless", "--level", "1:1", "--seed", "3", "--levels", levels, "--script", script,
                "--data-dir", Path.Combine(dir, "control")]), l => l.Contains("] rewind:", StringComparison.Ordinal));
            Assert.Equal(2, Lives(after));

            var replayLines = Run(["--headless", "--level", "1:1", "--seed", "3", "--levels", levels, "--script", record,
                "--dump-state", replay, "--data-dir", Path.Combine(dir, "replay")]);
            Assert.Single(replayLines, l => l.Contains("] rewind: back to frame", StringComparison.Ordinal));
            Assert.Equal(File.ReadAllText(live), File.ReadAllText(replay));
        }
        finally { Directory.Delete(dir, true); }
    }
}
