using BombMaze.Engine;

namespace BombMaze.TestSupport;

/// <summary>
/// The real disk as a program killed at its <see cref="killAt"/>th rename leaves it: that rename and everything after
/// it never reach the disk (they fail as a dead process's would not, so the game goes on in memory only). Reopening
/// the folder afterwards is the restart.
/// </summary>
public sealed class DyingDisk(int killAt) : IStorageFileSystem
{
    public readonly int killAt = killAt;
    /// <summary>Renames asked for so far, the refused ones included.</summary>
    public int renames { get; private set; }
    public bool dead => renames >= killAt;

    private void Alive()
    {
        if (dead) throw new IOException("the program was killed");
    }

    public bool Exists(string path) => PhysicalFileSystem.Instance.Exists(path);
    public byte[] ReadAllBytes(string path) => PhysicalFileSystem.Instance.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        Alive();
        PhysicalFileSystem.Instance.WriteDurably(path, bytes);
    }

    public void Move(string from, string to)
    {
        renames++;
        Alive();
        PhysicalFileSystem.Instance.Move(from, to);
    }

    public void Delete(string path)
    {
        Alive();
        PhysicalFileSystem.Instance.Delete(path);
    }

    public void CreateDirectory(string path) => PhysicalFileSystem.Instance.CreateDirectory(path);
}
