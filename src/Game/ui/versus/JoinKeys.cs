using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The buttons that seat a player on the setup screen: each keyboard half's bomb keys, a pad's Start. None of
/// them moves or presses anything in the menus (Enter, the arrows and the pad's south button do), so joining
/// never clicks the button under the focus frame as well.
/// </summary>
public static class JoinKeys
{
    public static readonly Key[] LEFT = [Key.Space, Key.LeftShift];
    public static readonly Key[] RIGHT = [Key.RightControl];
    public const GamepadButton PAD = GamepadButton.Start;

    /// <summary>The devices whose join button went down this frame, left half first, then the right, then the pad.</summary>
    public static List<(SeatKind kind, int gamepad)> Pressed(InputState input)
    {
        var list = new List<(SeatKind, int)>();
        if (LEFT.Any(input.GetKeyDown)) list.Add((SeatKind.KeyboardLeft, -1));
        if (RIGHT.Any(input.GetKeyDown)) list.Add((SeatKind.KeyboardRight, -1));
        // The engine reads one pad for now: it is pad 0.
        if (input.GetButtonDown(PAD)) list.Add((SeatKind.Gamepad, 0));
        return list;
    }
}
