/*
 * Exercises EncryptedPreferenceStore on real files in a temp folder of its own for each test case.
 * A typical test opens a store, sets values and saves, then alters the files or makes the file
 * system fail, and opens a second store to see which values load and how many log lines were
 * captured. The number of saves before the damage matters, because a second save leaves the
 * previous contents as the backup that a later load falls back on. FailingFileSystem goes to the
 * real disk until one of its switches is set.
 */
using System.Security.Cryptography;
using System.Text;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Storage;

public sealed class EncryptedPreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the name of a set-aside file predictable: this instant gives the suffix
    /// ".corrupt-20260304T050607Z".
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid keeps one case from loading what
    /// another saved.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bmz-prefs-" + Guid.NewGuid().ToString("N"));
    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public void Dispose()
    {
        capture.Dispose();
        // Directory.Delete throws on a missing path, and the folder is not created up front.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string MainFile => Path.Combine(folder, EncryptedPreferenceStore.DEFAULT_FILE);

    /// <summary>
    /// With no key passed and an environment that answers null to each name, the key comes from the
    /// key file in the folder. Two calls to Open on one folder therefore share a key, and variables
    /// set on the machine have no effect.
    /// </summary>
    private EncryptedPreferenceStore Open(byte[]? key = null, IStorageFileSystem? fs = null, bool encrypted = true) =>
        new(folder, key, fileSystem: fs, utcNow: () => Now, environment: _ => null, encrypted: encrypted);

    /// <summary>
    /// The values are ones a text format easily spoils: the lowest int, non-ASCII letters with
    /// quotes and a line break, an empty string, a double that needs all its digits, and NaN.
    /// </summary>
    private static void FillEveryType(IPreferenceStore store)
    {
        store.SetInt("int", -2147483648);
        store.SetString("string", "Grüne Welt | \"quoted\" \n line");
        store.SetString("empty", "");
        store.SetBool("bool", true);
        store.SetDouble("double", 0.1 + 0.2);
        store.SetDouble("nan", double.NaN);
    }

    private static void AssertEveryType(IPreferenceStore store)
    {
        Assert.Equal(-2147483648, store.GetInt("int"));
        Assert.Equal("Grüne Welt | \"quoted\" \n line", store.GetString("string", "x"));
        // An empty string must count as stored. HasKey shows that the key was not dropped, and the
        // "x" default below would surface if the value were read as missing.
        Assert.True(store.HasKey("empty"));
        Assert.Equal("", store.GetString("empty", "x"));
        Assert.True(store.GetBool("bool"));
        // As a double the sum is 0.30000000000000004, so this exact comparison fails if the store
        // rounds to fewer digits.
        Assert.Equal(0.1 + 0.2, store.GetDouble("double"));
        Assert.True(double.IsNaN(store.GetDouble("nan")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_type_survives_a_save_and_a_new_launch(bool encrypted)
    {
        var store = Open(encrypted: encrypted);
        FillEveryType(store);
        store.Save();
        // The second store shares no memory with the first, so what it returns must have come from
        // the disk.
        AssertEveryType(Open(encrypted: encrypted));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_plain_file_swapped_in_for_the_sealed_one_is_refused_and_the_backup_used()
    {
        var store = Open();
        store.SetInt("coins", 20);
        store.Save();
        store.SetInt("coins", 25);
        store.Save();
        // The forged file comes from the store's own JSON encoder, so it is refused for not being
        // sealed rather than for bad syntax. Reading 20 afterwards, not 99999 or 25, shows that
        // the backup was used.
        File.WriteAllBytes(MainFile, PreferenceJson.Encode(new Dictionary<string, string> { ["coins"] = "99999" }));
        var reopened = Open();
        Assert.Equal(20, reopened.GetInt("coins"));
        Assert.Single(lines);

        // What the backup rescued becomes the main file again at the next save.
        Assert.True(reopened.isDirty);
        reopened.SaveIfDirty();
        // Drops the line about the refused file, so that the last check covers just the final
        // open.
        lines.Clear();
        Assert.Equal(20, Open().GetInt("coins"));
        Assert.Empty(lines);
    }

    [Fact]
    public void Sealed_file_shows_no_key_or_value_and_plain_mode_is_readable_json()
    {
        var store = Open();
        store.SetString("current_player", "secret-value-42");
        store.Save();
        // Decoding replaces invalid byte sequences but keeps ASCII text as it is, so a name or
        // value stored in the clear would still be found.
        var sealedText = Encoding.UTF8.GetString(File.ReadAllBytes(MainFile));
        Assert.DoesNotContain("current_player", sealedText);
        Assert.DoesNotContain("secret-value-42", sealedText);
        var keyText = File.ReadAllText(Path.Combine(folder, PreferenceKey.KEY_FILE)).Trim();
        Assert.DoesNotContain(keyText, sealedText);

        // The switch takes effect at the next Save, which rewrites the same value as plain JSON
        // under the same file name.
        store.encryptionEnabled = false;
        store.Save();
        Assert.Contains("\"current_player\":\"secret-value-42\"", File.ReadAllText(MainFile));
    }

    [Fact]
    public void Two_saves_of_the_same_values_differ_because_each_nonce_is_fresh()
    {
        var store = Open();
        store.SetInt("coins", 20);
        store.Save();
        var first = File.ReadAllBytes(MainFile);
        // Save writes even when no value has changed, so a difference in the bytes comes from the
        // sealing and not from the data.
        store.Save();
        Assert.NotEqual(first, File.ReadAllBytes(MainFile));
    }

    [SkippableUnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Key_file_and_preference_file_are_owner_only()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // The comparison is exact (mode 0600), so a single extra group or other bit fails the
        // test.
        Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(folder, PreferenceKey.KEY_FILE)));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(MainFile));
    }

    public enum Damage { FlipByte, FlipLastByte, Truncate, Empty, Garbage }

    [Theory]
    [InlineData(Damage.FlipByte)]
    [InlineData(Damage.FlipLastByte)]
    [InlineData(Damage.Truncate)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    public void Damaged_file_logs_one_line_and_loads_the_last_good_copy(Damage damage)
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.Save();
        // The second save turns the first file, with 7, into the backup and writes 8 to the main
        // file. Damage to the main file then costs one save: the reopened store gives 7.
        store.SetInt("coins", 8);
        store.Save();
        var bytes = File.ReadAllBytes(MainFile);
        File.WriteAllBytes(MainFile, Spoil(bytes, damage));

        var reopened = Open();

        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Single(lines);
        Assert.Contains("prefs.dat is damaged", lines[0]);
        Assert.True(File.Exists(MainFile + ".corrupt-20260304T050607Z"));
    }

    /// <summary>
    /// Sealed bytes differ from run to run, so the flips use XOR with a non-zero mask, which
    /// changes a byte whatever its value. The default case is plain JSON cut off in the middle,
    /// which is neither sealed nor complete.
    /// </summary>
    private static byte[] Spoil(byte[] bytes, Damage damage)
    {
        var copy = (byte[])bytes.Clone();
        switch (damage)
        {
            case Damage.FlipByte: copy[copy.Length / 2] ^= 0x01; return copy;
            case Damage.FlipLastByte: copy[^1] ^= 0x80; return copy;
            case Damage.Truncate: return copy[..(copy.Length - 5)];
            case Damage.Empty: return [];
            default: return Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"coins\":");
        }
    }

    [Fact]
    public void Damaged_file_without_backup_starts_fresh_and_keeps_the_damaged_file()
    {
        var store = Open();
        store.SetInt("coins", 99);
        // A single save leaves no backup, so nothing can be loaded once this file is damaged.
        store.Save();
        var bytes = File.ReadAllBytes(MainFile);
        // The altered array is kept for the comparisons below, which expect the set-aside copy to
        // match the damaged file byte for byte.
        bytes[10] ^= 0xFF;
        File.WriteAllBytes(MainFile, bytes);

        var reopened = Open();

        Assert.False(reopened.HasKey("coins"));
        Assert.Single(lines);
        Assert.Contains("starting fresh", lines[0]);
        var kept = MainFile + ".corrupt-20260304T050607Z";
        Assert.Equal(bytes, File.ReadAllBytes(kept));

        // Saving the fresh store does not touch the kept copy.
        reopened.SetInt("coins", 20);
        reopened.Save();
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_wrong_key_is_detected_like_tampering()
    {
        var store = Open(RandomNumberGenerator.GetBytes(32));
        store.SetInt("coins", 5);
        store.Save();

        // The file itself is intact here. A failed seal check cannot tell a wrong key from altered
        // bytes, so the file is set aside in both cases.
        var other = Open(RandomNumberGenerator.GetBytes(32));

        Assert.False(other.HasKey("coins"));
        Assert.Single(lines);
        Assert.Contains("seal check failed", lines[0]);
        Assert.True(File.Exists(MainFile + ".corrupt-20260304T050607Z"));
    }

    [Fact]
    public void The_environment_key_opens_a_file_sealed_with_the_same_key()
    {
        var key = RandomNumberGenerator.GetBytes(32);
        var store = Open(key);
        store.SetInt("coins", 3);
        store.Save();
        // Built without Open, whose environment answers null to each name. The variable carries
        // the key as Base64 text.
        var reopened = new EncryptedPreferenceStore(folder, fileSystem: null, utcNow: () => Now,
            environment: name => name == PreferenceKey.ENVIRONMENT_VARIABLE ? Convert.ToBase64String(key) : null);
        Assert.Equal(3, reopened.GetInt("coins"));
        // Neither a key passed in nor one from the environment may be written to the folder.
        Assert.False(File.Exists(Path.Combine(folder, PreferenceKey.KEY_FILE)));
    }

    [Fact]
    public void A_key_file_that_cannot_be_read_leaves_the_saved_files_untouched()
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.Save();
        store.SetInt("coins", 8);
        store.Save();
        var keyFile = Path.Combine(folder, PreferenceKey.KEY_FILE);
        var keptKey = File.ReadAllBytes(keyFile);
        File.Delete(keyFile);
        Directory.CreateDirectory(keyFile); // unreadable as a key file, like one the player has no right to read

        var blind = Open();
        // Without its key the store answers with the caller's default, 20, and not with the saved
        // 8 or its backup 7.
        Assert.Equal(20, blind.GetInt("coins", 20));
        blind.SetInt("coins", 1);
        // Saves twice because a single save would still leave the good data in the backup's place;
        // a second one would push it out of there too.
        blind.Save();
        blind.Save();
        Assert.Contains(lines, l => l.Contains(PreferenceKey.KEY_FILE));

        Directory.Delete(keyFile);
        // With the same key back in place, 8 must load, which proves that the blind store replaced
        // nothing.
        File.WriteAllBytes(keyFile, keptKey);
        Assert.Equal(8, Open().GetInt("coins", 20));
    }

    [Fact]
    public void A_key_file_that_cannot_be_made_leaves_no_temp_file_behind()
    {
        var keyFile = Path.Combine(folder, PreferenceKey.KEY_FILE);
        // A folder at the key file's path blocks both reading a key and putting a new one there.
        Directory.CreateDirectory(keyFile);
        // Resolve still returns a key of full length, but reports through the out parameter that
        // it will not last.
        var key = PreferenceKey.Resolve(folder, null, _ => null, out bool lasting);
        Assert.Equal(PreferenceKey.KEY_BYTES, key.Length);
        Assert.False(lasting);
        Assert.False(File.Exists(keyFile + SafeFile.TEMP_SUFFIX));
    }

    [Fact]
    public void A_failing_save_keeps_the_old_file_and_stays_dirty()
    {
        var fs = new FailingFileSystem();
        var store = Open(fs: fs);
        store.SetInt("coins", 1);
        store.Save();
        var saved = File.ReadAllBytes(MainFile);

        fs.failWrites = true;
        store.SetInt("coins", 2);
        store.Save();

        // Staying dirty lets a later SaveIfDirty try again.
        Assert.True(store.isDirty);
        Assert.Equal(saved, File.ReadAllBytes(MainFile));
        Assert.False(File.Exists(MainFile + SafeFile.TEMP_SUFFIX));
        Assert.Single(lines);
        Assert.Equal(1, Open().GetInt("coins"));
    }

    [Fact]
    public void A_crash_between_the_renames_loads_the_backup()
    {
        var fs = new FailingFileSystem();
        var store = Open(fs: fs);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();

        // The third save gets as far as moving the main file, with 2, to the backup's place, then
        // fails to move the temp file in. No main file is left, so the next load must take 2 from
        // the backup.
        fs.failFinalRename = true;
        store.SetInt("coins", 3);
        store.Save();

        Assert.False(File.Exists(MainFile));
        lines.Clear();
        Assert.Equal(2, Open().GetInt("coins"));
        Assert.Single(lines);
    }

    [Fact]
    public void Dirty_flag_follows_changes_and_saves()
    {
        var store = Open();
        Assert.False(store.isDirty);
        store.SetBool("sound_enabled", false);
        Assert.True(store.isDirty);
        store.SaveIfDirty();
        Assert.False(store.isDirty);
        Assert.True(File.Exists(MainFile));
    }

    [Fact]
    public void Missing_file_starts_fresh_without_a_log_line_or_key_file()
    {
        var store = Open();
        Assert.Empty(store.Snapshot);
        Assert.Empty(lines);
        // Opening a store writes nothing by itself; a key file appears no earlier than the first
        // save.
        Assert.False(File.Exists(Path.Combine(folder, PreferenceKey.KEY_FILE)));
    }

    /// <summary>The real disk, with switches that make the temp write or the last rename fail.</summary>
    internal sealed class FailingFileSystem : IStorageFileSystem
    {
        public bool failWrites;
        public bool failFinalRename;

        public bool Exists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
        public void WriteDurably(string path, byte[] bytes)
        {
            if (failWrites)
            {
                // Leaves half of the bytes behind before throwing, as a full disk can, so that a
                // test can check that the partial temp file is removed.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                throw new IOException("No space left on device");
            }
            PhysicalFileSystem.Instance.WriteDurably(path, bytes);
        }
        public void Move(string from, string to)
        {
            // Matches moves out of a temp file, the step that puts new content in place. The
            // earlier move from main file to backup still succeeds.
            if (failFinalRename && from.EndsWith(SafeFile.TEMP_SUFFIX)) throw new IOException("power lost");
            // Overwrites because an older backup may already sit at the target.
            File.Move(from, to, overwrite: true);
        }
        public void Delete(string path) => File.Delete(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    }
}
