using BombMaze.Engine;

namespace BombMaze.Daily;

/// <summary>
/// The daily maze being played: while it is set the game scene plays its text instead of a level file, the board
/// wears its world's look, and a win goes to the day's best instead of the campaign's stars and unlocks. The
/// player's place in the campaign is kept and put back when play leaves the game scene.
/// </summary>
public static class DailyPlay
{
    /// <summary>The level number the daily plays under (the bot's seed and the board read it; nothing is stored for it).</summary>
    public const int SLOT = 1;
    public const string BEST_SCORE_KEY = "daily_best_score_", BEST_STARS_KEY = "daily_best_stars_", VARIANT_KEY = "daily_variant_";

    private static readonly RunSlot<DailyMaze?> mazeSlot = new();

    public static DailyMaze? maze { get => mazeSlot.value; private set => mazeSlot.value = value; }
    private static readonly RunSlot<(int world, int level, int dailyWorldLevel)?> savedProgressSlot = new();
    /// <summary>The campaign's chosen world and its level, and the level chosen in the daily's world, as they were.</summary>
    private static (int world, int level, int dailyWorldLevel)? savedProgress { get => savedProgressSlot.value; set => savedProgressSlot.value = value; }

    public static bool active => maze != null;

    public static void Begin(DailyMaze daily)
    {
        maze = daily;
        int world = LevelController.GetCurrentWorld();
        savedProgress ??= (world, LevelController.GetCurrentLevel(world), LevelController.GetCurrentLevel(daily.world));
        LevelController.SetCurrentWorld(daily.world);
        LevelController.SetCurrentLevel(daily.world, SLOT);
    }

    public static void End()
    {
        if (maze != null && savedProgress is var (w, l, dailyWorldLevel))
        {
            LevelController.SetCurrentLevel(maze.world, dailyWorldLevel);
            LevelController.SetCurrentWorld(w);
            LevelController.SetCurrentLevel(w, l);
        }
        maze = null;
        savedProgress = null;
    }

    /// <summary>Forgets a daily maze of an earlier runtime without writing its saved place into this one.</summary>
    public static void Reset()
    {
        maze = null;
        savedProgress = null;
    }

    /// <summary>The daily maze's level, read by the game's own reader; null (with a line) if it were refused.</summary>
    public static LevelFile? Read(Func<char, int> variantCount)
    {
        if (maze == null) return null;
        var file = LevelFile.Parse(maze.text, variantCount, out var fault);
        if (file == null) Log.Warn(DailyMaze.LOG, $"the maze of {maze.dateText}: {fault}");
        return file;
    }

    /// <summary>A won daily: its score and stars become the day's best when they beat it (score first).</summary>
    public static void RecordWin(int score, int stars)
    {
        if (maze == null) return;
        var best = Best(maze.date);
        if (best != null && best.Value.score >= score) return;
        var store = GamePrefs.secure;
        store.SetInt(BEST_SCORE_KEY + maze.dateText, score);
        store.SetInt(BEST_STARS_KEY + maze.dateText, stars);
    }

    /// <summary>The day's best win, or null when it was never won.</summary>
    public static (int score, int stars)? Best(DateOnly date)
    {
        var store = GamePrefs.secure;
        string day = DailyDate.Text(date);
        if (!store.HasKey(BEST_SCORE_KEY + day)) return null;
        return (store.GetInt(BEST_SCORE_KEY + day, 0), store.GetInt(BEST_STARS_KEY + day, 0));
    }

    /// <summary>The variant proved for a day on this machine, kept so a second visit needs no proof.</summary>
    public static int? KnownVariant(DateOnly date)
    {
        var key = VARIANT_KEY + DailyDate.Text(date);
        return GamePrefs.secure.HasKey(key) ? GamePrefs.secure.GetInt(key, 0) : null;
    }

    public static void RememberVariant(DailyMaze daily) => GamePrefs.secure.SetInt(VARIANT_KEY + daily.dateText, daily.variant);
}
