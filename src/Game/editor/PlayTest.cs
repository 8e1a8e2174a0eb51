namespace BombMaze.Editor;

/// <summary>
/// A level tried from the editor: while it is set, the game scene plays this text instead of a level file, its
/// way out (the end dialog's buttons, the pause menu) leads back to the editor, and no win is recorded in the
/// player's progress. The editor keeps the level it was showing so it can come back to it.
/// </summary>
public static class PlayTest
{
    public static string? levelText;
    /// <summary>The level the editor showed, with its undo history's worth of work, to reopen on return.</summary>
    public static EditorLevel? editing;
    public static EditorHistory? history;
    public static EditorLevel? kept;
    public static string? brush;
    private static (int world, int level)? savedProgress;

    public static bool active => levelText != null;

    /// <summary>The scene the game's menu buttons lead to.</summary>
    public static SceneIndex MenuScene => active ? EditorScene.INDEX : WorldScene.INDEX;

    public static void Begin(EditorLevel level, EditorHistory history)
    {
        levelText = level.ToJson();
        editing = level.Clone();
        PlayTest.history = history;
        int world = LevelController.GetCurrentWorld();
        savedProgress ??= (world, LevelController.GetCurrentLevel(world));
        // The board picks its world's look and the end dialog its level number from the progress.
        LevelController.SetCurrentWorld(level.world);
        LevelController.SetCurrentLevel(level.world, level.level);
    }

    /// <summary>Back in the editor: the game plays files again and the player's place is as it was.</summary>
    public static void End()
    {
        levelText = null;
        if (savedProgress is var (w, l))
        {
            LevelController.SetCurrentWorld(w);
            LevelController.SetCurrentLevel(w, l);
        }
        savedProgress = null;
    }
}
