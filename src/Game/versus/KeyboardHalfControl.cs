using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// One half of the keyboard steering a seat with fixed keys: WASD with Left Shift or Space on the left, the arrows
/// with Right Ctrl or Enter on the right. The first held way in up, down, right, left order wins.
/// </summary>
public sealed class KeyboardHalfControl(InputState input, bool left) : ISeatControl
{
    public static readonly Key[] LEFT_WAYS = [Key.W, Key.S, Key.D, Key.A];
    public static readonly Key[] RIGHT_WAYS = [Key.Up, Key.Down, Key.Right, Key.Left];
    public static readonly Key[] LEFT_BOMBS = [Key.LeftShift, Key.Space];
    public static readonly Key[] RIGHT_BOMBS = [Key.RightControl, Key.Enter];

    public SeatCommand Next(int seat)
    {
        var ways = left ? LEFT_WAYS : RIGHT_WAYS;
        int direction = Array.FindIndex(ways, input.GetKey);
        bool bomb = (left ? LEFT_BOMBS : RIGHT_BOMBS).Any(input.GetKeyDown);
        return new SeatCommand(direction, bomb);
    }
}
