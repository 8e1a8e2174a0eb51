using BombMaze.Engine;

namespace BombMaze;

/// <summary>The preference stores of the running game.</summary>
public static class GamePrefs
{
    private static readonly MemoryPreferenceStore Detached = new();

    /// <summary>The encrypted store: progress, balance, ownership, switches.</summary>
    public static IPreferenceStore secure => Runtime.Current?.securePrefs ?? Detached;

    /// <summary>The plain store: the cached game configuration.</summary>
    public static IPreferenceStore plain => Runtime.Current?.prefs ?? Detached;
}
