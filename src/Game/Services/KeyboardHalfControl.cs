using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// A seat steered by one half of the keyboard. As in the campaign, the hero walks while a direction key is held; when
/// several are held the earlier direction (up, down, right, left) wins, and none held means stand.
/// </summary>
public sealed class KeyboardHalfControl : ISeatControl
{
    private readonly InputState input;
    private readonly KeyBindings keys;

    public KeyboardHalfControl(InputState input, KeyBindings keys)
    {
        this.input = input;
        this.keys = keys;
    }

    public SeatCommand Next(int seat)
    {
        int direction = -1;
        for (int i = 0; i < Const.directions.Length && direction < 0; i++)
            if (keys.IsHeld(input, (GameAction)i)) direction = i;
        return new SeatCommand(direction, keys.IsPressed(input, GameAction.Bomb));
    }
}
