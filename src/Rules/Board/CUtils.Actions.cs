namespace BombMaze.Board;

public static partial class CUtils
{
    private const string TIME_SUFFIX = "_time";

    /// <summary>The wall clock in seconds since 1 January 1970 00:00 local time (the runtime's injectable clock).</summary>
    public static double GetCurrentTime() => GetCurrentTimeInMills() / 1000.0;

    /// <summary>Stores the current time as the time of <paramref name="action"/>.</summary>
    public static void SetActionTime(string action) => GamePrefs.secure.SetDouble(action + TIME_SUFFIX, GetCurrentTime());

    public static double GetActionTime(string action) => GamePrefs.secure.GetDouble(action + TIME_SUFFIX, 0);

    /// <summary>Seconds since the action's stored time, or 0 when none is stored.</summary>
    public static double GetActionDeltaTime(string action) =>
        GamePrefs.secure.HasKey(action + TIME_SUFFIX) ? GetCurrentTime() - GetActionTime(action) : 0;

    /// <summary>
    /// With no time stored, answers <paramref name="availableFirstTime"/> (and when that is false, starts the
    /// wait now); otherwise whether at least <paramref name="time"/> whole seconds have passed.
    /// </summary>
    public static bool IsActionAvailable(string action, int time, bool availableFirstTime = true)
    {
        if (!GamePrefs.secure.HasKey(action + TIME_SUFFIX))
        {
            if (!availableFirstTime) SetActionTime(action);
            return availableFirstTime;
        }
        return (long)GetActionDeltaTime(action) >= time;
    }
}
