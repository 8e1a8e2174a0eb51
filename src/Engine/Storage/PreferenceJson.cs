/*
 * Turns a string map into versioned JSON bytes and back. Encode and Decode share one layout and
 * FORMAT_VERSION, so a change to either must be matched in the other. LooksLikeJson only peeks at
 * the start of the bytes; Decode does the real checking.
 */
using System.Text.Json;

namespace BombMaze.Engine;

/// <summary>The text form of a preference map: <c>{"format":1,"values":{"key":"value",...}}</c>, UTF-8.</summary>
public static class PreferenceJson
{
    public const int FORMAT_VERSION = 1;

    public static byte[] Encode(IReadOnlyDictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its buffered text into the stream, so this block must close
        // before ToArray.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FORMAT_VERSION);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Throws <see cref="FormatException"/> for anything but a map of strings of a known format.</summary>
    public static Dictionary<string, string> Decode(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { throw new FormatException("not valid JSON: " + e.Message); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version))
                throw new FormatException("no format version");
            // With FORMAT_VERSION at 1, both 0 and 2 are refused; raising the constant also lets
            // older versions through to the parsing below.
            if (version < 1 || version > FORMAT_VERSION) throw new FormatException($"unknown format version {version}");
            if (!root.TryGetProperty("values", out var map) || map.ValueKind != JsonValueKind.Object)
                throw new FormatException("no values");
            // Holds its own strings, so it outlives the disposed document.
            var values = new Dictionary<string, string>();
            foreach (var entry in map.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String) throw new FormatException($"value of '{entry.Name}' is not text");
                // A repeated name keeps its last value, where Add would throw. JSON null was
                // refused above, so GetString returns text.
                values[entry.Name] = entry.Value.GetString()!;
            }
            return values;
        }
    }

    /// <summary>True when the bytes look like JSON text rather than a sealed file.</summary>
    public static bool LooksLikeJson(byte[] bytes)
    {
        foreach (var b in bytes)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') continue;
            // The first non-blank byte decides: "\n {" gives true, "[1]" false.
            return b == (byte)'{';
        }
        return false;
    }
}
