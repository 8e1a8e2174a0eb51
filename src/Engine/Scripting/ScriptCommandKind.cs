namespace BombMaze.Engine.Scripting;

/// <summary>What one line of an input script asks for.</summary>
public enum ScriptCommandKind
{
    Hold,
    Release,
    Press,
    Click,
    Drag,
    Screenshot,
    Dump,
    Quit,
    /// <summary>The window loses its focus (as when the player switches to another program).</summary>
    Blur,
    /// <summary>The window gets its focus back.</summary>
    Focus,
    /// <summary>A gamepad button goes down and stays down (the pad counts as plugged in from the first pad command on).</summary>
    PadHold,
    PadRelease,
    /// <summary>A gamepad button down this frame, up the next.</summary>
    PadPress,
    /// <summary>The gamepad's left stick leans to x, y (each −1 to 1, y up) until the next stick command.</summary>
    Stick,
    /// <summary>A gamepad is plugged in (a pad button or stick line also plugs it in).</summary>
    PadPlug,
    /// <summary>The gamepad is pulled out: nothing held, the stick at rest, until the next pad line.</summary>
    PadUnplug,
    /// <summary>Characters typed as the keyboard layout makes them (punctuation, accents), seen in that frame.</summary>
    Type,
    /// <summary>A click on the middle of the button with that name, looked up when the frame comes.</summary>
    ClickButton,
}
