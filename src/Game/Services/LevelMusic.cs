using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Which track a level plays: its world's, or the boss track when a boss stands on the board. A world the
/// game has no track for (a damaged preference) plays the plain game track.
/// </summary>
public static class LevelMusic
{
    public static Music.Type For(int world, bool boss) => boss ? Music.Type.BossMusic : world switch
    {
        1 => Music.Type.GreenLandMusic,
        2 => Music.Type.PirateLandMusic,
        3 => Music.Type.CandyLandMusic,
        _ => Music.Type.MainMusic,
    };

    /// <summary>The track of the level the game scene is about to lay out (the one being tried, if the editor tries one).</summary>
    public static Music.Type ForCurrentLevel()
    {
        int world = LevelController.GetCurrentWorld();
        string? text = Editor.PlayTest.levelText ?? ReadQuietly(LevelReader.ResourceName(world, LevelController.GetCurrentLevel(world)))
            ?? ReadQuietly(LevelReader.FALLBACK);
        return For(world, HasBoss(text));
    }

    /// <summary>True when a cell of the level text holds a boss code; false for anything unreadable (the board says why).</summary>
    public static bool HasBoss(string? levelText)
    {
        if (levelText == null) return false;
        try
        {
            if (JsonNode.Parse(levelText)?[LevelFile.TILES_KEY]?.GetValue<string>() is not string tiles) return false;
            return LevelFile.SplitRows(tiles).Any(row => row.Any(cell => Array.IndexOf(Const.bossTypes, cell) >= 0));
        }
        catch (Exception)
        {
            // Whatever the JSON reader trips over (a repeated key, a lone surrogate) is the board's to report.
            return false;
        }
    }

    private static string? ReadQuietly(string name)
    {
        try { return CUtils.ReadFileContent(name); }
        catch (Exception) { return null; } // the board reads it again and logs the fault
    }
}
