using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// A seat steered by one numbered pad: the d-pad (earlier directions win, as on the keyboard), else the left stick
/// along the axis it leans on most; the south button drops a bomb. A pad that is not there stands still.
/// </summary>
public sealed class GamepadSeatControl : ISeatControl
{
    private static readonly GamepadButton[] DPAD =
        [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadRight, GamepadButton.DpadLeft];

    private readonly InputState input;
    public int pad { get; }

    public GamepadSeatControl(InputState input, int pad)
    {
        this.input = input;
        this.pad = pad;
    }

    public SeatCommand Next(int seat)
    {
        if (!input.PadConnected(pad)) return SeatCommand.NONE;
        int direction = Array.FindIndex(DPAD, b => input.GetPadButton(pad, b));
        var s = input.PadLeftStick(pad);
        if (direction < 0 && s.Length() >= MainController.GAMEPAD_STICK_DEADZONE)
            direction = MathF.Abs(s.Y) >= MathF.Abs(s.X)
                ? (s.Y > 0 ? MovableObject.UP : MovableObject.DOWN)
                : (s.X > 0 ? MovableObject.RIGHT : MovableObject.LEFT);
        return new SeatCommand(direction, input.GetPadButtonDown(pad, GamepadButton.South));
    }
}
