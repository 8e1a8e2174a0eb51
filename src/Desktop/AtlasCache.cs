using System.Security.Cryptography;
using System.Text;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Keeps the packed picture atlas between runs in the user's cache folder, so that a start does not draw every
/// picture again. A file counts only when its key (the art's and the packer's version, the pictures' names and
/// sizes) and its checksum match; anything else is ignored and written anew.
/// </summary>
public sealed class AtlasCache(string folder)
{
    private static readonly byte[] Magic = "BMATLAS1"u8.ToArray();
    private const int HASH = 32;

    /// <summary>
    /// $XDG_CACHE_HOME/bombmaze, or ~/.cache/bombmaze when that is unset or not absolute; null without a home folder
    /// (a relative folder would land wherever the game is started from).
    /// </summary>
    public static string? DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "bombmaze");
        var folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".cache", "bombmaze");
        return Path.IsPathRooted(folder) ? folder : null;
    }

    /// <summary>A key for the atlas of these pictures as this build draws and packs them.</summary>
    public static byte[] Key(IEnumerable<string> parts) => SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", parts)));

    private string FileFor(byte[] key) => Path.Combine(folder, "atlas-" + Convert.ToHexString(key, 0, 8).ToLowerInvariant() + ".bin");

    /// <summary>Fills <paramref name="pages"/> (of the sizes the layout expects) from the cache; false when there is no good copy.</summary>
    public bool TryLoad(byte[] key, IReadOnlyList<Memory<byte>> pages)
    {
        var file = FileFor(key);
        try
        {
            var kind = BoundedFile.kindOf(file);
            if (kind == FileKind.Missing) return false;
            // A FIFO would block the start in its open call.
            if (kind != FileKind.Regular) return Reject(file, $"it is {BoundedFile.Describe(kind)}");
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            long expected = Magic.Length + HASH + pages.Sum(p => (long)p.Length) + HASH;
            if (stream.Length != expected) return Reject(file, "its size is wrong");
            var head = new byte[Magic.Length + HASH];
            stream.ReadExactly(head);
            if (!head.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !head.AsSpan(Magic.Length).SequenceEqual(key)) return Reject(file, "it was made for other pictures");
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            foreach (var page in pages)
            {
                stream.ReadExactly(page.Span);
                hash.AppendData(page.Span);
            }
            var stored = new byte[HASH];
            stream.ReadExactly(stored);
            return hash.GetHashAndReset().AsSpan().SequenceEqual(stored) || Reject(file, "its checksum does not match");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reject(file, e.Message);
        }
    }

    private static bool Reject(string file, string why)
    {
        Log.Info("art", $"picture cache '{file}' not used: {why}");
        return false;
    }

    /// <summary>Writes the pages under the key (through a temporary file) and drops the caches of older builds.</summary>
    public void Save(byte[] key, IReadOnlyList<ReadOnlyMemory<byte>> pages)
    {
        var file = FileFor(key);
        var temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var old in Directory.EnumerateFiles(folder, "atlas-*.bin"))
                if (old != file) File.Delete(old);
            // Made afresh: a file or a link already at the temp name is removed, never written through.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                stream.Write(Magic);
                stream.Write(key);
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                foreach (var page in pages)
                {
                    stream.Write(page.Span);
                    hash.AppendData(page.Span);
                }
                stream.Write(hash.GetHashAndReset());
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("art", $"cannot keep the pictures in '{folder}': {e.Message}; the next start draws them again");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }
}
