using System.Text;

namespace BombMaze.Engine;

/// <summary>
/// The player's log file. Each launch starts a fresh file and shifts the older ones along (name.1 … name.N);
/// a file that grows past <see cref="maxBytes"/> during a run is shifted the same way. Lines carry a UTC time
/// stamp and have their control characters escaped. Failing to write never stops the game: it gives up once,
/// with one line on standard error.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const int DEFAULT_KEEP = 4;
    public const long DEFAULT_MAX_BYTES = 1 << 20;
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly object gate = new();
    private readonly Func<DateTime> now;
    private StreamWriter? writer;
    private long written;

    public string path { get; }
    /// <summary>Older files kept besides the current one.</summary>
    public int keep { get; }
    public long maxBytes { get; }
    public bool isOpen => writer != null;

    private RotatingLogFile(string path, int keep, long maxBytes, Func<DateTime> now)
    {
        this.path = path;
        this.keep = Math.Max(1, keep);
        this.maxBytes = Math.Max(1024, maxBytes);
        this.now = now;
    }

    /// <summary>Opens a fresh log at <paramref name="path"/>, shifting the previous runs' files; null when the folder cannot be written.</summary>
    public static RotatingLogFile? Open(string path, int keep = DEFAULT_KEEP, long maxBytes = DEFAULT_MAX_BYTES, Func<DateTime>? now = null)
    {
        var log = new RotatingLogFile(path, keep, maxBytes, now ?? (() => DateTime.UtcNow));
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            log.Rotate();
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"[warn] log: cannot write the log file '{Log.Escape(path)}': {Log.Escape(e.Message)}");
            log.Dispose();
            return null;
        }
    }

    /// <summary>Appends one line (stamped, escaped) and flushes it, so a crash loses nothing already logged.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (writer == null) return;
            var text = $"{now():yyyy-MM-ddTHH:mm:ss.fffZ} {Log.Escape(line)}";
            try
            {
                if (written > 0 && written + text.Length + 1 > maxBytes) Rotate();
                writer.WriteLine(text);
                writer.Flush();
                written += Encoding.UTF8.GetByteCount(text) + 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warn] log: writing '{Log.Escape(path)}' failed ({Log.Escape(e.Message)}); the log file stops here");
                CloseWriter();
            }
        }
    }

    private void Rotate()
    {
        CloseWriter();
        // Oldest first, so no move ever lands on a file still to be moved.
        File.Delete(Numbered(keep));
        for (int i = keep - 1; i >= 1; i--) Shift(Numbered(i), Numbered(i + 1));
        Shift(path, Numbered(1));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read | FileShare.Delete };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OWNER_ONLY;
        var stream = new FileStream(path, options);
        // A file already there keeps its mode through FileMode.Create; the log names files and folders of the player's.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OWNER_ONLY);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
        written = 0;
    }

    private string Numbered(int i) => $"{path}.{i}";

    /// <summary>
    /// Moves one file along. Another instance started at the same moment may have moved it already, or put a file
    /// where it goes; either way the older log is shifted, which is all that matters.
    /// </summary>
    private static void Shift(string from, string to)
    {
        try { File.Move(from, to, overwrite: true); }
        catch (FileNotFoundException) { return; }
        // Logs written before they were made owner-only become so as they move along.
        try { if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(to, OWNER_ONLY); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void CloseWriter()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    public void Dispose()
    {
        lock (gate) CloseWriter();
    }
}
