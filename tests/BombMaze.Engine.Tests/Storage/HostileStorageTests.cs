/*
 * Puts the preference files, the key file and the data folder into bad states, such as planted
 * links, folders in place of files, an oversized file and refused reads or renames, and checks
 * that saved values survive. A store test prepares the folder, opens a store and compares the
 * loaded values, the files left behind and the number of log lines. NoMoves and DeniedReads wrap
 * the real file system and make one operation fail each. The constructor creates the folder,
 * because some tests plant things in it before a store has saved.
 */
using Xunit;

namespace BombMaze.Engine.Tests.Storage;

/// <summary>Preference files and the data folder under attack or in a bad state: nothing written through links, nothing lost, one line a cause.</summary>
public sealed class HostileStorageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bmz-hostile-" + Guid.NewGuid().ToString("N"));
    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public HostileStorageTests()
    {
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        capture.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string InFolder(string name) => Path.Combine(folder, name);

    /// <summary>
    /// No clock is passed, so tests here match the names of set-aside files by prefix and not by a
    /// full timestamp.
    /// </summary>
    private EncryptedPreferenceStore Open(IStorageFileSystem? fs = null) =>
        new(folder, fileSystem: fs, environment: _ => null);

    [SkippableUnixFact]
    public void A_link_planted_at_a_temp_file_is_replaced_not_written_through()
    {
        var victim = InFolder("victim.txt");
        File.WriteAllText(victim, "precious");
        // The first save writes both a key file and a preference file, so a link waits at each
        // temp name. A write that followed either link would overwrite victim.txt.
        File.CreateSymbolicLink(InFolder(PreferenceKey.KEY_FILE + SafeFile.TEMP_SUFFIX), victim);
        File.CreateSymbolicLink(InFolder(EncryptedPreferenceStore.DEFAULT_FILE + SafeFile.TEMP_SUFFIX), victim);

        var store = Open();
        store.SetInt("coins", 5);
        store.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(5, Open().GetInt("coins"));
        Assert.False(File.Exists(InFolder(EncryptedPreferenceStore.DEFAULT_FILE + SafeFile.TEMP_SUFFIX)));
        Assert.Empty(lines);
    }

    /// <summary>Puts something that cannot be read as a preference file at <paramref name="file"/>; the words its line gives.</summary>
    private static string PlantUnreadable(string file, string how)
    {
        // Does nothing if the file is absent, as when the backup test plants at a path that was
        // not yet written.
        File.Delete(file);
        switch (how)
        {
            case "too large":
                // SetLength makes the file one byte larger than the limit without writing its
                // content from here.
                using (var huge = File.Create(file)) huge.SetLength(PhysicalFileSystem.MAX_FILE_BYTES + 1);
                return "is damaged (is larger than";
            case "folder":
                Directory.CreateDirectory(file);
                return "is a folder, not a regular file";
            default:
                return "cannot be read";
        }
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("folder")]
    [InlineData("denied")]
    public void A_main_copy_that_cannot_be_read_is_set_aside_and_the_backup_serves(string how)
    {
        var first = Open();
        first.SetInt("coins", 9);
        first.Save();
        first.Save(); // the backup now holds the 9 coins too
        var main = InFolder(EncryptedPreferenceStore.DEFAULT_FILE);
        // The denied case leaves the good file in place and lets the wrapper refuse it, so the
        // test does not depend on real permissions, which a root user bypasses.
        var words = how == "denied" ? "cannot be read" : PlantUnreadable(main, how);
        lines.Clear();

        var store = Open(how == "denied" ? new DeniedReads(main) : null);

        Assert.Equal(9, store.GetInt("coins"));
        var line = Assert.Single(lines);
        Assert.Contains("prefs.dat " + words, line);
        Assert.Contains("kept as prefs.dat.corrupt-", line);
        Assert.Contains("loaded the previous copy", line);
        // Looks for entries and not just files, because in the folder case the thing set aside is
        // a directory.
        Assert.Single(Directory.GetFileSystemEntries(folder, "prefs.dat.corrupt-*"));
        store.SetInt("coins", 10);
        store.Save();
        // Setting the bad copy aside frees its path, so the new save can land there. This open
        // goes without the wrapper, which would go on refusing that path in the denied case.
        Assert.Equal(10, Open().GetInt("coins"));
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("folder")]
    public void A_backup_that_cannot_be_read_is_set_aside_so_the_fresh_store_saves(string how)
    {
        // Just the backup exists here. With no main file either, the store has nothing to load and
        // starts fresh, and one line must explain both facts.
        var words = PlantUnreadable(InFolder(EncryptedPreferenceStore.DEFAULT_FILE + SafeFile.BACKUP_SUFFIX), how);

        var store = Open();

        var line = Assert.Single(lines);
        Assert.Contains("prefs.dat is missing and prefs.dat.bak " + words, line);
        Assert.Contains("kept as prefs.dat.bak.corrupt-", line);
        Assert.False(store.HasKey("coins"));
        // The second save moves the first one to the backup's place, which must be free by now.
        store.SetInt("coins", 4);
        store.Save();
        store.SetInt("coins", 5);
        store.Save();
        // Still the one line from opening: both saves went through without logging.
        Assert.Single(lines);
        Assert.Equal(5, Open().GetInt("coins"));
    }

    [SkippableUnixFact]
    public void A_main_copy_that_cannot_be_moved_aside_nor_read_is_left_alone_and_not_saved_over()
    {
        var main = InFolder(EncryptedPreferenceStore.DEFAULT_FILE);
        // A folder at this path cannot be read as a preference file, and NoMoves keeps it from
        // being set aside. Save must then give up and add no second line, as the main copy could
        // not be preserved.
        Directory.CreateDirectory(main);
        var store = Open(new NoMoves());
        store.SetInt("coins", 5);
        store.Save();

        var line = Assert.Single(lines);
        Assert.Contains("prefs.dat is a folder", line);
        Assert.Contains("left as it is", line);
        Assert.True(Directory.Exists(main));
    }

    [SkippableUnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_key_file_others_may_read_is_pointed_out_once()
    {
        var store = Open();
        store.SetInt("coins", 3);
        store.Save();
        var keyFile = InFolder(PreferenceKey.KEY_FILE);
        // Mode 0644 adds read rights for group and others to the owner's own.
        File.SetUnixFileMode(keyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        lines.Clear();

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("coins"));
        reopened.SetInt("coins", 4);
        reopened.Save();
        reopened.Save();

        // One line covers the load and both saves. The value 3 was still loaded, so wide
        // permissions are reported but do not stop the key from being used.
        var line = Assert.Single(lines);
        Assert.Contains("prefs.key can be read by other users", line);
    }

    [Fact]
    public void A_key_file_that_cannot_be_read_is_one_line()
    {
        var store = Open();
        store.SetInt("coins", 3);
        store.Save();
        var keyFile = InFolder(PreferenceKey.KEY_FILE);
        // The file has to go first, since CreateDirectory throws when a file already has that
        // name.
        File.Delete(keyFile);
        Directory.CreateDirectory(keyFile);
        lines.Clear();

        var blind = Open();
        blind.SetInt("coins", 4);
        blind.Save();

        // Loading and saving both need the key, yet the cause is logged once, in a line that also
        // tells what happens to prefs.dat.
        var line = Assert.Single(lines);
        Assert.Contains("prefs.key cannot be read", line);
        Assert.Contains("prefs.dat is left untouched", line);
    }

    [Fact]
    public void A_data_folder_must_be_absolute_a_folder_and_not_in_use()
    {
        // On refusal TryOpen returns null and gives the reason through its out parameter. The path
        // here is refused for being relative.
        Assert.Null(DataFolder.TryOpen(Path.Combine(".local", "share", "bombmaze"), out var relative));
        Assert.Contains("not an absolute path", relative);

        var aFile = InFolder("plain-file");
        File.WriteAllText(aFile, "");
        Assert.Null(DataFolder.TryOpen(aFile, out var notFolder));
        Assert.Contains("is a file, not a folder", notFolder);

        var data = InFolder("data");
        // The returned object holds the folder until it is disposed, so a second TryOpen fails
        // even within the same process. Leaving this block releases it.
        using (var first = DataFolder.TryOpen(data, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolder.TryOpen(data, out var taken));
            Assert.Contains("another Bomb Maze is using", taken);
        }
        using var again = DataFolder.TryOpen(data, out var none);
        // Opening again succeeds just if the dispose above freed the folder. Passing the reason as
        // the message shows it when the test fails.
        Assert.True(again != null, none);
        if (!OperatingSystem.IsWindows()) AssertOwnerOnly(data);
    }

    /// <summary>
    /// On a directory the execute bit is the right to enter it, so the owner needs it here (mode
    /// 0700), unlike on the files.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void AssertOwnerOnly(string data) =>
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));

    /// <summary>The real disk, where nothing can be renamed.</summary>
    private sealed class NoMoves : IStorageFileSystem
    {
        public bool Exists(string path) => PhysicalFileSystem.Instance.Exists(path);
        public byte[] ReadAllBytes(string path) => PhysicalFileSystem.Instance.ReadAllBytes(path);
        public void WriteDurably(string path, byte[] bytes) => PhysicalFileSystem.Instance.WriteDurably(path, bytes);
        /// <summary>
        /// A failed rename surfaces as an IOException, which the store has to handle without
        /// throwing to its caller.
        /// </summary>
        public void Move(string from, string to) => throw new IOException("Permission denied");
        public void Delete(string path) => PhysicalFileSystem.Instance.Delete(path);
        public void CreateDirectory(string path) => PhysicalFileSystem.Instance.CreateDirectory(path);
    }

    /// <summary>The real disk, except that one file reads as if its permissions forbade it.</summary>
    private sealed class DeniedReads(string denied) : IStorageFileSystem
    {
        public bool Exists(string path) => PhysicalFileSystem.Instance.Exists(path);
        /// <summary>
        /// UnauthorizedAccessException does not derive from IOException, so code that catches just
        /// the latter would let this one through. The match is on the exact path, which leaves the
        /// backup and the key file readable.
        /// </summary>
        public byte[] ReadAllBytes(string path) =>
            path == denied ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : PhysicalFileSystem.Instance.ReadAllBytes(path);
        public void WriteDurably(string path, byte[] bytes) => PhysicalFileSystem.Instance.WriteDurably(path, bytes);
        public void Move(string from, string to) => PhysicalFileSystem.Instance.Move(from, to);
        public void Delete(string path) => PhysicalFileSystem.Instance.Delete(path);
        public void CreateDirectory(string path) => PhysicalFileSystem.Instance.CreateDirectory(path);
    }
}
