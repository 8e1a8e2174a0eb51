using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>The keys and gamepad buttons every menu screen and dialog answers to.</summary>
public static class MenuKeys
{
    /// <summary>How far the gamepad's stick must lean to count as a direction in menus.</summary>
    public const float STICK_THRESHOLD = 0.6f;

    private static readonly (Key key, Vector2 dir)[] ARROWS =
        [(Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY), (Key.Right, Vector2.UnitX), (Key.Left, -Vector2.UnitX),
         (Key.W, Vector2.UnitY), (Key.S, -Vector2.UnitY), (Key.D, Vector2.UnitX), (Key.A, -Vector2.UnitX)];
    private static readonly (GamepadButton button, Vector2 dir)[] PAD =
        [(GamepadButton.DpadUp, Vector2.UnitY), (GamepadButton.DpadDown, -Vector2.UnitY),
         (GamepadButton.DpadRight, Vector2.UnitX), (GamepadButton.DpadLeft, -Vector2.UnitX)];

    /// <summary>Escape, or the gamepad's east button, went down this frame.</summary>
    public static bool BackPressed(InputState input) => input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East);

    /// <summary>Enter, or the gamepad's south button, went down this frame.</summary>
    public static bool ConfirmPressed(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.South);

    /// <summary>+1 when Tab went down this frame, −1 for Shift+Tab, else 0.</summary>
    public static int TabPressed(InputState input)
    {
        if (!input.GetKeyDown(Key.Tab)) return 0;
        return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
    }

    /// <summary>The direction asked for this frame by an arrow, W A S D or the d-pad; zero when none.</summary>
    public static Vector2 DirectionPressed(InputState input)
    {
        foreach (var (key, dir) in ARROWS) if (input.GetKeyDown(key)) return dir;
        foreach (var (button, dir) in PAD) if (input.GetButtonDown(button)) return dir;
        return Vector2.Zero;
    }

    /// <summary>The stick's direction along the axis it leans on most, or zero inside the threshold.</summary>
    public static Vector2 StickDirection(InputState input)
    {
        if (!input.gamepadConnected) return Vector2.Zero;
        var s = input.gamepadLeftStick;
        if (s.Length() < STICK_THRESHOLD) return Vector2.Zero;
        return MathF.Abs(s.Y) >= MathF.Abs(s.X) ? new Vector2(0, MathF.Sign(s.Y)) : new Vector2(MathF.Sign(s.X), 0);
    }

    /// <summary>True while a dialog is on screen or still closing.</summary>
    public static bool DialogShowing() => DialogController.AnyShowing();

    /// <summary>True for the root object of a dialog.</summary>
    public static bool IsDialogRoot(GameObject root) => root.GetComponent<Dialog>() != null;
}
