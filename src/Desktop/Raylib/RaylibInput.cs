using System.Numerics;
using BombMaze.Engine;
using Raylib_cs;
using GamepadButton = BombMaze.Engine.GamepadButton;
using RlButton = Raylib_cs.GamepadButton;
using Touch = BombMaze.Engine.Touch;

namespace BombMaze.Desktop;

/// <summary>
/// Copies the window's keyboard, mouse, touch and gamepads into the game's input before each frame: the picked pad
/// for a lone player, and every pad by its number for players who each have one.
/// </summary>
public sealed class RaylibInput
{
    private readonly GamepadPicker pads = new();
    /// <summary>Stick travel below this (0..1) reads as centred, against drift.</summary>
    private const float STICK_DEAD_ZONE = 0.2f;

    private static readonly (Key key, KeyboardKey raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = KeyMap.ToDictionary(p => p.raylib, p => p.key);

    private static readonly (GamepadButton button, RlButton raylib)[] ButtonMap =
    [
        (GamepadButton.South, RlButton.RightFaceDown), (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft), (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp), (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft), (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.Start, RlButton.MiddleRight), (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
    ];

    private readonly List<GamepadButton> buttonsHeld = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastTouches = new(), nowTouches = new();

    /// <summary>
    /// Reads the devices into <paramref name="input"/>; positions in framebuffer pixels from the view's lower-left
    /// corner (<paramref name="view"/> is in framebuffer pixels, the pointer in window units).
    /// </summary>
    public void Apply(InputState input, Letterbox view, PixelScale scale)
    {
        input.SetWindowFocused(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        foreach (var (key, raylib) in KeyMap) input.SetKey(key, Raylib.IsKeyDown(raylib));
        // Keys pressed and let go between two frames never show as down; the press queue still has them.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (ByRaylib.TryGetValue(k, out var key) && !Raylib.IsKeyDown(k)) input.TapKey(key);
        ReadTypedText(input);

        var mouse = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(scale.ToView(mouse, view), held);
        ReadTouches(input, view, scale, mouse, held);
        ReadGamepad(input);
    }

    private readonly System.Text.StringBuilder typed = new();

    // The layout's own characters (shifted, accented, punctuation), which single keys cannot tell.
    private void ReadTypedText(InputState input)
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        input.TypeText(typed.ToString());
    }

    private void ReadTouches(InputState input, Letterbox view, PixelScale scale, Vector2 mouse, bool mouseHeld)
    {
        touches.Clear();
        nowTouches.Clear();
        int count = Raylib.GetTouchPointCount();
        // On the desktop the window reports the held mouse as a single touch; that is the pointer already. Raylib
        // gives that touch unscaled on high-density screens, so its place alone does not tell.
        bool mirrorsMouse = count == 1 && (mouseHeld || Vector2.DistanceSquared(Raylib.GetTouchPosition(0), mouse) < 1f);
        if (!mirrorsMouse)
        {
            for (int i = 0; i < count; i++)
            {
                int id = Raylib.GetTouchPointId(i);
                var at = scale.ToView(Raylib.GetTouchPosition(i), view);
                nowTouches[id] = at;
                var phase = !lastTouches.TryGetValue(id, out var before) ? TouchPhase.Began
                    : before != at ? TouchPhase.Moved : TouchPhase.Stationary;
                touches.Add(new Touch(id, at, phase));
            }
        }
        foreach (var (id, at) in lastTouches)
            if (!nowTouches.ContainsKey(id)) touches.Add(new Touch(id, at, TouchPhase.Ended));
        lastTouches.Clear();
        foreach (var (id, at) in nowTouches) lastTouches[id] = at;
        input.SetTouches(touches);
    }

    private void ReadGamepad(InputState input)
    {
        int picked = pads.Pick(i => Raylib.IsGamepadAvailable(i), i => Raylib.GetGamepadName_(i) ?? "unnamed pad");
        for (int pad = 0; pad < InputState.MAX_PADS; pad++)
        {
            bool plugged = Raylib.IsGamepadAvailable(pad);
            var stick = plugged ? ReadPad(pad) : Vector2.Zero;
            input.SetPad(pad, plugged, stick, buttonsHeld);
            if (pad == picked) input.SetGamepad(true, stick, buttonsHeld);
        }
        if (picked < 0)
        {
            buttonsHeld.Clear();
            input.SetGamepad(false, Vector2.Zero, buttonsHeld);
        }
    }

    /// <summary>One pad's buttons into <see cref="buttonsHeld"/>; returns its left stick.</summary>
    private Vector2 ReadPad(int pad)
    {
        buttonsHeld.Clear();
        foreach (var (button, raylib) in ButtonMap)
            if (Raylib.IsGamepadButtonDown(pad, raylib)) buttonsHeld.Add(button);
        // The pad reports y down; the game wants y up.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        return stick.Length() < STICK_DEAD_ZONE ? Vector2.Zero : stick;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Num0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
