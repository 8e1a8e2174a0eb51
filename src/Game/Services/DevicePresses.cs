using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Which player device pressed its join button this frame, so a player takes a versus seat by pressing a button on
/// what they will play with: a keyboard half's bomb key, or a pad's south button or start.
/// </summary>
public static class DevicePresses
{
    private static readonly GamepadButton[] PAD_JOIN = [GamepadButton.South, GamepadButton.Start];

    /// <summary>
    /// Every device that pressed its join button this frame, into <paramref name="into"/> (cleared first), in a fixed
    /// order: the left half, the right half, then the pads by number.
    /// </summary>
    public static void Pressed(InputState input, VersusKeyBindings keys, List<PlayerDevice> into)
    {
        into.Clear();
        if (keys.left.IsPressed(input, GameAction.Bomb)) into.Add(PlayerDevice.LEFT_HALF);
        if (keys.right.IsPressed(input, GameAction.Bomb)) into.Add(PlayerDevice.RIGHT_HALF);
        for (int pad = 0; pad < InputState.MAX_PADS; pad++)
            if (PadJoined(input, pad)) into.Add(PlayerDevice.Pad(pad));
    }

    /// <summary>The first device (in <see cref="Pressed"/>'s order) that pressed its join button this frame, if any.</summary>
    public static PlayerDevice? First(InputState input, VersusKeyBindings keys)
    {
        if (keys.left.IsPressed(input, GameAction.Bomb)) return PlayerDevice.LEFT_HALF;
        if (keys.right.IsPressed(input, GameAction.Bomb)) return PlayerDevice.RIGHT_HALF;
        for (int pad = 0; pad < InputState.MAX_PADS; pad++)
            if (PadJoined(input, pad)) return PlayerDevice.Pad(pad);
        return null;
    }

    // A loop, not a lambda: the setup screen asks for every pad each frame.
    private static bool PadJoined(InputState input, int pad)
    {
        if (!input.PadConnected(pad)) return false;
        foreach (var b in PAD_JOIN)
            if (input.GetPadButtonDown(pad, b)) return true;
        return false;
    }
}
