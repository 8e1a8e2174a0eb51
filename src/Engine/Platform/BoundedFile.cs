namespace BombMaze.Engine;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind { Missing, Regular, Directory, Fifo, Device, Socket, Other }

/// <summary>Why <see cref="BoundedFile.TryRead"/> gave nothing.</summary>
public enum ReadFailure { None, Missing, NotRegular, TooLarge, Denied, Failed }

/// <summary>
/// Reads whole files the game did not write itself (level files, scripts, preferences) safely: only regular files,
/// never more than a cap. A FIFO would block the game in its open call and a device such as /dev/zero never ends,
/// so both are refused before they are opened.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// Tells what a path is. The managed default cannot tell a FIFO or a device from a file; the desktop program
    /// puts in one that asks the system.
    /// </summary>
    public static Func<string, FileKind> kindOf = ManagedKind;

    public static FileKind ManagedKind(string path) =>
        Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

    /// <summary>"a FIFO", "a folder" and so on, for log lines.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>, or null with the reason and a short
    /// text for a log line ("is a FIFO, not a file", "is larger than 1048576 bytes", the system's message).
    /// </summary>
    public static byte[]? TryRead(string path, long maxBytes, out ReadFailure failure, out string problem)
    {
        FileKind kind;
        try { kind = kindOf(path); }
        catch (Exception e) { kind = FileKind.Other; problem = e.Message; }
        switch (kind)
        {
            case FileKind.Missing: failure = ReadFailure.Missing; problem = "is missing"; return null;
            case FileKind.Regular: break;
            default: failure = ReadFailure.NotRegular; problem = $"is {Describe(kind)}, not a regular file"; return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The length is only a hint (the file may grow while it is read); the read itself stops at the cap.
            if (stream.CanSeek && stream.Length > maxBytes) { failure = ReadFailure.TooLarge; problem = $"is larger than {maxBytes} bytes"; return null; }
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes) { failure = ReadFailure.TooLarge; problem = $"is larger than {maxBytes} bytes"; return null; }
            }
            failure = ReadFailure.None;
            problem = "";
            return buffer.ToArray();
        }
        catch (FileNotFoundException) { failure = ReadFailure.Missing; problem = "is missing"; return null; }
        catch (DirectoryNotFoundException) { failure = ReadFailure.Missing; problem = "is missing"; return null; }
        catch (UnauthorizedAccessException e) { failure = ReadFailure.Denied; problem = $"cannot be read: {e.Message}"; return null; }
        catch (IOException e) { failure = ReadFailure.Failed; problem = $"cannot be read: {e.Message}"; return null; }
    }

    /// <summary>As <see cref="TryRead"/>, as UTF-8 text (a byte order mark is dropped).</summary>
    public static string? TryReadText(string path, long maxBytes, out ReadFailure failure, out string problem)
    {
        var bytes = TryRead(path, maxBytes, out failure, out problem);
        if (bytes == null) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
