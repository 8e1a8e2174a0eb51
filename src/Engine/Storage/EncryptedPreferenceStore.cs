using System.Security.Cryptography;

namespace BombMaze.Engine;

/// <summary>
/// The game's lasting preferences in one file, sealed with AES-256-GCM and a fresh random nonce per save.
/// Sealed layout: the 4 magic bytes "BMZ1", a 12-byte nonce, a 16-byte tag, then the encrypted JSON of
/// <see cref="PreferenceJson"/>. With <see cref="encryptionEnabled"/> off the file is that JSON in the clear.
/// A store opened in encrypted mode refuses a plain file like any other tampering, so progress cannot be edited by
/// swapping in a hand-written file; a store opened in plain mode reads both. A damaged, truncated or altered file (or one sealed with another key) falls back to
/// the backup, else to an empty store.
/// </summary>
public sealed class EncryptedPreferenceStore : FilePreferenceStore, IEncryptedPreferenceStore
{
    public const string DEFAULT_FILE = "prefs.dat";
    private const int NONCE_BYTES = 12;
    private const int TAG_BYTES = 16;
    private static readonly byte[] Magic = "BMZ1"u8.ToArray();

    private readonly string folder;
    private readonly byte[]? givenKey;
    private readonly Func<string, string?> environment;
    private byte[]? key;
    private bool keyLasting = true;
    // Set when sealed files exist but their key cannot be read this run: they are then neither loaded
    // (which would move them aside as damaged) nor saved over, so the key coming back brings them back.
    private bool filesLocked;

    /// <summary>Seal what is saved next (default on). Changing it does not mark the store dirty.</summary>
    public bool encryptionEnabled { get; set; } = true;

    /// <param name="folder">The data folder; the file and, if needed, the key file live here.</param>
    /// <param name="key">A 256-bit key; when null the environment variable or the key file gives it.</param>
    /// <param name="encrypted">The mode the store opens in; see <see cref="encryptionEnabled"/>.</param>
    public EncryptedPreferenceStore(string folder, byte[]? key = null, string fileName = DEFAULT_FILE,
        IStorageFileSystem? fileSystem = null, Func<DateTime>? utcNow = null, Func<string, string?>? environment = null,
        bool encrypted = true)
        : base(folder, fileName, "prefs", fileSystem, utcNow)
    {
        this.folder = folder;
        encryptionEnabled = encrypted;
        givenKey = key;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        if (SealedFileWithoutKey(fileSystem ?? PhysicalFileSystem.Instance, out var keyProblem))
        {
            filesLocked = true;
            Log.Error("prefs", $"{keyProblem}; {fileName} is left untouched until its key can be read, and this run starts fresh and saves nothing");
            return;
        }
        Load();
    }

    // Only made when something sealed is read or written, so a plain store never creates a key file.
    private byte[] Key => key ??= PreferenceKey.Resolve(folder, givenKey, environment, out keyLasting);

    private bool SealedFileWithoutKey(IStorageFileSystem fs, out string? keyProblem)
    {
        keyProblem = null;
        foreach (var candidate in new[] { file.path, file.backupPath })
        {
            byte[] bytes;
            try
            {
                if (!fs.Exists(candidate)) continue;
                bytes = fs.ReadAllBytes(candidate);
            }
            // Too large, a FIFO, no permission: Load sets it aside like a damaged file.
            catch (Exception) { continue; }
            if (PreferenceJson.LooksLikeJson(bytes)) continue;
            // The key is read here, so that a key file that cannot be read is told in this store's one line.
            key = PreferenceKey.Resolve(folder, givenKey, environment, out keyLasting, out keyProblem);
            return !keyLasting;
        }
        return false;
    }

    public override void Save()
    {
        if (filesLocked) return;
        base.Save();
    }

    protected override byte[] Encode(IReadOnlyDictionary<string, string> current)
    {
        var plain = PreferenceJson.Encode(current);
        if (!encryptionEnabled) return plain;
        var sealedBytes = new byte[Magic.Length + NONCE_BYTES + TAG_BYTES + plain.Length];
        var output = sealedBytes.AsSpan();
        Magic.CopyTo(output);
        var nonce = output.Slice(Magic.Length, NONCE_BYTES);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(Key, TAG_BYTES);
        aes.Encrypt(nonce, plain, output[(Magic.Length + NONCE_BYTES + TAG_BYTES)..],
            output.Slice(Magic.Length + NONCE_BYTES, TAG_BYTES), Magic);
        return sealedBytes;
    }

    protected override Dictionary<string, string> Decode(byte[] bytes)
    {
        if (PreferenceJson.LooksLikeJson(bytes))
        {
            if (encryptionEnabled) throw new FormatException("a plain file where a sealed one belongs");
            return PreferenceJson.Decode(bytes);
        }
        var input = bytes.AsSpan();
        if (bytes.Length < Magic.Length + NONCE_BYTES + TAG_BYTES || !input[..Magic.Length].SequenceEqual(Magic))
            throw new FormatException($"not a preference file ({bytes.Length} bytes)");
        var plain = new byte[bytes.Length - Magic.Length - NONCE_BYTES - TAG_BYTES];
        try
        {
            using var aes = new AesGcm(Key, TAG_BYTES);
            aes.Decrypt(input.Slice(Magic.Length, NONCE_BYTES), input[(Magic.Length + NONCE_BYTES + TAG_BYTES)..],
                input.Slice(Magic.Length + NONCE_BYTES, TAG_BYTES), plain, Magic);
        }
        catch (CryptographicException)
        {
            throw new FormatException("seal check failed: altered, truncated or made with another key");
        }
        return PreferenceJson.Decode(plain);
    }
}
