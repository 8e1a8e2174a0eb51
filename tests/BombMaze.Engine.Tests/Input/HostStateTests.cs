using System.Numerics;
using Xunit;

namespace BombMaze.Engine.Tests.Input;

/// <summary>Handing what a host gave from one input state to another, as a rewind's catch-up does.</summary>
public class HostStateTests
{
    [Fact]
    public void Taking_a_host_state_copies_what_is_held_and_moves_the_taps_and_text_so_they_count_once()
    {
        var from = new InputState();
        from.SetKey(Key.Left, true);
        from.TapKey(Key.Space);
        from.TypeText("ab");
        from.SetPointer(new Vector2(10, 20), true);
        from.SetGamepad(true, new Vector2(0.5f, 0), [GamepadButton.South]);
        from.SetWindowFocused(false);
        var to = new InputState();
        to.SetKey(Key.Right, true);
        to.TapKey(Key.Escape);

        to.TakeHostState(from);
        to.BeginFrame();
        // Its own held key and tap are gone: only what the other host gave counts.
        Assert.Equal([Key.Left], to.heldKeys);
        Assert.Equal((true, false), (to.GetKeyDown(Key.Space), to.GetKeyDown(Key.Escape)));
        Assert.Equal("ab", to.typedText);
        Assert.Equal((new Vector2(10, 20), true, true, false), (to.pointerPosition, to.pointerHeld, to.gamepadConnected, to.windowFocused));
        Assert.True(to.HostButton(GamepadButton.South));

        // Taken once: the same again brings no new tap nor text.
        to.EndFrame();
        to.TakeHostState(from);
        to.BeginFrame();
        Assert.False(to.GetKeyDown(Key.Space));
        Assert.Equal("", to.typedText);
    }

    [Fact]
    public void Taking_the_devices_keeps_the_keys_and_buttons()
    {
        var from = new InputState();
        from.SetKey(Key.Left, true);
        from.SetPointer(new Vector2(3, 4), false);
        from.SetGamepad(true, new Vector2(0, -1), []);
        from.SetWindowFocused(false);
        var to = new InputState();
        to.SetKey(Key.Down, true);
        to.SetGamepad(false, Vector2.Zero, [GamepadButton.East]);

        to.TakeDevices(from);
        to.BeginFrame();
        Assert.Equal([Key.Down], to.heldKeys);
        Assert.True(to.HostButton(GamepadButton.East));
        Assert.Equal((new Vector2(3, 4), true, new Vector2(0, -1), false), (to.pointerPosition, to.gamepadConnected, to.hostStick, to.windowFocused));
    }
}
