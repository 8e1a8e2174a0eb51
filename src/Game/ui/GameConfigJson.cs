using System.Text.Json;

namespace BombMaze;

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
        return config;
    }

    public static string ToJson(GameConfig config) => JsonSerializer.Serialize(config, GameJsonContext.Default.GameConfig);

    private static bool HasNullText(GameConfig c) =>
        c.androidPackageID == null || c.iosAppID == null || c.macAppID == null || c.windowAppID == null || c.facebookPageID == null
        || c.admob.androidBanner == null || c.admob.iosBanner == null || c.admob.androidInterstitial == null
        || c.admob.iosInterstitial == null || c.admob.androidRewarded == null || c.admob.iosRewarded == null;
}
