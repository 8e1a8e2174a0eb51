using BombMaze.Bot;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>Builds the engine runtime a run of the program asks for, and boots the game on it.</summary>
public static class RuntimeFactory
{
    /// <summary>The wall clock of fixed-step runs starts here, so that they replay alike.</summary>
    /// <summary>The custom levels folder, inside the data folder.</summary>
    public const string CUSTOM_LEVELS = "levels";
    /// <summary>The best runs kept for ghosts, inside the data folder.</summary>
    public const string GHOSTS = "ghosts";
    private static readonly DateTime FixedClockStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static Runtime Create(DesktopOptions options, int screenWidth, int screenHeight)
    {
        bool repeatable = options.repeatable;
        var (prefs, securePrefs) = PreferenceStores.Open(options.dataDir, out var notSaving);
        options.game.notSavingNotice = notSaving;
        IResourceProvider resources = new EmbeddedResources(typeof(GameSetup).Assembly);
        // The editor's saved levels are found as --levels files are, under those of --levels.
        if (Path.IsPathRooted(options.dataDir)) options.game.customLevelsDir ??= Path.Combine(options.dataDir, CUSTOM_LEVELS);
        if (Path.IsPathRooted(options.dataDir)) options.game.ghostsDir ??= Path.Combine(options.dataDir, GHOSTS);
        if (options.game.customLevelsDir != null) resources = new OverlayResources(options.game.customLevelsDir, resources);
        options.game.levelBot ??= new BotProcess();
        options.game.dailyMaker ??= new DailyProcess(waitsInFrame: repeatable);
        if (options.levelsDir != null) resources = new OverlayResources(options.levelsDir, resources);

        var runtime = new Runtime(new RuntimeOptions
        {
            seed = BotSeed(options) ?? options.seed ?? (repeatable ? 1 : Environment.TickCount),
            clock = repeatable ? new ManualClock(FixedClockStart) : new SystemClock(),
            resources = resources,
            prefs = prefs,
            securePrefs = securePrefs,
            platform = new StandardPlatform(BrowserLauncher.Open),
            screenWidth = screenWidth,
            screenHeight = screenHeight,
        });
        GameSetup.Configure(runtime, options.game);
        return runtime;
    }

    /// <summary>The bot on one level starts the program from its first attempt's seed, so the start is the attempt's own.</summary>
    private static int? BotSeed(DesktopOptions options) =>
        options.bot is { allLevels: false } && options.game.level is var (world, level)
            ? BotRun.AttemptSeed(new BotAttempt(world, level, options.seed ?? 1)) : null;
}
