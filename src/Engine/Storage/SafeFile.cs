namespace BombMaze.Engine;

/// <summary>
/// Writes a file so that a crash or a full disk never loses what was saved before, and reads it back with a
/// fallback to the previous good copy. Layout beside <c>path</c>: <c>path.tmp</c> while writing,
/// <c>path.bak</c> the previous good file, <c>path.corrupt-&lt;UTC time&gt;</c> a damaged file kept for inspection.
/// </summary>
public sealed class SafeFile
{
    public const string TEMP_SUFFIX = ".tmp";
    public const string BACKUP_SUFFIX = ".bak";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    private readonly IStorageFileSystem fs;
    private readonly Func<DateTime> utcNow;

    public string path { get; }
    public string backupPath => path + BACKUP_SUFFIX;
    public string tempPath => path + TEMP_SUFFIX;

    public SafeFile(string path, IStorageFileSystem? fileSystem = null, Func<DateTime>? utcNow = null)
    {
        this.path = path;
        fs = fileSystem ?? PhysicalFileSystem.Instance;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>
    /// Writes the temp file and flushes it, moves the current file to the backup, then renames the temp file
    /// into place. Returns false (and logs one line) when any step fails; the last saved file is then intact.
    /// </summary>
    public bool Write(byte[] bytes, string category)
    {
        if (blocked) return false;
        try
        {
            // A temp file left by a crash, or a link planted in its place, is removed (the link itself, not what
            // it points to); the temp file is then made afresh and never written through anything.
            fs.Delete(tempPath);
            fs.WriteDurably(tempPath, bytes);
            // Between these two renames only the backup exists; Read falls back to it.
            if (fs.Exists(path)) fs.Move(path, backupPath);
            fs.Move(tempPath, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(category, $"could not save {Path.GetFileName(path)}, the previous copy is kept: {e.Message}");
            try { if (fs.Exists(tempPath)) fs.Delete(tempPath); } catch (Exception) { /* the next save overwrites it */ }
            return false;
        }
    }

    /// <summary>
    /// Reads and decodes the file; when it is damaged or cannot be read at all (too large, a folder, a FIFO, no
    /// permission), it is moved aside, kept for inspection, and the backup is read the same way. Logs at most one
    /// line. Returns default when there is no good copy (a fresh start). <see cref="lastReadFromBackup"/> tells
    /// whether the values came from the backup, so that the owner can write them back as the main file.
    /// </summary>
    public bool lastReadFromBackup { get; private set; }

    /// <summary>
    /// Set when the main file is there, cannot be read and cannot be moved aside either: it is then left as it is
    /// and <see cref="Write"/> refuses to replace it, so a file the game merely could not read is never lost.
    /// </summary>
    public bool blocked { get; private set; }

    public T? Read<T>(Func<byte[], T> decode, string category) where T : class
    {
        lastReadFromBackup = false;
        string? mainNote = null;
        if (fs.Exists(path))
        {
            var result = TryDecode(path, decode, out var problem, out var unreadable);
            if (result != null) return result;
            var keptAs = MoveAside(path);
            if (keptAs == null && unreadable)
            {
                blocked = true;
                Log.Error(category, $"{Path.GetFileName(path)} {problem}; it is left as it is, and this run starts fresh and saves nothing");
                return null;
            }
            mainNote = Described(path, problem!, unreadable, keptAs);
        }

        if (fs.Exists(backupPath))
        {
            var backup = TryDecode(backupPath, decode, out var backupProblem, out var backupUnreadable);
            if (backup != null)
            {
                Log.Warn(category, $"{mainNote ?? Path.GetFileName(path) + " is missing"}; loaded the previous copy {Path.GetFileName(backupPath)}");
                lastReadFromBackup = true;
                return backup;
            }
            // Set aside too, or every later save would fail to put the current file in its place.
            var backupNote = Described(backupPath, backupProblem!, backupUnreadable, MoveAside(backupPath));
            Log.Error(category, $"{mainNote ?? Path.GetFileName(path) + " is missing"} and {backupNote}; starting fresh");
            return null;
        }
        if (mainNote != null) Log.Error(category, $"{mainNote} and there is no backup; starting fresh");
        return null;
    }

    /// <summary>"prefs.dat is damaged (why), kept as …" or "prefs.dat is a FIFO, not a regular file, kept as …".</summary>
    private static string Described(string file, string problem, bool unreadable, string? keptAs) =>
        Path.GetFileName(file) + (unreadable ? " " + problem : $" is damaged ({problem})")
        + (keptAs != null ? $", kept as {Path.GetFileName(keptAs)}" : "");

    /// <param name="unreadable">True when the file could not be read at all, as opposed to read and found damaged.</param>
    private T? TryDecode<T>(string file, Func<byte[], T> decode, out string? problem, out bool unreadable) where T : class
    {
        byte[] bytes;
        unreadable = false;
        try { bytes = fs.ReadAllBytes(file); }
        catch (Exception e) when (e is UnreadableFileException or UnauthorizedAccessException
            || (e is IOException && e is not InvalidDataException and not FileNotFoundException))
        {
            unreadable = true;
            problem = e is UnreadableFileException ? e.Message : "cannot be read: " + e.Message;
            return null;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            var value = decode(bytes);
            problem = null;
            return value;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
    }

    private string? MoveAside(string file)
    {
        var stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = file + CORRUPT_SUFFIX + stamp;
        for (int n = 1; fs.Exists(target); n++) target = file + CORRUPT_SUFFIX + stamp + "-" + n;
        try
        {
            fs.Move(file, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // left in place; the line logged by Read names it
        }
    }
}
