using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>Runs the bot on a level out of sight and reports its line ("1:13  won  stars 2 …") or why it could not.</summary>
public interface ILevelBot
{
    Task<string> Play(string levelText, int world, int level, CancellationToken cancel);
}

/// <summary>What the program hands the editor: the custom levels folder, a file to open first, the bot.</summary>
public static class EditorServices
{
    private static readonly RunSlot<string?> levelsFolderSlot = new();
    /// <summary>The custom levels folder; null when the data folder cannot be used (nothing can be saved then).</summary>
    public static string? levelsFolder { get => levelsFolderSlot.value; set => levelsFolderSlot.value = value; }
    private static readonly RunSlot<string?> startFileSlot = new();
    /// <summary>A level file to open when the editor first starts (from the command line); taken once.</summary>
    public static string? startFile { get => startFileSlot.value; set => startFileSlot.value = value; }
    private static readonly RunSlot<ILevelBot?> botSlot = new();
    public static ILevelBot? bot { get => botSlot.value; set => botSlot.value = value; }
    private static readonly RunSlot<IClipboard> clipboardSlot = RunSlot<IClipboard>.MadePerRun(() => new MemoryClipboard());
    /// <summary>Where share codes are copied to and pasted from; the window's own in a window.</summary>
    public static IClipboard clipboard { get => clipboardSlot.value; set => clipboardSlot.value = value; }

    public static CustomLevels? Levels => levelsFolder == null ? null : new CustomLevels(levelsFolder);
}
