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
}
