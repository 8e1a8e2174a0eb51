/*
 * Takes one GamepadPicker through pads coming and going, with a set of connected numbers in place
 * of real devices, and checks both the pad chosen and the log lines.
 */
using BombMaze.Desktop;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class GamepadPickerTests
{
    [Fact]
    public void Pads_plugged_in_and_pulled_out_while_running_are_followed()
    {
        using var log = new LogCapture();
        var picker = new GamepadPicker();
        var connected = new HashSet<int>();
        int Pick() => picker.Pick(connected.Contains, i => $"pad{i}");

        Assert.Equal(-1, Pick());
        connected.Add(2);
        Assert.Equal(2, Pick());
        connected.Add(0);
        Assert.Equal(2, Pick());          // the pad in use keeps steering
        connected.Remove(2);
        Assert.Equal(0, Pick());          // pulled out: the other one takes over
        connected.Clear();
        Assert.Equal(-1, Pick());
        // Asked again with no pad left, it must not log the disconnection twice.
        Assert.Equal(-1, Pick());
        // Pad 0 is logged when it takes over, not when it was plugged in.
        Assert.Equal(["[info] gamepad: pad 2 connected: pad2", "[info] gamepad: pad 2 disconnected",
            "[info] gamepad: pad 0 connected: pad0", "[info] gamepad: pad 0 disconnected"], log.lines);
    }
}
