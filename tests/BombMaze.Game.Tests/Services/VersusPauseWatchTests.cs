/*
 * Checks when a versus match must pause, who is named for it, and when it may go on. Each test
 * sets pad or key state on the simulation's input, runs a frame so that the state takes effect,
 * and then asks the watch. PauseCall reports an event once and is null afterwards, while canResume
 * and Blocker describe a state that lasts as long as a seat's pad is out.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Services;

public class VersusPauseWatchTests
{
    /// <summary>
    /// The left keys sit at seat 4 and the right keys at seat 1, so a call that mixed up seat order
    /// and keyboard half would show. Pads count from 0 here but from 1 in the messages: gamepad 1
    /// at the third seat reads as "Seat 3 (pad 2)".
    /// </summary>
    private static readonly List<SeatSetup> SEATS =
    [
        new(SeatKind.KeyboardRight), new(SeatKind.Bot), new(SeatKind.Gamepad, gamepad: 1), new(SeatKind.KeyboardLeft),
    ];

    /// <summary>
    /// Pad 3 is plugged in but belongs to no seat. The frame runs before the watch is made, so the
    /// watch finds the pads already in their places.
    /// </summary>
    private static (Simulation sim, VersusPauseWatch watch) Start(bool padIn = true)
    {
        var sim = new Simulation(build: _ => { });
        sim.runtime.input.SetPad(1, padIn, Vector2.Zero, []);
        sim.runtime.input.SetPad(3, true, Vector2.Zero, []);
        sim.RunFrames(1);
        return (sim, new VersusPauseWatch(SEATS, sim.runtime.input, new VersusKeyBindings()));
    }

    [Theory]
    [InlineData("Escape", -1, "Seat 4 (keys left) paused.")]
    [InlineData("P", -1, "Seat 1 (keys right) paused.")]
    [InlineData("Backspace", -1, "Seat 1 (keys right) paused.")]
    [InlineData("", 1, "Seat 3 (pad 2) paused.")]
    // A pad nobody sits at may pause too: any player may.
    [InlineData("", 3, "Pad 4 paused.")]
    // A key neither half pauses with.
    [InlineData("Q", -1, null)]
    public void Any_player_pauses_and_the_call_names_the_seat(string key, int padStart, string? call)
    {
        var (sim, watch) = Start();
        // Nothing has been pressed yet, so a call here would come from the setup and not from the
        // input under test.
        Assert.Null(watch.PauseCall());
        if (key != "") sim.Hold(Enum.Parse<Key>(key));
        if (padStart >= 0) sim.runtime.input.SetPad(padStart, true, Vector2.Zero, [GamepadButton.Start]);
        sim.RunFrames(1);
        Assert.Equal(call, watch.PauseCall());
        // A pause key held on pauses once.
        sim.RunFrames(1);
        Assert.Null(watch.PauseCall());
    }

    [Fact]
    public void A_seats_pad_pulled_out_pauses_once_and_the_match_may_go_on_only_when_it_is_back()
    {
        var (sim, watch) = Start();
        Assert.Null(watch.PauseCall());
        Assert.True(watch.canResume);
        sim.runtime.input.SetPad(1, false, Vector2.Zero, []);
        sim.RunFrames(1);
        Assert.Equal("Seat 3's pad (pad 2) was unplugged.", watch.PauseCall());
        Assert.False(watch.canResume);
        Assert.Equal("Plug in pad 2 for seat 3 to go on.", watch.Blocker());
        // Ten frames with the pad still out bring no second call, yet resuming stays blocked.
        sim.RunFrames(10);
        Assert.Null(watch.PauseCall());
        Assert.False(watch.canResume);
        sim.runtime.input.SetPad(1, true, Vector2.Zero, []);
        sim.RunFrames(1);
        Assert.Null(watch.PauseCall());
        Assert.True(watch.canResume);
        Assert.Null(watch.Blocker());
        // Pulling out a pad nobody sits at changes nothing.
        sim.runtime.input.SetPad(3, false, Vector2.Zero, []);
        sim.RunFrames(1);
        Assert.Null(watch.PauseCall());
        Assert.True(watch.canResume);
    }

    [Fact]
    public void A_seats_pad_pulled_out_before_the_round_starts_pauses_at_the_first_look()
    {
        var (sim, _) = Start();
        sim.runtime.input.SetPad(1, false, Vector2.Zero, []);
        sim.RunFrames(1);
        // This watch is made with the pad already out and never saw it in, so it must learn from
        // the input that the pad had been there. A pad that was never in is treated differently in
        // the next test.
        var watch = new VersusPauseWatch(SEATS, sim.runtime.input, new VersusKeyBindings());
        Assert.Equal("Seat 3's pad (pad 2) was unplugged.", watch.PauseCall());
        Assert.False(watch.canResume);
    }

    [Fact]
    public void A_pad_never_plugged_in_leaves_its_seat_standing_without_a_pause_that_nobody_could_end()
    {
        var (sim, watch) = Start(padIn: false);
        // Blocking here would leave the match stuck behind a pad that may not exist.
        Assert.Null(watch.PauseCall());
        Assert.True(watch.canResume);
        // Once it comes, it counts: pulled out again, it pauses.
        sim.runtime.input.SetPad(1, true, Vector2.Zero, []);
        sim.RunFrames(1);
        Assert.Null(watch.PauseCall());
        sim.runtime.input.SetPad(1, false, Vector2.Zero, []);
        sim.RunFrames(1);
        Assert.Equal("Seat 3's pad (pad 2) was unplugged.", watch.PauseCall());
    }
}
