namespace BombMaze.Engine;

/// <summary>
/// A preference store kept in one file, loaded on construction and written on <see cref="Save"/>.
/// Changes mark it dirty; the runtime saves them at the end of the frame they were made in.
/// </summary>
public abstract class FilePreferenceStore : MemoryPreferenceStore
{
    protected readonly SafeFile file;
    protected readonly string logCategory;

    /// <summary>True when a change has not been saved yet (or the last save failed).</summary>
    public bool isDirty { get; private set; }

    public string path => file.path;

    protected FilePreferenceStore(string folder, string fileName, string logCategory, IStorageFileSystem? fileSystem, Func<DateTime>? utcNow)
    {
        this.logCategory = logCategory;
        var fs = fileSystem ?? PhysicalFileSystem.Instance;
        try { fs.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(logCategory, $"cannot create the data folder {folder}: {e.Message}");
        }
        file = new SafeFile(Path.Combine(folder, fileName), fs, utcNow);
    }

    /// <summary>Replaces the values with the file's (or its backup's); an absent or unreadable file gives an empty store.</summary>
    protected void Load()
    {
        values.Clear();
        var loaded = file.Read(Decode, logCategory);
        if (loaded != null)
            foreach (var (key, value) in loaded) values[key] = value;
        // Values rescued from the backup are written back at the next save, so the main file exists again.
        isDirty = file.lastReadFromBackup;
    }

    public override void Save()
    {
        if (file.Write(Encode(values), logCategory)) isDirty = false;
    }

    /// <summary>Saves only when something changed since the last successful save.</summary>
    public void SaveIfDirty()
    {
        if (isDirty) Save();
    }

    /// <summary>
    /// Saves when something changed since the last attempt. The runtime calls it at the end of every frame, so a
    /// change is on disk in the frame it was made; a write that fails is tried again at the next change (and at
    /// exit), not every frame.
    /// </summary>
    public void SaveChanges()
    {
        if (!changedSinceAttempt) return;
        changedSinceAttempt = false;
        Save();
    }

    private bool changedSinceAttempt;

    protected override void Changed()
    {
        isDirty = true;
        changedSinceAttempt = true;
    }

    protected abstract byte[] Encode(IReadOnlyDictionary<string, string> current);

    /// <summary>Throws on any content that is not a complete, untampered file.</summary>
    protected abstract Dictionary<string, string> Decode(byte[] bytes);
}
