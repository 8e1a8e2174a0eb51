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
}
