/*
 * Keeps preferences as unencrypted JSON by giving the base class its two conversions, both from
 * PreferenceJson, while the base does the file reading, backup fallback and dirty tracking.
 */
namespace BombMaze.Engine;

/// <summary>A plain-text preference file (the cached game configuration): readable JSON, written safely.</summary>
public sealed class JsonFilePreferenceStore : FilePreferenceStore
{
    public const string DEFAULT_FILE = "config.json";

    public JsonFilePreferenceStore(string folder, string fileName = DEFAULT_FILE,
        IStorageFileSystem? fileSystem = null, Func<DateTime>? utcNow = null)
        : base(folder, fileName, "prefs", fileSystem, utcNow)
    {
        // Called here, not in the base constructor, because loading runs this class's Decode
        // override.
        Load();
    }

    protected override byte[] Encode(IReadOnlyDictionary<string, string> current) => PreferenceJson.Encode(current);

    protected override Dictionary<string, string> Decode(byte[] bytes) => PreferenceJson.Decode(bytes);
}
