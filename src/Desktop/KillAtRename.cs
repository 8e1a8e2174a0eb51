using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// For trying what a kill does to the saves: the real disk, except that the program kills itself (SIGKILL, no
/// clean-up of any kind) just before its <see cref="killAt"/>th rename of a preference file. Only in use when
/// <see cref="VARIABLE"/> names a number.
/// </summary>
public sealed class KillAtRename(int killAt) : IStorageFileSystem
{
    public const string VARIABLE = "BOMBMAZE_KILL_AT_RENAME";
    private readonly int killAt = killAt;
    private int renames;

    /// <summary>The disk the preference files use: this one when the variable asks for it, else the real one.</summary>
    public static IStorageFileSystem? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(VARIABLE), out int n) && n > 0 ? new KillAtRename(n) : null;

    public bool Exists(string path) => PhysicalFileSystem.Instance.Exists(path);
    public byte[] ReadAllBytes(string path) => PhysicalFileSystem.Instance.ReadAllBytes(path);
    public void WriteDurably(string path, byte[] bytes) => PhysicalFileSystem.Instance.WriteDurably(path, bytes);
    public void Delete(string path) => PhysicalFileSystem.Instance.Delete(path);
    public void CreateDirectory(string path) => PhysicalFileSystem.Instance.CreateDirectory(path);

    public void Move(string from, string to)
    {
        if (Interlocked.Increment(ref renames) == killAt)
        {
            Console.Error.WriteLine($"[info] prefs: killed before rename {killAt} ({Path.GetFileName(from)} to {Path.GetFileName(to)})");
            System.Diagnostics.Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        }
        PhysicalFileSystem.Instance.Move(from, to);
    }
}
