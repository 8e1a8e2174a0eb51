using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>Where the program's preference stores come from.</summary>
public static class PreferenceStores
{
    /// <summary>
    /// The plain and the encrypted store for <paramref name="dataDir"/>. The file-backed stores plug in here;
    /// until they do, preferences live in memory for the length of the run.
    /// </summary>
    public static (IPreferenceStore prefs, IPreferenceStore securePrefs) Open(string dataDir)
    {
        _ = dataDir;
        return (new MemoryPreferenceStore(), new MemoryPreferenceStore());
    }
}
