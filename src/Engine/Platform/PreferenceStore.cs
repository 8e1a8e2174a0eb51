using System.Globalization;

namespace BombMaze.Engine;

/// <summary>A typed key-value store that survives launches. Reads of absent keys return the given default.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool GetBool(string key, bool defaultValue = false);
    void SetBool(string key, bool value);
    double GetDouble(string key, double defaultValue = 0);
    void SetDouble(string key, double value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to lasting storage.</summary>
    void Save();
}

/// <summary>The store that can seal its contents; the switch turns encryption on for what is saved next.</summary>
public interface IEncryptedPreferenceStore : IPreferenceStore
{
    bool encryptionEnabled { get; set; }
}

/// <summary>
/// Values kept as invariant-culture strings in a dictionary. The base of the in-memory store and of
/// the file stores, which add loading and saving.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, string> values = new();

    public IReadOnlyDictionary<string, string> Snapshot => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var s) ? s : defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var s) && bool.TryParse(s, out var v) ? v : defaultValue;

    public void SetBool(string key, bool value) => Set(key, value ? "True" : "False");

    public double GetDouble(string key, double defaultValue = 0) =>
        values.TryGetValue(key, out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetDouble(string key, double value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) { if (values.Remove(key)) Changed(); }

    public void DeleteAll() { values.Clear(); Changed(); }

    public virtual void Save() { }

    // Writing a value the store already holds is no change, so nothing is saved for it.
    private void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var held) && held == value) return;
        values[key] = value;
        Changed();
    }

    /// <summary>Called after every change; file stores mark themselves dirty here.</summary>
    protected virtual void Changed() { }
}
