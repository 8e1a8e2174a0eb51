namespace BombMaze.Engine;

/// <summary>A clipboard of this process only: headless runs and tests copy and paste through it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? text;

    public string? Read() => text;

    public bool Write(string value)
    {
        text = value;
        return true;
    }
}
