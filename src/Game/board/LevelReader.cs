using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// Finds the level file to play: the chosen one, else the fallback. A missing file falls back with an info
/// line; a broken one with one warning naming the resource and the fault. Null when even the fallback fails.
/// </summary>
public static class LevelReader
{
    public const string FALLBACK = "Levels/level_1";
    public const string LOG = "level";

    public static string ResourceName(int world, int level) => "World" + world + "/level_" + level;

    public static LevelFile? Read(int world, int level, Func<char, int> variantCount)
    {
        string name = ResourceName(world, level);
        var text = CUtils.ReadFileContent(name);
        if (text == null)
        {
            Log.Info(LOG, $"{name} not found; playing {FALLBACK}");
        }
        else
        {
            var file = LevelFile.Parse(text, variantCount, out var fault);
            if (file != null) return file;
            Log.Warn(LOG, $"{name}: {fault}; playing {FALLBACK}");
        }
        return ReadFallback(variantCount);
    }

    private static LevelFile? ReadFallback(Func<char, int> variantCount)
    {
        var text = CUtils.ReadFileContent(FALLBACK);
        if (text == null)
        {
            Log.Warn(LOG, $"{FALLBACK} not found; no level can be played");
            return null;
        }
        var file = LevelFile.Parse(text, variantCount, out var fault);
        if (file == null) Log.Warn(LOG, $"{FALLBACK}: {fault}; no level can be played");
        return file;
    }
}
