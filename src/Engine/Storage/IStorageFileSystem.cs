namespace BombMaze.Engine;

/// <summary>
/// The few file operations the preference files need. Tests replace it to simulate a full disk or a crash.
/// </summary>
public interface IStorageFileSystem
{
    bool Exists(string path);
    byte[] ReadAllBytes(string path);
    /// <summary>
    /// Creates the file, failing when something (a link included) is already there, writes the bytes and flushes
    /// them to the disk before returning.
    /// </summary>
    void WriteDurably(string path, byte[] bytes);
    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing an existing file.</summary>
    void Move(string from, string to);
    void Delete(string path);
    void CreateDirectory(string path);
}
