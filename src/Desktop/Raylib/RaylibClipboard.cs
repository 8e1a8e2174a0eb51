using BombMaze.Engine;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>The window's clipboard, as the desktop shares it with other programs (a chat, a text editor).</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <summary>More than a share code ever holds: a huge paste is not read at all.</summary>
    private const int MAX_CHARS = 256 * 1024;

    public string? Read()
    {
        try
        {
            var text = Raylib.GetClipboardText_();
            return text is { Length: <= MAX_CHARS } ? text : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warn("clipboard", $"cannot read the clipboard: {e.Message}");
            return null;
        }
    }

    public bool Write(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }
}
