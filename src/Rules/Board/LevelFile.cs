using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BombMaze.Board;

/// <summary>
/// One level file, parsed and checked: the cell codes row by row (top row first) and the five numbers.
/// <see cref="Parse"/> refuses a file the board could not lay out, with a short reason.
/// </summary>
public sealed class LevelFile
{
    public static readonly string[] NUMERIC_KEYS = ["bomb_amount", "bomb_power", "lives", "scores", "time"];
    /// <summary>
    /// The values each number may take, in the order of <see cref="NUMERIC_KEYS"/>. Far beyond any level's needs and
    /// far below the 32-bit limit, so no counter started from them comes near wrapping.
    /// </summary>
    public static readonly (int min, int max)[] RANGES =
        [(0, 9_999), (0, 9_999), (1, 1_000_000), (1, 1_000_000_000), (-1_000_000, 1_000_000)];
    public const string TILES_KEY = "tiles";
    /// <summary>The largest board a level file may ask for; beyond it play is no longer smooth.</summary>
    public const int MAX_COLS = 61, MAX_ROWS = 41;
    /// <summary>
    /// A level with no monster or boss could never be won, so it is refused. Rule tests that play small boards
    /// without monsters switch this off, for their own thread of execution only (tests beside them keep the rule).
    /// </summary>
    public static bool requireMonster { get => requireMonsterHere.Value ?? true; set => requireMonsterHere.Value = value; }
    private static readonly AsyncLocal<bool?> requireMonsterHere = new();
    /// <summary>The code our levels write for empty floor ("." separates rows, so it cannot be that).</summary>
    public const string EMPTY_CELL = "_";
    private static readonly char[] Whitespace = [' ', '\t', '\n', '\r', '\f', '\v'];
    // A repeated key would otherwise surface as an exception on the first lookup, not as a parse fault.
    internal static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false };

    public required JsonNode root { get; init; }
    /// <summary>Cell codes by row text, the first row being the top row of the board.</summary>
    public required string[][] rows { get; init; }
    public int bombAmount { get; init; }
    public int bombPower { get; init; }
    public int lives { get; init; }
    public int scores { get; init; }
    public int time { get; init; }
    /// <summary>Cells whose code is in no table: laid out as empty floor (their code in <see cref="rows"/> is "_").</summary>
    public IReadOnlyList<UnknownCell> unknownCells { get; init; } = [];

    /// <summary>A cell code the game does not know, by row and column counted from 1 (row 1 is the top row).</summary>
    public readonly record struct UnknownCell(int row, int column, string code);

    /// <summary>The one warning a level with unknown codes gets: the first of them, its cell, and how many more.</summary>
    public string? UnknownCellsWarning() => UnknownCellsWarning(unknownCells);

    /// <summary>The one warning a board file with these unknown codes gets (an arena's too), or null for none.</summary>
    public static string? UnknownCellsWarning(IReadOnlyList<UnknownCell> unknownCells)
    {
        if (unknownCells.Count == 0) return null;
        var first = unknownCells[0];
        string more = unknownCells.Count == 1 ? "" : $" (and {unknownCells.Count - 1} more cell{(unknownCells.Count == 2 ? "" : "s")})";
        return $"unknown cell code \"{Show(first.code)}\" at row {first.row}, column {first.column} read as empty floor{more}";
    }

    /// <summary>The "tiles" value split into rows and cell codes, exactly as the board lays them out.</summary>
    public static string[][] SplitRows(string tiles) =>
        tiles.Trim().Split('.').Select(SplitCells).ToArray();

    public static string[] SplitCells(string rowText) =>
        rowText.Trim().Split(Whitespace, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Parses and checks a level text. Returns null and a reason when it is not valid JSON, misses a key, has a
    /// number that is no whole number or outside its <see cref="RANGES"/>, an empty or ragged row, a board beyond
    /// <see cref="MAX_COLS"/> × <see cref="MAX_ROWS"/>, a terrain variant the templates lack, not exactly one
    /// character cell, or no monster. A code the game does not know is kept as empty floor and listed in
    /// <see cref="unknownCells"/>. Never throws.
    /// </summary>
    public static LevelFile? Parse(string text, Func<char, int> variantCount, out string fault)
    {
        try { return ParseUnguarded(text, variantCount, out fault); }
        catch (Exception e)
        {
            // Whatever the JSON reader or the checks trip over (a lone surrogate, say) is the file's fault.
            fault = $"cannot be read ({e.GetType().Name}: {e.Message.Split('\n')[0].Trim()})";
            return null;
        }
    }

    private static LevelFile? ParseUnguarded(string text, Func<char, int> variantCount, out string fault)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text, null, ParseOptions); }
        catch (JsonException e) { fault = "not valid JSON (" + e.Message.Split('\n')[0].Trim() + ")"; return null; }
        if (root is not JsonObject obj) { fault = "the root is not a JSON object"; return null; }

        if (!obj.TryGetPropertyValue(TILES_KEY, out var tilesNode)) { fault = $"missing key \"{TILES_KEY}\""; return null; }
        if (tilesNode is not JsonValue tv || !tv.TryGetValue(out string? tiles)) { fault = $"\"{TILES_KEY}\" is not a string"; return null; }

        var numbers = new int[NUMERIC_KEYS.Length];
        for (int k = 0; k < NUMERIC_KEYS.Length; k++)
        {
            string key = NUMERIC_KEYS[k];
            if (!obj.TryGetPropertyValue(key, out var node)) { fault = $"missing key \"{key}\""; return null; }
            if (!TryReadInt(node, out numbers[k])) { fault = $"\"{key}\" is not a whole number ({Show(node)})"; return null; }
        }
        for (int k = 0; k < NUMERIC_KEYS.Length; k++)
        {
            var (min, max) = RANGES[k];
            if (numbers[k] < min || numbers[k] > max)
            {
                fault = $"\"{NUMERIC_KEYS[k]}\" is {numbers[k]}, outside {min} to {max}";
                return null;
            }
        }

        var rows = SplitRows(tiles);
        int width = rows[0].Length;
        if (width > MAX_COLS || rows.Length > MAX_ROWS)
        {
            fault = $"the board is {width} × {rows.Length} cells, at most {MAX_COLS} × {MAX_ROWS} can be played";
            return null;
        }
        int players = 0, monsters = 0;
        var unknown = new List<UnknownCell>();
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Length == 0) { fault = $"row {i + 1} is empty (an empty cell code)"; return null; }
            if (rows[i].Length != width) { fault = $"row {i + 1} has {rows[i].Length} cells, the first row has {width}"; return null; }
            for (int j = 0; j < rows[i].Length; j++)
            {
                var code = rows[i][j];
                if (code == "p") players++;
                if (Array.IndexOf(Const.monsterTypes, code) >= 0 || Array.IndexOf(Const.bossTypes, code) >= 0) monsters++;
                switch (CheckCode(code, variantCount, out fault))
                {
                    case Code.Fault: fault = $"row {i + 1}, column {j + 1}: {fault}"; return null;
                    case Code.Unknown:
                        unknown.Add(new UnknownCell(i + 1, j + 1, code));
                        rows[i][j] = EMPTY_CELL;
                        break;
                }
            }
        }
        if (players != 1) { fault = players == 0 ? "no \"p\" cell" : $"{players} \"p\" cells, a level holds one"; return null; }
        if (monsters == 0 && requireMonster) { fault = "no monster or boss, so the level could never be won"; return null; }

        fault = "";
        return new LevelFile
        {
            root = root, rows = rows, unknownCells = unknown,
            bombAmount = numbers[0], bombPower = numbers[1], lives = numbers[2], scores = numbers[3], time = numbers[4],
        };
    }

    /// <summary>
    /// A JSON number or string whose text is a 32-bit whole number (surrounding spaces and a sign allowed, nothing
    /// else: the number reader would also pass trailing NUL characters).
    /// </summary>
    public static bool TryReadInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        string text;
        switch (v.GetValueKind())
        {
            case JsonValueKind.String: text = v.GetValue<string>(); break;
            case JsonValueKind.Number: text = v.ToJsonString(); break;
            default: return false;
        }
        if (text.Contains('\0')) return false;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    internal enum Code { Known, Unknown, Fault }

    /// <summary>
    /// Known: "_", the terrain letters alone or with a variant digit 1 to 9, "r" alone or with a digit, "p", "o",
    /// the power-ups, monsters and bosses. A variant digit beyond the templates of its letter is a fault; any other
    /// code is in no table and is read as empty floor.
    /// </summary>
    internal static Code CheckCode(string code, Func<char, int> variantCount, out string fault)
    {
        fault = "";
        if (IsKnownCode(code, variantCount)) return Code.Known;
        int count = variantCount(code[0]);
        if (count >= 0 && (code.Length == 1 || code[1] is >= '1' and <= '9') && code.Length <= 2)
        {
            fault = $"cell code \"{code}\" asks for variant {(code.Length == 1 ? 1 : code[1] - '0')}, there are {count}";
            return Code.Fault;
        }
        return Code.Unknown;
    }

    /// <summary>True for a code in no table, which the board lays out as empty floor (see <see cref="CheckCode"/>).</summary>
    public static bool IsUnknownCode(string code, Func<char, int> variantCount) =>
        code.Length > 0 && CheckCode(code, variantCount, out _) == Code.Unknown;

    private static bool IsKnownCode(string code, Func<char, int> variantCount)
    {
        if (code.Length == 0) return false;
        if (code == EMPTY_CELL || code == "p" || code == "o") return true;
        if (Array.IndexOf(Const.itemTypes, code) >= 0 || Array.IndexOf(Const.monsterTypes, code) >= 0
            || Array.IndexOf(Const.bossTypes, code) >= 0) return true;
        if (code[0] == 'r') return code.Length == 1 || (code.Length == 2 && char.IsAsciiDigit(code[1]));
        int count = variantCount(code[0]);
        if (count < 0) return false;
        if (code.Length == 1) return count >= 1;
        return code.Length == 2 && code[1] is >= '1' and <= '9' && code[1] - '0' <= count;
    }

    private static string Show(string code) => code.Length > 24 ? code[..24] + "…" : code;

    private static string Show(JsonNode? node)
    {
        var s = node?.ToJsonString() ?? "null";
        return s.Length > 24 ? s[..24] + "…" : s;
    }
}
