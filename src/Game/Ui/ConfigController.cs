using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The game configuration: the built-in one, replaced by the last good copy downloaded (kept as plain text in the
/// plain preference file) and then by a fresh download when an address is set. A download that fails, is slow,
/// too large or not a valid configuration changes nothing and writes one log line.
/// </summary>
public sealed class ConfigController : ConnectServer
{
    public const string CONFIG_KEY = "game_config_";
    /// <summary>A configuration is a few hundred bytes; anything far larger is not one.</summary>
    public const int MAX_CONFIG_BYTES = 64 * 1024;
    /// <summary>The menus never wait for it, but a hanging request should not linger either.</summary>
    public static readonly TimeSpan DOWNLOAD_TIMEOUT = TimeSpan.FromSeconds(5);

    private static readonly GameConfig BUILT_IN = new();

    private static readonly RunSlot<ConfigController?> instanceSlot = new();

    public static ConfigController? instance { get => instanceSlot.value; set => instanceSlot.value = value; }
    private static readonly RunSlot<string?> startUrlSlot = new();
    /// <summary>The address the program was given (<c>--config-url</c>); new controllers start with it.</summary>
    public static string? startUrl { get => startUrlSlot.value; set => startUrlSlot.value = value; }

    public GameConfig config = new();
    /// <summary>The configuration file's whole address; when null, <see cref="rootUrl"/> decides (empty: no download).</summary>
    public string? configUrl;
    public TimeSpan downloadTimeout = DOWNLOAD_TIMEOUT;
    public int maxConfigBytes = MAX_CONFIG_BYTES;
    /// <summary>Where the configuration in force came from: built-in, cache or download.</summary>
    public string source { get; private set; } = "built-in";
    /// <summary>How this run's download went: none (no address), waiting, taken, or refused.</summary>
    public string download { get; private set; } = "none";

    /// <summary>The configuration in force; the built-in one while no controller exists.</summary>
    public static GameConfig Config => instance is { } c && c.gameObject.isAlive ? c.config : BUILT_IN;

    private string CacheKey => CONFIG_KEY + versionAPI;

    /// <summary>The address downloaded at start, or null for none.</summary>
    public string? DownloadUrl => configUrl ?? (rootUrl.Length > 0 ? rootUrl + versionAPI + "/config.txt" : null);

    public override void Awake()
    {
        instance = this;
        if (!runtime.prefs.HasKey(CacheKey)) return;
        var cached = GameConfigJson.Parse(runtime.prefs.GetString(CacheKey), out var problem);
        if (cached == null)
        {
            Log.Warn("config", $"the cached game configuration is unusable ({problem}); the built-in one serves");
            return;
        }
        config = cached;
        source = "cache";
    }

    public override void Start()
    {
        if (DownloadUrl is not { } url) return;
        download = "waiting";
        runtime.platform.GetText(url, downloadTimeout, maxConfigBytes, OnDownloaded);
    }

    private void OnDownloaded(string? text, string? error)
    {
        if (!gameObject.isAlive) return;
        download = "refused";
        if (error != null)
        {
            Log.Warn("config", "Error: GetDataFromServer - " + error);
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            Log.Warn("config", $"downloaded game configuration is empty; keeping the {source} one");
            return;
        }
        var fresh = GameConfigJson.Parse(text, out var problem);
        if (fresh == null)
        {
            Log.Warn("config", $"downloaded game configuration refused ({problem}); keeping the {source} one");
            return;
        }
        runtime.prefs.SetString(CacheKey, text);
        runtime.prefs.Save();
        config = fresh;
        source = "download";
        download = "taken";
    }

    /// <summary>The configuration in force as JSON, or "" when there is none.</summary>
    public string GetConfigJson() => config == null ? "" : GameConfigJson.ToJson(config);
}
