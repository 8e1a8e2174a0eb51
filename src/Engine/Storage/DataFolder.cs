namespace BombMaze.Engine;

/// <summary>
/// The data folder of one running game, held for the whole run: an absolute path, created owner-only, and
/// locked so that a second instance cannot save over the first one's files. Each way this can fail is one
/// short reason, so the program can say it in one line and run without saving.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LOCK_FILE = "bombmaze.lock";
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly FileStream lockStream;

    public string path { get; }

    private DataFolder(string path, FileStream lockStream)
    {
        this.path = path;
        this.lockStream = lockStream;
    }

    /// <summary>The folder, made and locked; null with the reason when it cannot be used for saving.</summary>
    public static DataFolder? TryOpen(string path, out string problem) => TryOpen(path, out problem, out _);

    /// <param name="inUse">True when the reason is another running game holding the folder.</param>
    public static DataFolder? TryOpen(string path, out string problem, out bool inUse)
    {
        inUse = false;
        if (!Path.IsPathRooted(path))
        {
            // A relative folder would land wherever the game happens to be started from.
            problem = $"the data folder '{path}' is not an absolute path (is HOME set to a folder that exists?)";
            return null;
        }
        var kind = BoundedFile.kindOf(path);
        if (kind != FileKind.Missing && kind != FileKind.Directory)
        {
            problem = $"the data folder '{path}' is {BoundedFile.Describe(kind)}, not a folder";
            return null;
        }
        try
        {
            if (kind == FileKind.Missing)
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
                else Directory.CreateDirectory(path, OWNER_ONLY);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder '{path}' cannot be made: {e.Message}";
            return null;
        }

        var lockPath = Path.Combine(path, LOCK_FILE);
        try
        {
            // An exclusive share takes an advisory lock on Unix; it goes with the process, however that ends.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolder(path, stream);
        }
        catch (IOException e) when (File.Exists(lockPath) && e is not FileNotFoundException and not DirectoryNotFoundException && IsSharingViolation(e))
        {
            problem = $"another Bomb Maze is using the data folder '{path}'";
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder '{path}' cannot be written: {e.Message}";
            return null;
        }
    }

    // The runtime reports a held lock as a sharing violation (EWOULDBLOCK on Unix), unlike a read-only disk.
    private static bool IsSharingViolation(IOException e) =>
        e.HResult == unchecked((int)0x80070020) || e.Message.Contains("being used by another process", StringComparison.Ordinal);

    public void Dispose() => lockStream.Dispose();
}
