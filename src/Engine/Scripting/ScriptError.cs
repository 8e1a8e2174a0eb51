namespace BombMaze.Engine.Scripting;

/// <summary>A script line that could not be understood (lines counted from 1).</summary>
public readonly record struct ScriptError(int line, string message)
{
    public override string ToString() => $"line {line}: {message}";
}
