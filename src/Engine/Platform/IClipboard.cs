namespace BombMaze.Engine;

/// <summary>The system's clipboard for text. Called on the main thread only.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null when there is none or it cannot be read.</summary>
    string? Read();
    /// <summary>Puts a text on the clipboard; false when it cannot.</summary>
    bool Write(string text);
}
