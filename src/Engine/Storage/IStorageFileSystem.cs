namespace BombMaze.Engine;

/// <summary>
/// The few file operations the preference files need. Tests replace it to simulate a full disk or a crash.
/// </summary>
public interface IStorageFileSystem
{
    bool Exists(string path);
    byte[] ReadAllBytes(string path);
    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk before returning.</summary>
    void WriteDurably(string path, byte[] bytes);
    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing an existing file.</summary>
    void Move(string from, string to);
    void Delete(string path);
    void CreateDirectory(string path);
}

/// <summary>The real disk.</summary>
public sealed class PhysicalFileSystem : IStorageFileSystem
{
    public static readonly PhysicalFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
