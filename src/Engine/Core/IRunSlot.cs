namespace BombMaze.Engine;

/// <summary>A slot whatever its value's type.</summary>
public interface IRunSlot
{
    int index { get; }
    bool sceneBound { get; }
}
