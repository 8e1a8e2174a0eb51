namespace BombMaze.Art;

/// <summary>The looks of the on-screen controls.</summary>
public static class ControlArt
{
    public const string StickBase = "control.stick.base";
    public const string StickKnob = "control.stick.knob";
    public const string PadBase = "control.pad.base";
    /// <summary>One arrow pointing up; the pad turns it for the other directions.</summary>
    public const string PadArrow = "control.pad.arrow";
    /// <summary>The arrow next to the character, pointing right.</summary>
    public const string Pointer = "control.pointer";
    public const string BombButton = "control.bomb";
    public const string PauseButton = "control.pause";
    public const string ToggleStick = "control.toggle.stick";
    public const string TogglePad = "control.toggle.pad";
}
