using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>Where the program's preference stores come from.</summary>
public static class PreferenceStores
{
    // Held for the whole run: the lock on the data folder goes with it.
    private static DataFolder? heldFolder;

    /// <summary>
    /// The plain store (the cached game configuration) and the sealed store (progress) in <paramref name="dataDir"/>.
    /// When the folder cannot be used (relative, not a folder, not writable, taken by another instance) one line
    /// says why and both stores live in memory only; <paramref name="notice"/> then tells the player in a few words.
    /// </summary>
    public static (IPreferenceStore prefs, IPreferenceStore securePrefs) Open(string dataDir, out string? notice)
    {
        heldFolder?.Dispose();
        heldFolder = DataFolder.TryOpen(dataDir, out var problem, out bool inUse);
        notice = null;
        if (heldFolder == null)
        {
            Log.Warn("prefs", $"{problem}; this run starts fresh and saves nothing (--data-dir DIR chooses another folder)");
            notice = inUse ? HomeScene.ANOTHER_COPY_NOTICE : HomeScene.NOT_SAVING_NOTICE;
            return (new MemoryPreferenceStore(), new MemoryPreferenceStore());
        }
        var disk = KillAtRename.FromEnvironment();
        return (new JsonFilePreferenceStore(dataDir, fileSystem: disk), new EncryptedPreferenceStore(dataDir, fileSystem: disk));
    }

    /// <summary>Writes what the run changed and has not saved yet; called when the program ends.</summary>
    public static void SaveAll(Runtime runtime)
    {
        foreach (var store in new[] { runtime.prefs, runtime.securePrefs })
            if (store is FilePreferenceStore file) file.SaveIfDirty();
    }
}
