/*
 * Checks versus matches started from the command line. One test plays a match in a scripted window
 * while recording it, replays the recording headless and compares the two state dumps as text. The
 * others stop at CommandLine.Parse, for accepted settings and for refusals, or feed round results
 * straight into a VersusMatch and read the lines VersusRun makes from it.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class VersusRunTests
{
    [Fact]
    public void A_two_player_match_recorded_in_a_window_replays_headless_to_an_identical_dump()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-versus").FullName;
        using var log = new LogCapture();
        try
        {
            // The comma parts both settings and seats: a piece without "=" after seats= is one
            // more seat, so this is an arena and three seats.
            const string MATCH = "arena=1:1,seats=keyboard:left,keyboard:right,bot:easy";
            string record = Path.Combine(dir, "run.script"), live = Path.Combine(dir, "live.json"), replay = Path.Combine(dir, "replay.json");
            var options = CommandLine.Parse(["--versus", MATCH, "--seed", "4", "--frames", "700", "--record", record,
                "--dump-state", live, "--data-dir", Path.Combine(dir, "live")]);
            var runtime = RuntimeFactory.Create(options, ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            // Two players on the two halves of one keyboard.
            var window = new PlayingWindow(13, (input, presented) =>
            {
                // The count-down lasts 180 steps; the players start after it.
                input.SetKey(Key.D, presented is >= 180 and < 200);
                // The two players' key ranges overlap, so the recording has to keep holds of both
                // keyboard halves running at the same time.
                input.SetKey(Key.Left, presented is >= 185 and < 215);
                input.SetKey(Key.LeftShift, presented is 203 or 204);
                input.SetKey(Key.S, presented is >= 206 and < 230);
                input.SetKey(Key.RightControl, presented is 220);
                input.SetKey(Key.Up, presented is >= 222 and < 250);
            });
            new FrameLoop(runtime, new RunSession(runtime, options), window, null, window.clock.Read).Run();
            // The upper bound is below the 700 given to --frames, so presented frames and that
            // count need not match one to one. The key ranges above are in presented frames.
            Assert.InRange(window.presented, 500, 699);

            var script = File.ReadAllText(record);
            // The script opens with the options needed to repeat the run. The replay below passes
            // the same match and seed; with another seed the dumps could not be expected to agree.
            Assert.StartsWith("# replay: --headless --seed 4 --versus " + MATCH, script, StringComparison.Ordinal);
            Assert.Contains("hold D", script, StringComparison.Ordinal);
            Assert.Contains("hold Left", script, StringComparison.Ordinal);

            // The replay has its own data directory, so nothing saved by the live run can reach it
            // and hide or cause a difference.
            var replayOptions = CommandLine.Parse(["--headless", "--versus", MATCH, "--seed", "4", "--frames", "700", "--script", record,
                "--dump-state", replay, "--data-dir", Path.Combine(dir, "replay")]);
            Assert.Equal(0, HeadlessHost.Run(replayOptions));

            var liveDump = File.ReadAllText(live);
            // Both players' bombs went down: the halves were read, not left idle.
            var seats = System.Text.Json.Nodes.JsonNode.Parse(liveDump)!["versus"]!["seats"]!.AsArray();
            Assert.Equal("keyboard:right", (string?)seats[1]!["kind"]);
            // The left player's Shift is down for two presented frames and the count is still 1,
            // so a held key must not place a second bomb.
            Assert.Equal([1, 1], seats.Take(2).Select(s => (int)s!["bombs"]!));
            // The dumps are compared as whole strings, so a change in number format or key order
            // counts as a difference too.
            Assert.Equal(liveDump, File.ReadAllText(replay));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_command_line_match_takes_its_seats_arena_rounds_and_switches()
    {
        var o = CommandLine.Parse(["--versus", "arena=2:1,seats=bot:hard,bot,keyboard:right,pad:2,rounds=4,time=90,sudden=off,powerups=off", "--seed", "9"]);
        var m = o.game.versus!;
        Assert.Equal("2:1", m.arena);
        // A bare "bot" comes back as "bot:normal", the strength used when none is named.
        Assert.Equal(["bot:hard", "bot:normal", "keyboard:right", "pad:2"], m.seats.Select(s => s.Label()));
        // No character is given in the text; the seats get their own index, which keeps the four
        // apart.
        Assert.Equal([0, 1, 2, 3], m.seats.Select(s => s.character));
        // The match's seed comes from the separate --seed option, not from the match text.
        Assert.Equal((4, 90, false, false, 9), (m.roundsToWin, m.roundSeconds, m.suddenDeath, m.powerUps, m.seed));
        Assert.True(o.repeatable);
    }

    /// <summary>
    /// The rows with bot:2 and bot:+1 matter because .NET's Enum.TryParse takes numeric text, signs
    /// included, so a plain enum parse would let them through. Seats in the messages count from 1,
    /// and a clash is reported at the later seat: the third seat repeating keyboard:left is "Seat
    /// 3" against "seat 1".
    /// </summary>
    [Theory]
    [InlineData("seats=bot", "A match needs 2 to 4 seats")]
    [InlineData("seats=bot,bot,bot,bot,bot", "A match needs 2 to 4 seats")]
    [InlineData("seats=bot:strong,bot", "'bot:strong' is no seat")]
    [InlineData("seats=bot:2,bot", "'bot:2' is no seat")]
    [InlineData("seats=bot:+1,bot", "'bot:+1' is no seat")]
    [InlineData("seats=pad:0,bot", "'pad:0' is no seat")]
    [InlineData("seats=pad:5,bot", "'pad:5': the pads are 1 to 4")]
    [InlineData("seats=pad:16,bot", "'pad:16': the pads are 1 to 4")]
    [InlineData("seats=keyboard:left,bot,keyboard:left", "Seat 3 (keyboard:left) would be steered by seat 1's keys")]
    [InlineData("seats=pad:2,pad:2", "Seat 2 (pad:2) would be steered by seat 1's pad")]
    [InlineData("arena=two,seats=bot,bot", "arena wants WORLD:NUMBER")]
    [InlineData("seats=bot,bot,rounds=6", "rounds wants 1 to 5")]
    [InlineData("seats=bot,bot,time=30", "time wants 60 to 300 seconds")]
    [InlineData("seats=bot,bot,sudden=yes", "sudden wants on or off")]
    [InlineData("seats=bot,bot,colour=red", "unknown key 'colour'")]
    [InlineData("bot,bot", "'bot' is no key=value")]
    public void A_bad_match_is_refused_with_its_fault(string match, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--versus", match]));
        Assert.Contains("--versus: " + message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_match_is_not_combined_with_a_level_or_the_bot()
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--versus", "seats=bot,bot", "--level", "1:1"]));
        Assert.Contains("--versus plays a match", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_match_line_names_the_winner_its_wins_and_the_best_other_or_the_draw()
    {
        var match = new VersusMatch(new MatchSettings { seats = [new(SeatKind.Bot, strength: BotStrength.Hard), new(SeatKind.Bot), new(SeatKind.KeyboardLeft)], roundsToWin = 3 });
        // The arguments are the round number, the winning seat's index from 0, with -1 for a draw,
        // and the frames played. Index 2 is therefore printed as "seat 3".
        match.EndRound(new RoundResult(1, 0, 100), () => { });
        match.EndRound(new RoundResult(2, 2, 100), () => { });
        match.EndRound(new RoundResult(3, -1, 100), () => { });
        Assert.Equal("round 2: seat 3 (keyboard:left) wins in 100 frames", VersusRun.RoundLine(match, match.rounds[1]));
        Assert.Equal("round 3: draw in 100 frames", VersusRun.RoundLine(match, match.rounds[2]));
        // Seats 1 and 3 have one win each and the drawn round gave none, so no seat leads and the
        // wins are listed in seat order.
        Assert.Equal("match: draw at 1-0-1 after 3 rounds", VersusRun.MatchLine(match));
        match.EndRound(new RoundResult(4, 0, 100), () => { });
        match.EndRound(new RoundResult(5, 0, 100), () => { });
        Assert.True(match.finished);
        // Seat 1 has won rounds 1, 4 and 5 and so reaches roundsToWin. The 1 in "3-1" is seat 3's,
        // the best of the others, and the drawn round still counts among the 5.
        Assert.Equal("match: seat 1 (bot:hard) wins 3-1 in 5 rounds", VersusRun.MatchLine(match));
    }
}
