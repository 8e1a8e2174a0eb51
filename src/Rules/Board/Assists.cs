namespace BombMaze.Board;

/// <summary>
/// The player's settings that change how the board plays or moves: the game speed, power-ups that stay, and
/// reduced motion. Kept in the secure store with the other settings; a stored speed that is not offered reads as
/// the nearest offered one.
/// </summary>
public static class Assists
{
    public const string GAME_SPEED = "assist_game_speed";
    public const string KEEP_POWER_UPS = "assist_keep_power_ups";
    public const string REDUCE_MOTION = "reduce_motion";

    /// <summary>Game speeds offered, in percent, in the order the setting steps through them; the first is normal speed.</summary>
    public static readonly int[] GAME_SPEEDS = [100, 115, 130, 70, 85];

    private static Engine.IPreferenceStore store => GamePrefs.secure;

    /// <summary>One of <see cref="GAME_SPEEDS"/>.</summary>
    public static int gameSpeed
    {
        get => Nearest(store.GetInt(GAME_SPEED, 100));
        set => store.SetInt(GAME_SPEED, Nearest(value));
    }

    public static bool keepPowerUps
    {
        get => store.GetBool(KEEP_POWER_UPS, false);
        set => store.SetBool(KEEP_POWER_UPS, value);
    }

    public static bool reduceMotion
    {
        get => store.GetBool(REDUCE_MOTION, false);
        set => store.SetBool(REDUCE_MOTION, value);
    }

    private static int Nearest(int percent) => GAME_SPEEDS.MinBy(s => Math.Abs(s - percent));
}
