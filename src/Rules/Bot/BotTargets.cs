using System.Globalization;
using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Bot;

/// <summary>
/// The bot's best on each shipped level, as the table in the game's resources holds it (written by
/// tools/BotTargets). An entry counts only for the level file it was played on: a changed file has no target.
/// </summary>
public static class BotTargets
{
    public const string RESOURCE = "bot_targets";
    public const int FORMAT = 1;

    public static BotTarget? For(int world, int level, string levelHash)
    {
        string? text;
        try { text = CUtils.ReadFileContent(RESOURCE); }
        catch (Exception) { return null; }
        if (text == null) return null;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root || (int?)root["format"] != FORMAT || root["levels"] is not JsonArray levels) return null;
            foreach (var node in levels)
            {
                if (node is not JsonObject e || (int?)e["world"] != world || (int?)e["level"] != level) continue;
                if ((string?)e["levelHash"] != levelHash) return null;
                int stars = (int)e["stars"]!;
                double seconds = (double)e["seconds"]!;
                return stars is >= 1 and <= 3 && double.IsFinite(seconds) && seconds >= 0 ? new BotTarget(stars, seconds) : null;
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException or InvalidCastException)
        {
            Log.Warn("bot", $"the table of the bot's best runs is damaged ({e.Message.Split('\n')[0]}); no targets are shown");
        }
        return null;
    }

    /// <summary>The table's text: one entry a level.</summary>
    public static string ToJson(IEnumerable<(int world, int level, string levelHash, BotTarget target, int runs)> entries)
    {
        var levels = new JsonArray();
        foreach (var (world, level, hash, target, runs) in entries)
            levels.Add((JsonNode)new JsonObject
            {
                ["world"] = world, ["level"] = level, ["levelHash"] = hash, ["stars"] = target.stars,
                ["seconds"] = Math.Round(target.seconds, 2), ["runs"] = runs,
            });
        return new JsonObject { ["format"] = FORMAT, ["levels"] = levels }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>What the end dialog says of the bot's best; empty without one.</summary>
    public static string Verdict(BotTarget? target, bool won, int stars, double? seconds)
    {
        if (target == null) return "";
        string best = "Bot: " + target.Describe().ToLower(CultureInfo.InvariantCulture);
        if (!won || seconds == null) return best + "\nBot not beaten";
        return best + (target.BeatenBy(stars, seconds.Value) ? "\nYou beat the bot!" : "\nBot not beaten");
    }
}
