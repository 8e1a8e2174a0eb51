using System.Text.Json;
using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// Finds the arena files the game has (arena_W_N, numbered from 1 in each world without gaps) and reads what the
/// setup screen shows of each. A file that cannot be read is left out with one warning.
/// </summary>
public static class ArenaCatalog
{
    public const int MAX_PER_WORLD = ArenaReader.MAX_PER_WORLD;
    private const string LOG = "versus";

    public static List<ArenaInfo> Find(IResourceProvider resources)
    {
        var found = new List<ArenaInfo>();
        for (int w = 1; w <= Const.WORLD_LEVELS.Length; w++)
            for (int n = 1; n <= MAX_PER_WORLD; n++)
            {
                string? text;
                try { text = resources.ReadText(ArenaReader.ResourceName(w, n)); }
                catch (IOException e)
                {
                    Log.Warn(LOG, $"arena {$"{w}:{n}"} cannot be read: {e.Message}");
                    continue;
                }
                if (text == null) break;
                if (Read(w, n, text) is { } arena) found.Add(arena);
            }
        return found;
    }

    /// <summary>The arena of a file's text, or null (with a warning) when it has no board to show.</summary>
    public static ArenaInfo? Read(int world, int number, string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("tiles", out var tiles)) throw new FormatException("it has no tiles");
            var rows = tiles.ValueKind switch
            {
                JsonValueKind.String => tiles.GetString()!.Split('\n'),
                JsonValueKind.Array => tiles.EnumerateArray().Select(r => r.ValueKind == JsonValueKind.String ? r.GetString()! : throw new FormatException("a row is no text")).ToArray(),
                _ => throw new FormatException("its tiles are neither text nor rows"),
            };
            var cells = rows.Select(Row).Where(r => r.Length > 0).ToArray();
            if (cells.Length == 0) throw new FormatException("its board is empty");
            string title = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString()!.Trim().Length > 0
                ? n.GetString()!.Trim()
                : $"{Const.WORLD_NAMES[world - 1]} {number}";
            return new ArenaInfo(world, number, title, cells);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Warn(LOG, $"arena {$"{world}:{number}"} is left out: {e.Message}");
            return null;
        }
    }

    private static ArenaCell[] Row(string row) =>
        row.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries).Where(c => c != ".").Select(Cell).ToArray();

    // The map only tells walls, bricks, starts and floor apart; anything else (variants aside) reads as floor.
    private static ArenaCell Cell(string code) => code[0] switch
    {
        's' or 't' => ArenaCell.Wall,
        'w' or 'g' => ArenaCell.Brick,
        'p' when code.Length == 2 && code[1] is >= '1' and <= '4' => (ArenaCell)((int)ArenaCell.Seat1 + code[1] - '1'),
        _ => ArenaCell.Floor,
    };
}
