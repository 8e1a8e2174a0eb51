using System.Security.Cryptography;
using System.Text;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Keeps the packed picture atlas between runs in the user's cache folder, so that a start does not draw every
/// picture again: one file per group of pictures and density (<c>atlas-SET-GROUP.bin</c>, the set standing for the
/// builds and the density), so that a group's pages are read without the others'. A file counts only when its key
/// (the art's and the packer's version, the group's pictures' names and sizes) and its checksum match; anything
/// else is ignored and written anew. The checksum is a SHA-256 of the SHA-256 of every piece of
/// <paramref name="pieceBytes"/> bytes, so that a large group's pages are read and checked on several cores at once.
/// </summary>
public sealed class AtlasCache(string folder, int pieceBytes = AtlasCache.PIECE)
{
    /// <summary>The pieces pages are read and checked in.</summary>
    public const int PIECE = 4 << 20;
    private static readonly byte[] Magic = "BMATLAS3"u8.ToArray();
    private const int HASH = 32;

    /// <summary>
    /// Linux and others: $XDG_CACHE_HOME/bombmaze, or ~/.cache/bombmaze when that is unset or not absolute; Windows:
    /// %LOCALAPPDATA%\BombMaze\Cache; macOS: ~/Library/Caches/BombMaze. Null without a home folder (a relative
    /// folder would land wherever the game is started from).
    /// </summary>
    public static string? DefaultFolder() =>
        ResolveFolder(OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "unix", Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public static string? ResolveFolder(string system, Func<string, string?> environment, string home)
    {
        string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
        switch (system)
        {
            case "windows":
                var local = Rooted(environment("LOCALAPPDATA")) ?? (Rooted(home) is string h ? Path.Combine(h, "AppData", "Local") : null);
                return local == null ? null : Path.Combine(local, DataFolders.APP_FOLDER_TITLE, "Cache");
            case "macos":
                return Rooted(home) == null ? null : Path.Combine(home, "Library", "Caches", DataFolders.APP_FOLDER_TITLE);
            default:
                if (Rooted(environment("XDG_CACHE_HOME")) is string xdg) return Path.Combine(xdg, DataFolders.APP_FOLDER);
                return Rooted(home) == null ? null : Path.Combine(home, ".cache", DataFolders.APP_FOLDER);
        }
    }

    /// <summary>A key for the atlas of these pictures as this build draws and packs them.</summary>
    public static byte[] Key(IEnumerable<string> parts) => SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", parts)));

    private string FileFor(byte[] set, byte[] key) =>
        Path.Combine(folder, "atlas-" + Convert.ToHexString(set, 0, 8).ToLowerInvariant() + "-" + Convert.ToHexString(key, 0, 8).ToLowerInvariant() + ".bin");

    /// <summary>Whether a file of the right size is kept for the key (its contents are checked when it is loaded).</summary>
    public bool Has(byte[] set, byte[] key, long pageBytes)
    {
        try
        {
            var file = FileFor(set, key);
            return BoundedFile.kindOf(file) == FileKind.Regular && new FileInfo(file).Length == Magic.Length + HASH + pageBytes + HASH;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Fills <paramref name="pages"/> (of the sizes the layout expects) from the file kept for the key in the set;
    /// false when there is no good copy.
    /// </summary>
    public bool TryLoad(byte[] set, byte[] key, IReadOnlyList<Memory<byte>> pages)
    {
        var file = FileFor(set, key);
        try
        {
            var kind = BoundedFile.kindOf(file);
            if (kind == FileKind.Missing) return false;
            // A FIFO would block the start in its open call.
            if (kind != FileKind.Regular) return Reject(file, $"it is {BoundedFile.Describe(kind)}");
            using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            long expected = Magic.Length + HASH + pages.Sum(p => (long)p.Length) + HASH;
            if (RandomAccess.GetLength(handle) != expected) return Reject(file, "its size is wrong");
            var head = new byte[Magic.Length + HASH];
            ReadAt(handle, head, 0);
            if (!head.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !head.AsSpan(Magic.Length).SequenceEqual(key)) return Reject(file, "it was made for other pictures");
            var pieces = Pieces(pages.Select(x => x.Length), head.Length);
            var hashes = new byte[pieces.Count * HASH];
            Parallel.For(0, pieces.Count, i =>
            {
                var (page, start, length, at) = pieces[i];
                var span = pages[page].Span.Slice(start, length);
                ReadAt(handle, span, at);
                SHA256.HashData(span, hashes.AsSpan(i * HASH, HASH));
            });
            var stored = new byte[HASH];
            ReadAt(handle, stored, expected - HASH);
            if (!SHA256.HashData(hashes).AsSpan().SequenceEqual(stored)) return Reject(file, "its checksum does not match");
            // Used now: the pruning in Save keeps the files used last.
            try { File.SetLastWriteTimeUtc(file, DateTime.UtcNow); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* read-only cache: still good */ }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reject(file, e.Message);
        }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is IOException or UnauthorizedAccessException))
        {
            return Reject(file, e.InnerExceptions[0].Message);
        }
    }

    /// <summary>Each page's pieces in file order: the page, the piece's start and length in it, and its place in the file.</summary>
    private List<(int page, int start, int length, long at)> Pieces(IEnumerable<int> pageLengths, long from)
    {
        var pieces = new List<(int, int, int, long)>();
        long at = from;
        int p = 0;
        foreach (int length in pageLengths)
        {
            for (int start = 0; start < length; start += pieceBytes)
            {
                int n = Math.Min(pieceBytes, length - start);
                pieces.Add((p, start, n, at));
                at += n;
            }
            p++;
        }
        return pieces;
    }

    private static void ReadAt(Microsoft.Win32.SafeHandles.SafeFileHandle handle, Span<byte> into, long at)
    {
        while (into.Length > 0)
        {
            int n = RandomAccess.Read(handle, into, at);
            if (n <= 0) throw new EndOfStreamException("the file ends early");
            into = into[n..];
            at += n;
        }
    }

    private static bool Reject(string file, string why)
    {
        Log.Info("art", $"picture cache '{file}' not used: {why}");
        return false;
    }

    /// <summary>
    /// Sets of atlas files kept side by side: the window makes one per density it needed, and going between a small
    /// window and full screen should not draw every picture again each time. Older ones (other densities, older
    /// builds, the files of an older format) go.
    /// </summary>
    public const int KEEP = 2;

    /// <summary>
    /// Deletes the files of all but the sets used last, leaving room for <paramref name="keepSet"/>, whose file is
    /// about to be written. A file's set is its name up to the last dash (an older format's file is a set of its own).
    /// </summary>
    private void Prune(string keepSet)
    {
        static string SetOf(FileInfo f) => f.Name[..Math.Max(0, f.Name.LastIndexOf('-'))];
        var stale = new DirectoryInfo(folder).EnumerateFiles("atlas-*.bin")
            .GroupBy(SetOf)
            .Where(g => g.Key != keepSet)
            .OrderByDescending(g => g.Max(f => f.LastWriteTimeUtc))
            .Skip(KEEP - 1);
        foreach (var set in stale)
            foreach (var old in set) old.Delete();
    }

    private string DensityFile => Path.Combine(folder, "atlas.density");

    /// <summary>The density factor the window last settled on, to start the next run's atlas at; null when none is kept.</summary>
    public float? LastFactor()
    {
        try
        {
            if (BoundedFile.kindOf(DensityFile) != FileKind.Regular) return null;
            var text = BoundedFile.TryReadText(DensityFile, 64, out _, out _);
            return float.TryParse(text?.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f)
                   && f >= RasterDensity.MIN && f <= RasterDensity.MAX ? RasterDensity.StepUp(f) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Keeps the factor the window settled on for the next start.</summary>
    public void RememberFactor(float factor)
    {
        try
        {
            Directory.CreateDirectory(folder);
            WriteFresh(DensityFile, stream => stream.Write(Encoding.ASCII.GetBytes(factor.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("art", $"cannot note the picture density in '{folder}': {e.Message}");
        }
    }

    /// <summary>Writes the pages under the key in the set (through a temporary file) and drops all but the sets used last; false when they could not be kept.</summary>
    public bool Save(byte[] set, byte[] key, IReadOnlyList<ReadOnlyMemory<byte>> pages)
    {
        var file = FileFor(set, key);
        try
        {
            Directory.CreateDirectory(folder);
            var name = Path.GetFileName(file);
            Prune(keepSet: name[..name.LastIndexOf('-')]);
            var pieces = Pieces(pages.Select(x => x.Length), 0);
            var hashes = new byte[pieces.Count * HASH];
            Parallel.For(0, pieces.Count, i =>
            {
                var (page, start, length, _) = pieces[i];
                SHA256.HashData(pages[page].Span.Slice(start, length), hashes.AsSpan(i * HASH, HASH));
            });
            WriteFresh(file, stream =>
            {
                stream.Write(Magic);
                stream.Write(key);
                foreach (var page in pages) stream.Write(page.Span);
                stream.Write(SHA256.HashData(hashes));
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every group meets the same fault: one line says it.
            if (Interlocked.Exchange(ref saveFailed, 1) == 0)
                Log.Warn("art", $"cannot keep the pictures in '{folder}': {e.Message}; the next start draws them again");
            return false;
        }
    }

    private int saveFailed;

    /// <summary>
    /// Writes <paramref name="path"/> through a temporary file made afresh (a file or a link already at its name is
    /// removed, never written through) and a rename, so a reader never sees half a file; the temporary file goes on a failure.
    /// </summary>
    private static void WriteFresh(string path, Action<FileStream> write)
    {
        var temp = path + ".tmp";
        try
        {
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
                write(stream);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            throw;
        }
    }
}
