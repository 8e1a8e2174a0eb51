using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>The preference stores of the running game.</summary>
public static class GamePrefs
{
    // With no runtime current (a helper under test), a store of the thread's own: what one test writes there is
    // not read by another running beside it.
    private static readonly RunSlot<MemoryPreferenceStore> DetachedSlot = RunSlot<MemoryPreferenceStore>.MadePerRun(() => new MemoryPreferenceStore());
    private static MemoryPreferenceStore Detached => DetachedSlot.value;

    /// <summary>The encrypted store: progress, balance, ownership, switches.</summary>
    public static IPreferenceStore secure => Runtime.Current?.securePrefs ?? Detached;

    /// <summary>The plain store: the cached game configuration.</summary>
    public static IPreferenceStore plain => Runtime.Current?.prefs ?? Detached;
}
