namespace BombMaze.Services;

/// <summary>
/// Chosen and unlocked worlds and levels and the best star counts, read from and written to the secure
/// store on every call (nothing is cached, so every screen sees the same values).
/// </summary>
public static class LevelController
{
    private const int DEFAULT_BEST_MOVE = 1000;
    // The single-sequence star count is compared against 1 when nothing is stored, so a first 1-star
    // result is not written.
    private const int SINGLE_SEQUENCE_STAR_FLOOR = 1;

    private static Engine.IPreferenceStore Store => GamePrefs.secure;

    public static int GetCurrentWorld() => ChosenLevel.World();
    public static void SetCurrentWorld(int world) => ChosenLevel.SetWorld(world);

    public static int GetCurrentLevel(int world) => ChosenLevel.Level(world);
    public static void SetCurrentLevel(int world, int level) => ChosenLevel.SetLevel(world, level);

    public static int GetUnlockWorld() => Store.GetInt("unlocked_world", 1);
    public static void SetUnlockWorld(int world) => Store.SetInt("unlocked_world", world);

    public static int GetUnlockLevel(int world) => Store.GetInt("unlocked_level_world_" + world, 1);
    public static void SetUnlockLevel(int world, int level) => Store.SetInt("unlocked_level_world_" + world, level);

    public static int GetNumStarInWorld(int world, int level, int defaultStar = 0) =>
        Store.GetInt(StarKey(world, level), defaultStar);

    /// <summary>Writes only a better count: stars never go down.</summary>
    public static void SetNumStarInWorld(int world, int level, int value)
    {
        if (value > GetNumStarInWorld(world, level, 0)) Store.SetInt(StarKey(world, level), value);
    }

    private static string StarKey(int world, int level) => "num_star_level_" + world + "_" + level;

    // Single-sequence variant, used only by the development settings.
    public static int GetCurrentLevel() => Store.GetInt(PrefKeys.CURRENT_LEVEL, 1);
    public static void SetCurrentLevel(int level) => Store.SetInt(PrefKeys.CURRENT_LEVEL, level);
    public static int GetUnlockLevel() => Store.GetInt("unlocked_level", 1);
    public static void SetUnlockLevel(int level) => Store.SetInt("unlocked_level", level);
    public static int GetMovedLevel() => Store.GetInt("moved_level", 1);
    public static void SetMovedLevel(int value) => Store.SetInt("moved_level", value);

    public static int GetNumStar(int level, int defaultStar = 0) => Store.GetInt("num_star_level_" + level, defaultStar);

    public static void SetNumStar(int level, int value)
    {
        if (value > GetNumStar(level, SINGLE_SEQUENCE_STAR_FLOOR)) Store.SetInt("num_star_level_" + level, value);
    }

    public static int GetBestMove(int level, int defaultMove = DEFAULT_BEST_MOVE) => Store.GetInt("best_move_level_" + level, defaultMove);

    /// <summary>Writes only a smaller move count.</summary>
    public static void SetBestMove(int level, int value)
    {
        if (value < GetBestMove(level, DEFAULT_BEST_MOVE)) Store.SetInt("best_move_level_" + level, value);
    }

    /// <summary>
    /// Stores a won level's stars and opens the next level of the same world; the last level of a world
    /// opens nothing further.
    /// </summary>
    public static void RecordWin(int world, int level, int stars)
    {
        SetNumStarInWorld(world, level, stars);
        if (GetUnlockLevel(world) < level + 1 && HasLevel(world, level + 1)) SetUnlockLevel(world, level + 1);
    }

    /// <summary>True when <paramref name="level"/> exists in <paramref name="world"/>.</summary>
    public static bool HasLevel(int world, int level) =>
        world >= 1 && world <= Const.WORLD_LEVELS.Length && level >= 1 && level <= Const.WORLD_LEVELS[world - 1];

    /// <summary>Sum of the stored stars of every world's levels up to its highest unlocked one.</summary>
    public static int GetTotalStars()
    {
        int total = 0;
        for (int world = 1; world <= Const.WORLD_LEVELS.Length; world++)
        {
            int unlocked = GetUnlockLevel(world);
            for (int level = 1; level <= unlocked; level++) total += GetNumStarInWorld(world, level, 0);
        }
        return total;
    }

    /// <summary>1 + the highest world index whose star threshold the total meets (the last satisfied entry wins).</summary>
    public static int ComputeUnlockedWorld(int totalStars)
    {
        int highest = 0;
        for (int i = 0; i < Const.UNLOCK_STAR.Length; i++)
            if (totalStars >= Const.UNLOCK_STAR[i]) highest = i;
        return highest + 1;
    }

    /// <summary>Recomputes the unlocked world from the stored stars and stores it; returns it.</summary>
    public static int UpdateUnlockedWorld()
    {
        int world = ComputeUnlockedWorld(GetTotalStars());
        SetUnlockWorld(world);
        return world;
    }
}
