/*
 * Checks how the versus setup is stored as text: what Write produces, Read takes back, and an
 * unreadable part costs just that part. Stored text is a row of name=value parts joined by
 * semicolons. LogCapture collects the log during a test, so the checks cover the warnings as well
 * as the values.
 */
using BombMaze.Engine;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Ui.Versus;

public class VersusSetupStoreTests
{
    /// <summary>
    /// Uses the four seat kinds once each and moves the other settings away from their defaults, so
    /// a field that was not written would come back different. An empty log shows that Read
    /// accepted what Write made.
    /// </summary>
    [Fact]
    public void A_setup_reads_back_as_it_was_written()
    {
        var setup = new VersusSetup { arena = "3:2", roundsToWin = 5, roundSeconds = 240, suddenDeath = false, powerUps = false };
        setup.seats[0] = new SeatSetup(SeatKind.KeyboardRight, character: 4);
        setup.seats[1] = new SeatSetup(SeatKind.Empty);
        setup.seats[2] = new SeatSetup(SeatKind.Gamepad, 2, character: 1);
        setup.seats[3] = new SeatSetup(SeatKind.Bot, strength: BotStrength.Hard, character: 3);
        using var log = new LogCapture();
        var back = VersusSetupStore.Read(VersusSetupStore.Write(setup));
        Assert.Empty(log.lines);
        Assert.Equal(setup.seats, back.seats);
        Assert.Equal((setup.arena, 5, 240, false, false), (back.arena, back.roundsToWin, back.roundSeconds, back.suddenDeath, back.powerUps));
    }

    /// <summary>
    /// One bad part per case: numbers out of range, text that is no number or switch, a malformed
    /// arena, an unknown name, broken seat entries and one seat too many.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "rounds=9", "rounds=-1", "time=30", "time=2:00", "sudden=yes", "powerups=2", "arena=1", "arena=a:b", "colour=red",
        "seats=bot.9.1", "seats=bot.1.1", "seats=bot.normal.7", "seats=pad.-1.0", "seats=left", "seats=robot.easy.1",
        "seats=empty,empty,empty,empty,empty",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_part_that_cannot_be_read_keeps_its_default_with_one_warning_and_the_rest_still_counts(string fault)
    {
        using var log = new LogCapture();
        // The bad part stands between two good ones, so reading must neither stop at it nor drop
        // what came before. For a bad arena the earlier 2:1 stays, and for bad power-ups the later
        // 0 counts.
        var setup = VersusSetupStore.Read("arena=2:1;" + fault + ";powerups=0");
        var fresh = new VersusSetup();
        Assert.Single(log.entries, e => e.level == LogLevel.Warning);
        // The warning must quote the bad value: "time=2:00" gives "2:00", and a seat list gives
        // its first entry.
        Assert.Contains(fault.Split('=')[1].Split(',')[0], log.lines.Single());
        Assert.Equal(("2:1", false), (setup.arena, setup.powerUps));
        Assert.Equal((fresh.roundsToWin, fresh.roundSeconds, fresh.suddenDeath), (setup.roundsToWin, setup.roundSeconds, setup.suddenDeath));
        // With five seats the first four are still read, so they are empty rather than the
        // defaults. In the other seat cases the default seats remain.
        if (!fault.StartsWith("seats=empty")) Assert.Equal(fresh.seats, setup.seats);
        else Assert.All(setup.seats, s => Assert.Equal(SeatKind.Empty, s.kind));
    }

    /// <summary>
    /// Having nothing saved is normal, so the default seats must come back without a warning,
    /// unlike the unreadable parts above.
    /// </summary>
    [Fact]
    public void Nothing_saved_or_the_runs_store_emptied_gives_the_first_setup()
    {
        using var log = new LogCapture();
        GamePrefs.secure.SetString(VersusSetupStore.KEY, "");
        Assert.Equal(new VersusSetup().seats, VersusSetupStore.Load().seats);
        Assert.Empty(log.lines);
    }
}
