using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BombMaze.Versus;

/// <summary>
/// One arena, parsed and checked: a level file whose hero cell is two to four seat cells <c>p1</c>.. <c>p4</c>, with
/// no monsters, the heroes' start in <c>bomb_amount</c> and <c>bomb_power</c> and an optional round <c>time</c>.
/// <see cref="Parse"/> refuses a file a match could not be played on, with a short reason, and never throws.
/// </summary>
public sealed class ArenaFile
{
    public const string SEAT_PREFIX = "p";
    public const int MIN_COLS = 13, MAX_COLS = 17, MIN_ROWS = 11, MAX_ROWS = 13;
    /// <summary>The heroes' start; a hero without a bomb could not play.</summary>
    public const int MIN_BOMBS = 1, MAX_BOMBS = 99, MIN_POWER = 1, MAX_POWER = 99;
    public const string TIME_KEY = "time";

    public required JsonNode root { get; init; }
    /// <summary>Cell codes by row text, the first row being the top row; seat cells read as empty floor ("_").</summary>
    public required string[][] rows { get; init; }
    /// <summary>Each seat's start cell in board coordinates (x from the left, y from the bottom), seat 1 first.</summary>
    public required Vector2[] seats { get; init; }
    public int bombAmount { get; init; }
    public int bombPower { get; init; }
    /// <summary>The round's length in seconds the setup offers for this arena.</summary>
    public int time { get; init; } = MatchSettings.DEFAULT_ROUND_SECONDS;
    public IReadOnlyList<LevelFile.UnknownCell> unknownCells { get; init; } = [];

    public int numCols => rows[0].Length;
    public int numRows => rows.Length;

    /// <summary>The seat a cell code stands for (0-based), or −1 when it is no seat code.</summary>
    public static int SeatOf(string code) =>
        code.Length == 2 && code[0] == 'p' && code[1] is >= '1' and <= '4' ? code[1] - '1' : -1;

    public static string SeatCode(int seat) => SEAT_PREFIX + (seat + 1);

    public static ArenaFile? Parse(string text, Func<char, int> variantCount, out string fault)
    {
        try { return ParseUnguarded(text, variantCount, out fault); }
        catch (Exception e)
        {
            fault = $"cannot be read ({e.GetType().Name}: {e.Message.Split('\n')[0].Trim()})";
            return null;
        }
    }

    private static ArenaFile? ParseUnguarded(string text, Func<char, int> variantCount, out string fault)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text, null, LevelFile.ParseOptions); }
        catch (JsonException e) { fault = "not valid JSON (" + e.Message.Split('\n')[0].Trim() + ")"; return null; }
        if (root is not JsonObject obj) { fault = "the root is not a JSON object"; return null; }

        if (!obj.TryGetPropertyValue(LevelFile.TILES_KEY, out var tilesNode)) { fault = $"missing key \"{LevelFile.TILES_KEY}\""; return null; }
        if (tilesNode is not JsonValue tv || !tv.TryGetValue(out string? tiles)) { fault = $"\"{LevelFile.TILES_KEY}\" is not a string"; return null; }
        if (!ReadNumber(obj, "bomb_amount", MIN_BOMBS, MAX_BOMBS, null, out int bombs, out fault)) return null;
        if (!ReadNumber(obj, "bomb_power", MIN_POWER, MAX_POWER, null, out int power, out fault)) return null;
        if (!ReadNumber(obj, TIME_KEY, MatchSettings.MIN_ROUND_SECONDS, MatchSettings.MAX_ROUND_SECONDS,
                MatchSettings.DEFAULT_ROUND_SECONDS, out int time, out fault)) return null;

        var rows = LevelFile.SplitRows(tiles);
        int width = rows[0].Length;
        if (width < MIN_COLS || width > MAX_COLS || rows.Length < MIN_ROWS || rows.Length > MAX_ROWS)
        {
            fault = $"the arena is {width} × {rows.Length} cells, it must be {MIN_COLS} × {MIN_ROWS} to {MAX_COLS} × {MAX_ROWS}";
            return null;
        }
        var seats = new Vector2?[MatchSettings.MAX_SEATS];
        var unknown = new List<LevelFile.UnknownCell>();
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Length != width) { fault = $"row {i + 1} has {rows[i].Length} cells, the first row has {width}"; return null; }
            for (int j = 0; j < width; j++)
            {
                var code = rows[i][j];
                string at = $"row {i + 1}, column {j + 1}";
                int seat = SeatOf(code);
                if (seat >= 0)
                {
                    if (seats[seat] != null) { fault = $"{at}: a second \"{code}\" cell, each seat starts on one"; return null; }
                    seats[seat] = new Vector2(j, rows.Length - 1 - i);
                    rows[i][j] = LevelFile.EMPTY_CELL;
                    continue;
                }
                if (code == "p") { fault = $"{at}: \"p\" is the campaign's hero; an arena's seats are \"p1\" to \"p4\""; return null; }
                if (Array.IndexOf(Const.monsterTypes, code) >= 0 || Array.IndexOf(Const.bossTypes, code) >= 0)
                {
                    fault = $"{at}: monster \"{code}\" in an arena; an arena holds none";
                    return null;
                }
                switch (LevelFile.CheckCode(code, variantCount, out fault))
                {
                    case LevelFile.Code.Fault: fault = $"{at}: {fault}"; return null;
                    case LevelFile.Code.Unknown:
                        unknown.Add(new LevelFile.UnknownCell(i + 1, j + 1, code));
                        rows[i][j] = LevelFile.EMPTY_CELL;
                        break;
                }
            }
        }
        int count = Array.FindIndex(seats, s => s == null);
        if (count < 0) count = seats.Length;
        if (count < MatchSettings.MIN_SEATS) { fault = $"{count} seat cell{(count == 1 ? "" : "s")}, an arena has \"p1\" and \"p2\" at least"; return null; }
        for (int k = count; k < seats.Length; k++)
            if (seats[k] != null) { fault = $"seat \"{SeatCode(k)}\" without \"{SeatCode(count)}\": seats are numbered from 1 without a gap"; return null; }

        fault = "";
        return new ArenaFile
        {
            root = root, rows = rows, unknownCells = unknown,
            seats = seats.Take(count).Select(s => s!.Value).ToArray(),
            bombAmount = bombs, bombPower = power, time = time,
        };
    }

    private static bool ReadNumber(JsonObject obj, string key, int min, int max, int? byDefault, out int value, out string fault)
    {
        fault = "";
        value = byDefault ?? 0;
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            if (byDefault != null) return true;
            fault = $"missing key \"{key}\"";
            return false;
        }
        if (!LevelFile.TryReadInt(node, out value)) { fault = $"\"{key}\" is not a whole number"; return false; }
        if (value < min || value > max) { fault = $"\"{key}\" is {value}, outside {min} to {max}"; return false; }
        return true;
    }
}
