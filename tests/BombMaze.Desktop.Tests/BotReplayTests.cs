/*
 * Plays a game twice through HeadlessHost: first the bot plays and records its input, then the
 * recording is run as a script, and the two state dumps must match as text. Both runs share the
 * start and level options but get their own data folder, so nothing saved by the first can reach
 * the second. Console output and the log sink are swapped for the test and put back at the end.
 */
using System.Text.Json.Nodes;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>The bot's run, recorded, replays as a player's does: same start, same answers to the continue offer.</summary>
[Collection(ConsoleCollection.NAME)]
public class BotReplayTests
{
    // A short clock the bot cannot beat in time: it takes a continue, through the offer's video, and wins after.
    private const string SHORT_CLOCK = "s s s s s s s s s . s p _ _ _ _ _ _ s . s _ s _ s _ s _ s . s _ _ _ _ _ _ m0 s . s s s s s s s s s";

    [Theory]
    [InlineData("builtin")]
    [InlineData("continue")]
    [InlineData("daily")]
    public void A_recorded_bot_run_replays_from_its_script_to_the_same_state_dump(string which)
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-botreplay").FullName;
        using var ownLog = Log.Isolate(); // the sink swapped below is this test's alone
        var old = Log.Sink;
        Log.Sink = (_, _) => { };
        var oldOut = Console.Out;
        var botLines = new StringWriter();
        try
        {
            var levels = new List<string>();
            if (which == "continue")
            {
                // World1/level_1.json under the --levels folder is what the start 1:1 picks, so
                // both runs play the short clock.
                var file = Path.Combine(dir, "levels", "World1", "level_1.json");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, new JsonObject
                {
                    ["tiles"] = SHORT_CLOCK, ["bomb_amount"] = 1, ["bomb_power"] = 2, ["lives"] = 3, ["scores"] = 100, ["time"] = 2,
                }.ToJsonString());
                levels.AddRange(["--levels", Path.Combine(dir, "levels")]);
            }
            string[] start = which == "daily" ? ["--daily", "2027-01-04"] : ["--level", "1:1"];
            string record = Path.Combine(dir, "bot.script"), live = Path.Combine(dir, "live.json"), replay = Path.Combine(dir, "replay.json");
            // Both runs build their options here, so the daily choice is prepared for the same
            // fixed date each time.
            DesktopOptions Options(params string[] args)
            {
                var options = CommandLine.Parse(args);
                if (which == "daily") Assert.True(DailyChoice.Prepare(options, new DateOnly(2027, 1, 4)));
                return options;
            }
            Console.SetOut(botLines);
            Assert.Equal(0, HeadlessHost.Run(Options(["--headless", "--bot", .. start, "--seed", "1", "--record", record,
                "--dump-state", live, "--data-dir", Path.Combine(dir, "live"), .. levels])));
            Console.SetOut(oldOut);
            Assert.Matches(@"\d+:\d+   won", botLines.ToString());
            if (which == "continue") Assert.Contains("continues 1", botLines.ToString(), StringComparison.Ordinal);

            var note = File.ReadLines(record).First();
            // The recording's first line carries the seed as the word after "--seed"; the replay
            // takes it from there instead of assuming the 1 passed to the bot.
            var seed = note.Split(' ')[Array.IndexOf(note.Split(' '), "--seed") + 1];
            Assert.Equal(0, HeadlessHost.Run(Options(["--headless", "--seed", seed, .. start, "--script", record,
                "--dump-state", replay, "--data-dir", Path.Combine(dir, "replay"), .. levels])));

            var liveDump = File.ReadAllText(live);
            // The win is checked before the comparison, as two equal dumps of a lost game would
            // otherwise pass.
            Assert.Contains("\"win\": true", liveDump, StringComparison.Ordinal);
            Assert.Equal(liveDump, File.ReadAllText(replay));
        }
        finally
        {
            // Repeated here for a run that throws before the console is put back above.
            Console.SetOut(oldOut);
            Log.Sink = old;
            Directory.Delete(dir, true);
        }
    }
}
