using BombMaze.Engine;

namespace BombMaze;

/// <summary>How the program wants the game started.</summary>
public sealed class GameOptions
{
    /// <summary>Scene to open first (0 home, 1 world selection, 2 game).</summary>
    public SceneIndex startScene;
    /// <summary>When set, the game scene opens on this world and level.</summary>
    public (int world, int level)? level;
    /// <summary>Where the game configuration is downloaded from; null for none (built-in and cached copy serve).</summary>
    public string? configUrl;
    /// <summary>Open the level editor first, with this file when it is not empty.</summary>
    public string? editorFile;
    public bool editor;
    /// <summary>The custom levels folder the editor saves to (and the game reads, as with --levels).</summary>
    public string? customLevelsDir;
    /// <summary>Where the best run of each level is kept for its ghost; null keeps none.</summary>
    public string? ghostsDir;
    public Editor.ILevelBot? levelBot;
    /// <summary>Set when this run saves nothing (another copy holds the data folder, …): the home screen says so.</summary>
    public string? notSavingNotice;
    /// <summary>When set, the game scene opens on this daily maze.</summary>
    public Daily.DailyMaze? daily;
    /// <summary>Proves today's maze for the home screen's Daily button out of sight; null when it cannot be done.</summary>
    public Daily.IDailyMaker? dailyMaker;
    /// <summary>
    /// Show the score board between a match's rounds and the results after it. A headless run with no script to
    /// press on leaves them out (the next round starts at once); a scripted one keeps them, so it replays a window's
    /// recording frame for frame.
    /// </summary>
    public bool versusScreens = true;
    /// <summary>When set, a versus match of these settings is played from its first round.</summary>
    public MatchSettings? versus;
}

/// <summary>Registers the game's scenes on a runtime and boots the first one.</summary>
public static class GameSetup
{
    public static void Configure(Runtime runtime, GameOptions options)
    {
        // Listeners of the balance events belong to one run of the game.
        CurrencyController.ResetEvents();
        // So is the input habit: a new run assumes the pointer until a key is pressed, whatever a run before it in
        // this process (a test, a bot's level) ended with.
        GamePadControl.pointerInUse = true;
        ConfigController.startUrl = options.configUrl;
        HomeScene.notSavingNotice = options.notSavingNotice;
        runtime.scenes.Register(HomeScene.INDEX, HomeScene.Build);
        runtime.scenes.Register(WorldScene.INDEX, WorldScene.Build);
        runtime.scenes.Register(GameScene.INDEX, GameScene.Build);
        runtime.scenes.Register(Editor.EditorScene.INDEX, Editor.EditorScene.Build);
        runtime.scenes.Register(VersusScene.INDEX, VersusScene.Build);
        runtime.scenes.Register(VersusSetupScene.INDEX, VersusSetupScene.Build);
        runtime.scenes.Register(VersusResultsScene.INDEX, VersusResultsScene.Build);
        VersusMatch.screens = options.versusScreens ? new VersusScreens() : null;
        Editor.EditorServices.levelsFolder = options.customLevelsDir;
        GhostStore.folder = options.ghostsDir;
        Editor.EditorServices.startFile = string.IsNullOrEmpty(options.editorFile) ? null : options.editorFile;
        Editor.EditorServices.bot = options.levelBot;
        Editor.PlayTest.End();
        Daily.DailyPlay.Reset();
        Daily.DailyButton.maker = options.dailyMaker;
        runtime.scenes.sceneLoaded += _ =>
        {
            runtime.context.ForgetOldScene(runtime.scenes.activeScene);
            // A scene never starts paused: a pause dialog that went with the old scene unclosed (a replay
            // confirmed over it) would otherwise leave game time stopped for good.
            runtime.time.timeScale = 1f;
        };
        runtime.scenes.sceneLoaded += _ => PlayerSettings.Apply(runtime);
        // Leaving the game scene ends the daily maze and puts the campaign's place back.
        runtime.scenes.sceneLoaded += _ =>
        {
            if (Daily.DailyPlay.active && runtime.scenes.activeScene.Index() != GameScene.INDEX) Daily.DailyPlay.End();
        };

        var first = options.startScene;
        if (options.level is (int world, int level))
        {
            runtime.MakeCurrent();
            LevelController.SetCurrentWorld(world);
            LevelController.SetCurrentLevel(world, level);
            first = GameScene.INDEX;
        }
        if (options.daily is { } daily)
        {
            Daily.DailyPlay.Begin(daily);
            first = GameScene.INDEX;
        }
        if (options.editor) first = Editor.EditorScene.INDEX;
        if (options.versus is { } match)
        {
            runtime.MakeCurrent();
            VersusMatch.current = new VersusMatch(match);
            first = VersusScene.INDEX;
        }
        if (!runtime.scenes.HasScene(first))
        {
            Log.Warn("scene", $"no scene with index {(int)first}; starting at the home screen");
            first = HomeScene.INDEX;
        }
        runtime.Boot(first);
    }
}
