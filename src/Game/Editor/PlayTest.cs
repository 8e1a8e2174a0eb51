using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// A level tried from the editor: while it is set, the game scene plays this text instead of a level file, its
/// way out (the end dialog's buttons, the pause menu) leads back to the editor, and no win is recorded in the
/// player's progress. The editor keeps the level it was showing so it can come back to it.
/// </summary>
public static class PlayTest
{
    private static readonly RunSlot<string?> levelTextSlot = new();
    public static string? levelText { get => levelTextSlot.value; set => levelTextSlot.value = value; }
    private static readonly RunSlot<EditorLevel?> editingSlot = new();
    /// <summary>The level the editor showed, with its undo history's worth of work, to reopen on return.</summary>
    public static EditorLevel? editing { get => editingSlot.value; set => editingSlot.value = value; }
    private static readonly RunSlot<EditorHistory?> historySlot = new();
    public static EditorHistory? history { get => historySlot.value; set => historySlot.value = value; }
    private static readonly RunSlot<EditorLevel?> keptSlot = new();
    public static EditorLevel? kept { get => keptSlot.value; set => keptSlot.value = value; }
    private static readonly RunSlot<string?> brushSlot = new();
    public static string? brush { get => brushSlot.value; set => brushSlot.value = value; }
    private static readonly RunSlot<string?> trialResultSlot = new();
    /// <summary>How an arena's trial round ended, for the editor's status line when it comes back.</summary>
    public static string? trialResult { get => trialResultSlot.value; set => trialResultSlot.value = value; }
    private static readonly RunSlot<(int world, int level)?> savedProgressSlot = new();
    private static (int world, int level)? savedProgress { get => savedProgressSlot.value; set => savedProgressSlot.value = value; }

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
