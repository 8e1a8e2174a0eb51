using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// One numbered gamepad as its host last wrote it: plugged in or not, the buttons held, the left stick. Pressed and
/// released buttons are derived at the start of each frame, as the keys' are.
/// </summary>
internal sealed class PadState
{
    public readonly HashSet<GamepadButton> held = new(), prevHeld = new(), pressed = new(), released = new();
    public bool connected;
    /// <summary>Whether the pad has been plugged in at any time in this run.</summary>
    public bool seen;
    public Vector2 stick;

    public void Set(bool plugged, Vector2 leftStick, IEnumerable<GamepadButton> buttonsHeld)
    {
        connected = plugged;
        seen |= plugged;
        stick = plugged ? leftStick : Vector2.Zero;
        held.Clear();
        if (plugged) held.UnionWith(buttonsHeld);
    }

    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        foreach (var b in held) if (!prevHeld.Contains(b)) pressed.Add(b);
        foreach (var b in prevHeld) if (!held.Contains(b)) released.Add(b);
    }

    public void EndFrame()
    {
        prevHeld.Clear();
        prevHeld.UnionWith(held);
    }
}
