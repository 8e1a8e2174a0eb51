using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>Where the program's preference stores come from.</summary>
public static class PreferenceStores
{
    /// <summary>The plain store (the cached game configuration) and the sealed store (progress) in <paramref name="dataDir"/>.</summary>
    public static (FilePreferenceStore prefs, FilePreferenceStore securePrefs) Open(string dataDir) =>
        (new JsonFilePreferenceStore(dataDir), new EncryptedPreferenceStore(dataDir));

    /// <summary>Writes what the run changed and has not saved yet; called when the program ends.</summary>
    public static void SaveAll(Runtime runtime)
    {
        foreach (var store in new[] { runtime.prefs, runtime.securePrefs })
            if (store is FilePreferenceStore file) file.SaveIfDirty();
    }
}
