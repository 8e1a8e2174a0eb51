using System.Globalization;
using System.Text.Json.Nodes;

namespace BombMaze.Ghosts;

/// <summary>
/// A won run of one level as its ghost replays it: the hero's place and picture every <see cref="SAMPLE_SECONDS"/>
/// of play, the play seconds of each kill and of the win, the stars, and the hash of the level file it was won on.
/// </summary>
public sealed class GhostRun
{
    public const float SAMPLE_SECONDS = 1f / 30f;
    public const int FORMAT = 1;
    /// <summary>Samples kept at most (an hour of play); a longer run is cut there.</summary>
    public const int MAX_SAMPLES = 3600 * 30;

    public int world, level, stars;
    public string levelHash = "";
    /// <summary>Seconds of play from the start to the last kill.</summary>
    public double seconds;
    public readonly List<double> killSeconds = new();
    /// <summary>The pictures the hero showed; samples name them by index.</summary>
    public readonly List<string> sprites = new();
    public readonly List<GhostSample> samples = new();

    /// <summary>More stars win; with as many, the quicker run.</summary>
    public bool IsBetterThan(GhostRun? other) =>
        other == null || stars > other.stars || (stars == other.stars && seconds < other.seconds);

    public void Add(float x, float y, string? sprite, bool flip)
    {
        if (samples.Count >= MAX_SAMPLES) return;
        int index = -1;
        if (sprite != null)
        {
            index = sprites.IndexOf(sprite);
            if (index < 0) { sprites.Add(sprite); index = sprites.Count - 1; }
        }
        samples.Add(new GhostSample(MathF.Round(x), MathF.Round(y), index, flip));
    }

    /// <summary>Where the ghost is after <paramref name="playSeconds"/>, between the two samples around it; null once the run is over.</summary>
    public GhostSample? At(double playSeconds)
    {
        if (samples.Count == 0 || playSeconds < 0) return null;
        double at = playSeconds / SAMPLE_SECONDS;
        int i = (int)at;
        if (i >= samples.Count - 1) return i == samples.Count - 1 ? samples[i] : null;
        float t = (float)(at - i);
        var a = samples[i];
        var b = samples[i + 1];
        return a with { x = a.x + (b.x - a.x) * t, y = a.y + (b.y - a.y) * t };
    }

    public string? SpriteOf(GhostSample s) => s.sprite >= 0 && s.sprite < sprites.Count ? sprites[s.sprite] : null;

    public string ToJson()
    {
        var flat = new JsonArray();
        foreach (var s in samples)
        {
            flat.Add((JsonNode)JsonValue.Create((int)s.x));
            flat.Add((JsonNode)JsonValue.Create((int)s.y));
            flat.Add((JsonNode)JsonValue.Create(s.sprite * 2 + (s.flip ? 1 : 0)));
        }
        var kills = new JsonArray();
        foreach (var k in killSeconds) kills.Add((JsonNode)JsonValue.Create(Math.Round(k, 3)));
        var names = new JsonArray();
        foreach (var n in sprites) names.Add((JsonNode)JsonValue.Create(n));
        return new JsonObject
        {
            ["format"] = FORMAT, ["world"] = world, ["level"] = level, ["levelHash"] = levelHash, ["stars"] = stars,
            ["seconds"] = seconds, ["kills"] = kills, ["sprites"] = names,
            ["sampleSeconds"] = SAMPLE_SECONDS.ToString("R", CultureInfo.InvariantCulture), ["samples"] = flat,
        }.ToJsonString();
    }

    /// <summary>The run a file holds; null with the reason when it is not one of ours or is damaged.</summary>
    public static GhostRun? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject o) { problem = "is not a recorded run"; return null; }
            if ((int?)o["format"] != FORMAT) { problem = "is of another format"; return null; }
            var run = new GhostRun
            {
                world = (int)o["world"]!, level = (int)o["level"]!, stars = (int)o["stars"]!,
                levelHash = (string)o["levelHash"]!, seconds = (double)o["seconds"]!,
            };
            foreach (var k in (JsonArray)o["kills"]!) run.killSeconds.Add((double)k!);
            foreach (var n in (JsonArray)o["sprites"]!) run.sprites.Add((string)n!);
            var flat = (JsonArray)o["samples"]!;
            if (flat.Count % 3 != 0 || flat.Count / 3 > MAX_SAMPLES) { problem = "has a broken track"; return null; }
            for (int i = 0; i < flat.Count; i += 3)
            {
                int code = (int)flat[i + 2]!;
                run.samples.Add(new GhostSample((int)flat[i]!, (int)flat[i + 1]!, code >> 1, (code & 1) == 1));
            }
            if (run.stars is < 1 or > 3 || !double.IsFinite(run.seconds) || run.seconds < 0) { problem = "has values out of range"; return null; }
            return run;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException
            or InvalidCastException or NullReferenceException or OverflowException)
        {
            problem = "is damaged";
            return null;
        }
    }
}
