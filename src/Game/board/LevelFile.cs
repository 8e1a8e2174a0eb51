using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BombMaze;

/// <summary>
/// One level file, parsed and checked: the cell codes row by row (top row first) and the five numbers.
/// <see cref="Parse"/> refuses a file the board could not lay out, with a short reason.
/// </summary>
public sealed class LevelFile
{
    public static readonly string[] NUMERIC_KEYS = ["bomb_amount", "bomb_power", "lives", "scores", "time"];
    public const string TILES_KEY = "tiles";
    /// <summary>The largest board a level file may ask for; beyond it play is no longer smooth.</summary>
    public const int MAX_COLS = 61, MAX_ROWS = 41;
    /// <summary>
    /// A level with no monster or boss could never be won, so it is refused. Rule tests that play small boards
    /// without monsters switch this off.
    /// </summary>
    public static bool requireMonster = true;
    /// <summary>The code our levels write for empty floor ("." separates rows, so it cannot be that).</summary>
    public const string EMPTY_CELL = "_";
    private static readonly char[] Whitespace = [' ', '\t', '\n', '\r', '\f', '\v'];
    // A repeated key would otherwise surface as an exception on the first lookup, not as a parse fault.
    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false };

    public required JsonNode root { get; init; }
    /// <summary>Cell codes by row text, the first row being the top row of the board.</summary>
    public required string[][] rows { get; init; }
    public int bombAmount { get; init; }
    public int bombPower { get; init; }
    public int lives { get; init; }
    public int scores { get; init; }
    public int time { get; init; }

    /// <summary>The "tiles" value split into rows and cell codes, exactly as the board lays them out.</summary>
    public static string[][] SplitRows(string tiles) =>
        tiles.Trim().Split('.').Select(SplitCells).ToArray();

    public static string[] SplitCells(string rowText) =>
        rowText.Trim().Split(Whitespace, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Parses and checks a level text. Returns null and a reason when it is not valid JSON, misses a key, has a
    /// number that is no whole number (or a negative bomb amount, or no lives), an empty or ragged row, a board
    /// beyond <see cref="MAX_COLS"/> × <see cref="MAX_ROWS"/>, a cell code the game does not know (or a terrain
    /// variant the templates lack), not exactly one character cell, or no monster. Never throws.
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
        if (numbers[0] < 0) { fault = $"\"bomb_amount\" is negative ({numbers[0]})"; return null; }
        if (numbers[2] < 1) { fault = $"\"lives\" is {numbers[2]}, a level starts with at least 1"; return null; }

        var rows = SplitRows(tiles);
        int width = rows[0].Length;
        if (width > MAX_COLS || rows.Length > MAX_ROWS)
        {
            fault = $"the board is {width} × {rows.Length} cells, at most {MAX_COLS} × {MAX_ROWS} can be played";
            return null;
        }
        int players = 0, monsters = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Length == 0) { fault = $"row {i + 1} is empty (an empty cell code)"; return null; }
            if (rows[i].Length != width) { fault = $"row {i + 1} has {rows[i].Length} cells, the first row has {width}"; return null; }
            for (int j = 0; j < rows[i].Length; j++)
            {
                var code = rows[i][j];
                if (code == "p") players++;
                if (Array.IndexOf(Const.monsterTypes, code) >= 0 || Array.IndexOf(Const.bossTypes, code) >= 0) monsters++;
                if (!CheckCode(code, variantCount, out fault)) { fault = $"row {i + 1}, column {j + 1}: {fault}"; return null; }
            }
        }
        if (players != 1) { fault = players == 0 ? "no \"p\" cell" : $"{players} \"p\" cells, a level holds one"; return null; }
        if (monsters == 0 && requireMonster) { fault = "no monster or boss, so the level could never be won"; return null; }

        fault = "";
        return new LevelFile
        {
            root = root, rows = rows,
            bombAmount = numbers[0], bombPower = numbers[1], lives = numbers[2], scores = numbers[3], time = numbers[4],
        };
    }

    /// <summary>A JSON number or string whose text is a 32-bit whole number (surrounding spaces and a sign allowed).</summary>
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
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// True for the codes the board knows: "_" and the other floor, the terrain letters with at most one variant
    /// digit, "r" with at most one digit, "p", "o", the power-ups, monsters and bosses.
    /// </summary>
    private static bool CheckCode(string code, Func<char, int> variantCount, out string fault)
    {
        fault = "";
        if (code == EMPTY_CELL || code == "p" || code == "o") return true;
        if (Array.IndexOf(Const.itemTypes, code) >= 0 || Array.IndexOf(Const.monsterTypes, code) >= 0
            || Array.IndexOf(Const.bossTypes, code) >= 0) return true;
        if (code[0] == 'r' && (code.Length == 1 || (code.Length == 2 && char.IsAsciiDigit(code[1])))) return true;
        int count = variantCount(code[0]);
        if (count < 0 || code.Length > 2) { fault = $"unknown cell code \"{Show(code)}\""; return false; }
        int v = MonoUtils.VariantIndex(code);
        if (v < 0) { fault = $"cell code \"{code}\" has no variant digit 1 to 9"; return false; }
        if (v >= count) { fault = $"cell code \"{code}\" asks for variant {v + 1}, there are {count}"; return false; }
        return true;
    }

    private static string Show(string code) => code.Length > 24 ? code[..24] + "…" : code;

    private static string Show(JsonNode? node)
    {
        var s = node?.ToJsonString() ?? "null";
        return s.Length > 24 ? s[..24] + "…" : s;
    }
}
