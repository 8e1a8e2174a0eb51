using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>How keys and pad buttons are named on screen.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.None => "—",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        >= Key.Num0 and <= Key.Num9 => ((int)(key - Key.Num0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>Pad buttons by position, named as on the common pads' south, east, west and north faces.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };

    /// <summary>The pad's fixed button for an action (the pad is not rebound).</summary>
    public static GamepadButton PadButtonFor(GameAction action) => action switch
    {
        GameAction.Up => GamepadButton.DpadUp,
        GameAction.Down => GamepadButton.DpadDown,
        GameAction.Right => GamepadButton.DpadRight,
        GameAction.Left => GamepadButton.DpadLeft,
        GameAction.Bomb => GamepadButton.South,
        _ => GamepadButton.Start,
    };

    /// <summary>The prompt for an action on the device in use: its first key, or its pad button.</summary>
    public static string Prompt(GameAction action, KeyBindings bindings, InputDevice device) =>
        device == InputDevice.Gamepad ? Of(PadButtonFor(action)) : Of(bindings.KeysFor(action).FirstOrDefault());
}
