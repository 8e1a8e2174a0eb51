using System.Text.Json;

namespace BombMaze.Ui;

/// <summary>
/// Reads and writes the configuration file: a JSON object keyed by the field names of <see cref="GameConfig"/>,
/// with <c>admob</c> nested. A text is taken only when it is wholly right (every known key of the right type);
/// keys it leaves out keep the built-in values, keys the game does not know are ignored.
/// </summary>
public static class GameConfigJson
{
    /// <summary>The configuration <paramref name="text"/> describes, or null and why not.</summary>
    public static GameConfig? Parse(string text, out string problem)
    {
        problem = "";
        GameConfig? config;
        try { config = JsonSerializer.Deserialize(text, GameJsonContext.Default.GameConfig); }
        catch (JsonException e)
        {
            problem = e.Path is { Length: > 1 } path ? $"bad JSON at {path}" : "not a valid JSON object";
            return null;
        }
        if (config == null || config.admob == null || HasNullText(config))
        {
            problem = "a value is null";
            return null;
        }
        problem = OutOfRange(config) ?? "";
        return problem.Length == 0 ? config : null;
    }

    /// <summary>Longest wait between two interstitials (or rewarded videos) a configuration may ask for: a day.</summary>
    public const int MAX_PERIOD_SECONDS = 24 * 60 * 60;

    /// <summary>Why a well-typed configuration is still wrong, or null.</summary>
    private static string? OutOfRange(GameConfig c)
    {
        foreach (var (name, seconds) in new[] { ("adPeriod", c.adPeriod), ("rewardedVideoPeriod", c.rewardedVideoPeriod) })
            if (seconds < 0 || seconds > MAX_PERIOD_SECONDS) return $"{name} {seconds} is not from 0 to {MAX_PERIOD_SECONDS} seconds";
        // Unit names and identifiers end up in requests, links and log lines.
        foreach (var (name, text) in Texts(c))
            if (text.Any(char.IsControl)) return $"{name} holds a control character";
        return null;
    }

    private static (string name, string text)[] Texts(GameConfig c) =>
    [
        ("androidPackageID", c.androidPackageID), ("iosAppID", c.iosAppID), ("macAppID", c.macAppID),
        ("windowAppID", c.windowAppID), ("facebookPageID", c.facebookPageID),
        ("admob.androidBanner", c.admob.androidBanner), ("admob.iosBanner", c.admob.iosBanner),
        ("admob.androidInterstitial", c.admob.androidInterstitial), ("admob.iosInterstitial", c.admob.iosInterstitial),
        ("admob.androidRewarded", c.admob.androidRewarded), ("admob.iosRewarded", c.admob.iosRewarded),
    ];

    public static string ToJson(GameConfig config) => JsonSerializer.Serialize(config, GameJsonContext.Default.GameConfig);

    private static bool HasNullText(GameConfig c) => Texts(c).Any(t => t.text == null);
}
