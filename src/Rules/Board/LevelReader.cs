using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// Finds the level file to play: the chosen one, else the fallback. A missing file falls back with an info
/// line; a broken or unreadable one with one warning naming the resource and the fault. A played file with cell
/// codes the game does not know gets one warning naming the first of them. Null when even the fallback fails.
/// Never throws.
/// </summary>
public static class LevelReader
{
    public const string FALLBACK = "Levels/level_1";
    public const string LOG = "level";

    public static string ResourceName(int world, int level) => "World" + world + "/level_" + level;

    /// <summary>
    /// <paramref name="tried"/> is the text of a level being tried, played instead of any file;
    /// <paramref name="readText"/> gives a resource's text by name, null when there is none.
    /// </summary>
    public static LevelFile? Read(int world, int level, Func<char, int> variantCount, string? tried, Func<string, string?> readText)
    {
        if (tried != null)
        {
            // A level tried from the editor has no file; a fault in it is shown there, so no fallback is played.
            var trial = LevelFile.Parse(tried, variantCount, out var why);
            if (trial == null) Log.Warn(LOG, $"the level being tried: {why}");
            else WarnUnknownCells("the level being tried", trial);
            return trial;
        }
        string name = ResourceName(world, level);
        var file = TryRead(name, variantCount, readText, out var fault);
        if (file != null) return file;
        if (fault == null) Log.Info(LOG, $"{name} not found; playing {FALLBACK}");
        else Log.Warn(LOG, $"{name}: {fault}; playing {FALLBACK}");

        file = TryRead(FALLBACK, variantCount, readText, out fault);
        if (file == null) Log.Warn(LOG, $"{FALLBACK}{(fault == null ? " not found" : ": " + fault)}; no level can be played");
        return file;
    }

    /// <summary>The parsed file; null with a null fault when there is no such resource, with the fault when it is broken.</summary>
    private static LevelFile? TryRead(string name, Func<char, int> variantCount, Func<string, string?> readText, out string? fault)
    {
        string? text;
        try { text = readText(name); }
        catch (ResourceUnreadableException e)
        {
            fault = e.Message;
            return null;
        }
        catch (Exception e)
        {
            // A resource provider failing in a way of its own still costs only this level.
            fault = $"cannot be read ({e.GetType().Name}: {e.Message.Split('\n')[0].Trim()})";
            return null;
        }
        if (text == null) { fault = null; return null; }
        var file = LevelFile.Parse(text, variantCount, out var why);
        fault = file == null ? why : null;
        if (file != null) WarnUnknownCells(name, file);
        return file;
    }

    private static void WarnUnknownCells(string name, LevelFile file)
    {
        if (file.UnknownCellsWarning() is string warning) Log.Warn(LOG, $"{name}: {warning}");
    }
}
