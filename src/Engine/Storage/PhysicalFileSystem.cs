namespace BombMaze.Engine;

/// <summary>A file that exists but cannot be read as one: a folder, a FIFO, a device, or one the user may not read.</summary>
public sealed class UnreadableFileException(string message) : IOException(message);

/// <summary>The real disk.</summary>
public sealed class PhysicalFileSystem : IStorageFileSystem
{
    public static readonly PhysicalFileSystem Instance = new();

    /// <summary>Largest preference file read; the game's own are a few kilobytes.</summary>
    public const long MAX_FILE_BYTES = 4 * 1024 * 1024;

    /// <summary>True for anything at the path, a folder or a FIFO too, so that it is never taken for a missing file.</summary>
    public bool Exists(string path) => BoundedFile.kindOf(path) != FileKind.Missing;

    /// <summary>
    /// Throws <see cref="FileNotFoundException"/> when missing, <see cref="UnreadableFileException"/> when it is no
    /// regular file or may not be read, and <see cref="InvalidDataException"/> when it is beyond the size cap (damage).
    /// </summary>
    public byte[] ReadAllBytes(string path)
    {
        var bytes = BoundedFile.TryRead(path, MAX_FILE_BYTES, out var failure, out var problem);
        return failure switch
        {
            ReadFailure.None => bytes!,
            ReadFailure.Missing => throw new FileNotFoundException(problem, path),
            ReadFailure.TooLarge => throw new InvalidDataException(problem),
            _ => throw new UnreadableFileException(problem),
        };
    }

    /// <summary>Creates the file afresh (failing if anything, a link included, is already there), writes and flushes it.</summary>
    public void WriteDurably(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // Progress is the player's own business: new files are readable by their owner only.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A folder in a file's place is moved too, so that it can be set aside like a damaged file.</summary>
    public void Move(string from, string to)
    {
        if (BoundedFile.kindOf(from) == FileKind.Directory) Directory.Move(from, to);
        else File.Move(from, to, overwrite: true);
    }

    /// <summary>Removes a file, or a link itself (never what it points to); nothing there is fine.</summary>
    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
