using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Services;

/// <summary>The keyboard halves and pads steering versus seats, and telling which device pressed to join.</summary>
public class SeatControlTests
{
    private static readonly List<SeatSetup> SEATS =
    [
        new(SeatKind.KeyboardLeft), new(SeatKind.KeyboardRight), new(SeatKind.Gamepad, gamepad: 1), new(SeatKind.Bot),
    ];

    /// <summary>Holds the keys for one frame and the pad buttons, steps it, and reads every seat's command.</summary>
    private static string Commands(string keys, GamepadButton[]? padButtons = null, Vector2 stick = default)
    {
        var sim = new Simulation(build: _ => { });
        var input = sim.runtime.input;
        input.SetPad(1, true, Vector2.Zero, []);
        sim.RunFrames(1);
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) input.SetKey(Enum.Parse<Key>(k), true);
        input.SetPad(1, true, stick, padButtons ?? []);
        sim.RunFrames(1);
        var seats = new PlayerSeats(SEATS, input, new VersusKeyBindings(), i => SEATS[i].isBot ? new Standing() : null);
        return string.Join(" ", Enumerable.Range(0, SEATS.Count).Select(i => Show(seats.Next(i))));
    }

    private static string Show(SeatCommand c) => (c.direction < 0 ? "-" : "UDRL"[c.direction].ToString()) + (c.bomb ? "*" : "");

    /// <summary>A bot stand-in that asks for something no player seat would, so its seat is seen to be served by it.</summary>
    private sealed class Standing : ISeatControl
    {
        public SeatCommand Next(int seat) => new(MovableObject.LEFT, true);
    }

    [Theory]
    [InlineData("", "- - - L*")]
    [InlineData("W Up", "U U - L*")]
    [InlineData("D LeftShift Down RightControl", "R* D* - L*")]
    [InlineData("A Space Right Enter", "L* R* - L*")]
    // Earlier directions win within a half, as in the campaign; the other half is not touched by it.
    [InlineData("S A W Left", "U L - L*")]
    // A half's keys steer only its own seat.
    [InlineData("S", "D - - L*")]
    [InlineData("Left", "- L - L*")]
    // The campaign's keys that neither half has do nothing in versus.
    [InlineData("P Escape", "- - - L*")]
    public void Both_keyboard_halves_steer_their_own_seat_in_the_same_frame(string keys, string expected) =>
        Assert.Equal(expected, Commands(keys));

    [Fact]
    public void A_pad_steers_its_seat_with_the_d_pad_or_the_stick_and_bombs_with_south()
    {
        Assert.Equal("- - D* L*", Commands("", [GamepadButton.DpadDown, GamepadButton.South]));
        Assert.Equal("- - R L*", Commands("", stick: new Vector2(0.9f, 0.3f)));
        Assert.Equal("- - U L*", Commands("", stick: new Vector2(-0.4f, 0.8f)));
        // A slight lean is drift, not a step.
        Assert.Equal("- - - L*", Commands("", stick: new Vector2(0.3f, 0.1f)));
    }

    [Fact]
    public void A_pad_that_is_pulled_out_leaves_its_seat_standing_and_another_pad_does_not_steer_it()
    {
        var sim = new Simulation(build: _ => { });
        var input = sim.runtime.input;
        var seat = new GamepadSeatControl(input, 1);
        input.SetPad(0, true, new Vector2(1, 0), [GamepadButton.South]);
        input.SetPad(1, true, Vector2.Zero, [GamepadButton.DpadUp]);
        sim.RunFrames(1);
        Assert.Equal("U", Show(seat.Next(2)));
        input.SetPad(1, false, Vector2.Zero, [GamepadButton.DpadUp]);
        sim.RunFrames(1);
        Assert.Equal("-", Show(seat.Next(2)));
    }

    [Theory]
    [InlineData("LeftShift", -1, "Keys left")]
    [InlineData("Space", -1, "Keys left")]
    [InlineData("Enter", -1, "Keys right")]
    [InlineData("RightControl", -1, "Keys right")]
    [InlineData("", 2, "Pad 3")]
    // Walking keys do not join: the arrows move between the setup screen's buttons.
    [InlineData("W Up Left", -1, "")]
    [InlineData("Space Enter", 0, "Keys left, Keys right, Pad 1")]
    public void The_device_that_pressed_its_join_button_is_told(string keys, int pad, string expected)
    {
        var sim = new Simulation(build: _ => { });
        var input = sim.runtime.input;
        for (int p = 0; p < InputState.MAX_PADS; p++) input.SetPad(p, true, Vector2.Zero, []);
        sim.RunFrames(1);
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) input.SetKey(Enum.Parse<Key>(k), true);
        if (pad >= 0) input.SetPad(pad, true, Vector2.Zero, [GamepadButton.South]);
        sim.RunFrames(1);
        var found = new List<PlayerDevice>();
        DevicePresses.Pressed(input, new VersusKeyBindings(), found);
        Assert.Equal(expected, string.Join(", ", found.Select(d => d.Name())));
        Assert.Equal(found.Count == 0 ? null : found[0], DevicePresses.First(input, new VersusKeyBindings()));
        // Held on, the keys have joined already: the next frame tells nobody.
        sim.RunFrames(1);
        Assert.Null(DevicePresses.First(input, new VersusKeyBindings()));
    }

    [Fact]
    public void A_pad_joins_with_start_as_well_and_its_seat_is_played_with_it()
    {
        var sim = new Simulation(build: _ => { });
        var input = sim.runtime.input;
        input.SetPad(3, true, Vector2.Zero, [GamepadButton.Start]);
        sim.RunFrames(1);
        var device = DevicePresses.First(input, new VersusKeyBindings());
        Assert.Equal(PlayerDevice.Pad(3), device);
        var seat = device!.Value.ToSeat(character: 2);
        Assert.Equal(new SeatSetup(SeatKind.Gamepad, 3, character: 2), seat);
        Assert.True(device.Value.Plays(seat));
        Assert.False(PlayerDevice.Pad(2).Plays(seat));
        Assert.Equal("pad:4", seat.Label());
    }
}
