using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BombMaze.Editor;

/// <summary>
/// The level being edited: a grid of cell codes (row 0 is the top row, as in the file), the five counters, a name
/// and the world/level slot it is saved to. Plain data with value copies, so the history can keep snapshots.
/// An arena is drawn the same way: seats instead of the start, no monsters, and of its counters only the bombs, the
/// power and the round's time are its file's; its slot is the arena's name, world:number.
/// </summary>
public sealed class EditorLevel
{
    public const int MIN_COLS = 7, MIN_ROWS = 5, MAX_COLS = LevelFile.MAX_COLS, MAX_ROWS = LevelFile.MAX_ROWS;
    public const int MAX_NAME = 24;
    public const string NAME_KEY = "name";

    /// <summary>Limits of each counter, in the order of <see cref="LevelFile.NUMERIC_KEYS"/>.</summary>
    public static readonly (int min, int max)[] CounterLimits = [(1, 9), (1, 12), (1, 9), (50, 99990), (10, 999)];
    public static readonly string[] CounterNames = ["Bombs", "Power", "Lives", "Score", "Time"];
    public static readonly int[] CounterSteps = [1, 1, 1, 50, 10];
    /// <summary>The counters an arena file holds (bombs, power, time), by index into <see cref="counters"/>.</summary>
    public static readonly int[] ArenaCounters = [0, 1, 4];
    public const int TIME = 4;
    /// <summary>A new arena, as large as the shipped ones mostly are.</summary>
    public const int ARENA_COLS = 15, ARENA_ROWS = 13;

    public int cols { get; private set; }
    public int rows { get; private set; }
    private string[] cells;
    /// <summary>bomb_amount, bomb_power, lives, scores, time.</summary>
    public readonly int[] counters = [1, 2, 3, 500, 180];
    public string name = "My level";
    public int world = 1, level = 1;
    /// <summary>An arena for versus rather than a campaign level: its limits, palette, check and file form follow.</summary>
    public bool arena;

    public EditorLevel(int cols = 15, int rows = 11)
    {
        this.cols = Math.Clamp(cols, MIN_COLS, MAX_COLS);
        this.rows = Math.Clamp(rows, MIN_ROWS, MAX_ROWS);
        cells = new string[this.cols * this.rows];
        Array.Fill(cells, EditorCodes.FLOOR);
    }

    /// <summary>A board with a stone frame and the hero in the top-left corner, as a start to draw on.</summary>
    public static EditorLevel Blank(int cols = 15, int rows = 11)
    {
        var l = new EditorLevel(cols, rows);
        for (int x = 0; x < l.cols; x++) { l.cells[x] = "s1"; l.cells[(l.rows - 1) * l.cols + x] = "s1"; }
        for (int y = 0; y < l.rows; y++) { l.cells[y * l.cols] = "s1"; l.cells[y * l.cols + l.cols - 1] = "s1"; }
        l.cells[l.cols + 1] = EditorCodes.START;
        return l;
    }

    /// <summary>
    /// A frame of stone and the four seats in the corners, each with the two cells beside it free (p1 and p2 face
    /// each other across the board, as a match of two plays them), saved past the shipped arenas.
    /// </summary>
    public static EditorLevel BlankArena(int world = 1)
    {
        var l = Blank(ARENA_COLS, ARENA_ROWS);
        l.arena = true;
        l.name = "My arena";
        l.world = Math.Clamp(world, 1, CustomLevels.MAX_WORLD);
        l.level = CustomLevels.FIRST_FREE_ARENA;
        l.counters[TIME] = MatchSettings.DEFAULT_ROUND_SECONDS;
        l.cells[l.cols + 1] = EditorCodes.FLOOR;
        (int x, int y)[] corners = [(1, 1), (l.cols - 2, l.rows - 2), (l.cols - 2, 1), (1, l.rows - 2)];
        for (int seat = 0; seat < corners.Length; seat++) l.Paint(corners[seat].x, corners[seat].y, ArenaFile.SeatCode(seat));
        return l;
    }

    public int minCols => arena ? ArenaFile.MIN_COLS : MIN_COLS;
    public int maxCols => arena ? ArenaFile.MAX_COLS : MAX_COLS;
    public int minRows => arena ? ArenaFile.MIN_ROWS : MIN_ROWS;
    public int maxRows => arena ? ArenaFile.MAX_ROWS : MAX_ROWS;

    /// <summary>A counter's limits; an arena's round lasts as long as a match allows.</summary>
    public (int min, int max) Limits(int index) =>
        arena && index == TIME ? (MatchSettings.MIN_ROUND_SECONDS, MatchSettings.MAX_ROUND_SECONDS) : CounterLimits[index];

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < cols && y < rows;

    public string this[int x, int y] => cells[y * cols + x];

    /// <summary>Puts a code on a cell; false when it is outside or the cell already holds it.</summary>
    public bool Paint(int x, int y, string code)
    {
        if (!Inside(x, y) || cells[y * cols + x] == code) return false;
        cells[y * cols + x] = code;
        return true;
    }

    public int Counter(int index) => counters[index];

    public void SetCounter(int index, int value) =>
        counters[index] = Math.Clamp(value, Limits(index).min, Limits(index).max);

    /// <summary>New size within the limits (an arena's own when it is one); cells inside both sizes keep their codes, new ones are floor.</summary>
    public void Resize(int newCols, int newRows)
    {
        newCols = Math.Clamp(newCols, minCols, maxCols);
        newRows = Math.Clamp(newRows, minRows, maxRows);
        var next = new string[newCols * newRows];
        Array.Fill(next, EditorCodes.FLOOR);
        for (int y = 0; y < Math.Min(rows, newRows); y++)
            for (int x = 0; x < Math.Min(cols, newCols); x++) next[y * newCols + x] = cells[y * cols + x];
        cells = next;
        cols = newCols;
        rows = newRows;
    }

    public EditorLevel Clone()
    {
        var c = new EditorLevel(cols, rows) { name = name, world = world, level = level, arena = arena };
        Array.Copy(cells, c.cells, cells.Length);
        Array.Copy(counters, c.counters, counters.Length);
        return c;
    }

    /// <summary>Same grid, counters, name and slot.</summary>
    public bool SameAs(EditorLevel other) =>
        cols == other.cols && rows == other.rows && name == other.name && world == other.world && level == other.level
        && arena == other.arena
        && cells.AsSpan().SequenceEqual(other.cells) && counters.AsSpan().SequenceEqual(other.counters);

    /// <summary>The "tiles" value: cells joined by spaces, rows by " . " with a line break for reading.</summary>
    public string TilesText()
    {
        var sb = new StringBuilder();
        for (int y = 0; y < rows; y++)
        {
            if (y > 0) sb.Append(" .\n");
            for (int x = 0; x < cols; x++)
            {
                if (x > 0) sb.Append(' ');
                sb.Append(cells[y * cols + x]);
            }
        }
        return sb.ToString();
    }

    /// <summary>The level file's text (an arena's keys only for an arena); the name rides along under its own key, which the game passes over.</summary>
    public string ToJson()
    {
        var obj = new JsonObject { [NAME_KEY] = name, [LevelFile.TILES_KEY] = TilesText() };
        for (int k = 0; k < LevelFile.NUMERIC_KEYS.Length; k++)
            if (!arena || ArenaCounters.Contains(k)) obj[LevelFile.NUMERIC_KEYS[k]] = counters[k];
        return obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>
    /// Reads a level text for editing. Unlike the game it takes a board the check would refuse (no start, no
    /// monster, a code it does not know) so such a file can be mended; what it cannot take (not JSON, a missing
    /// key, a ragged grid, a board beyond the editor's limits) gives null and a reason. A text with a seat cell, or
    /// without the campaign's lives and score, is an arena: it needs only the bombs and the power, and a round time
    /// it lacks is the match's default. Never throws.
    /// </summary>
    public static EditorLevel? FromJson(string text, out string fault)
    {
        try
        {
            JsonNode? root;
            try { root = JsonNode.Parse(text, null, new JsonDocumentOptions { AllowDuplicateProperties = false }); }
            catch (JsonException e) { fault = "it is not valid JSON (" + e.Message.Split('\n')[0].Trim() + ")"; return null; }
            if (root is not JsonObject obj) { fault = "it is not a JSON object"; return null; }
            if (!obj.TryGetPropertyValue(LevelFile.TILES_KEY, out var tilesNode) || tilesNode is not JsonValue tv
                || !tv.TryGetValue(out string? tiles)) { fault = "it has no \"tiles\" text"; return null; }
            var rowCodes = LevelFile.SplitRows(tiles);
            int width = rowCodes[0].Length;
            if (width < MIN_COLS || width > MAX_COLS || rowCodes.Length < MIN_ROWS || rowCodes.Length > MAX_ROWS)
            {
                fault = $"the board is {width} × {rowCodes.Length}; the editor takes {MIN_COLS} × {MIN_ROWS} up to {MAX_COLS} × {MAX_ROWS}";
                return null;
            }
            for (int i = 0; i < rowCodes.Length; i++)
                if (rowCodes[i].Length != width) { fault = $"row {i + 1} has {rowCodes[i].Length} cells, the first row has {width}"; return null; }

            var l = new EditorLevel(width, rowCodes.Length);
            for (int y = 0; y < l.rows; y++)
                for (int x = 0; x < l.cols; x++) l.cells[y * l.cols + x] = EditorCodes.Normalise(rowCodes[y][x]);
            l.arena = rowCodes.Any(r => r.Any(c => ArenaFile.SeatOf(c) >= 0))
                || (!obj.ContainsKey(LevelFile.NUMERIC_KEYS[2]) && !obj.ContainsKey(LevelFile.NUMERIC_KEYS[3]));
            if (l.arena) { l.name = "My arena"; l.counters[TIME] = MatchSettings.DEFAULT_ROUND_SECONDS; }
            for (int k = 0; k < LevelFile.NUMERIC_KEYS.Length; k++)
            {
                string key = LevelFile.NUMERIC_KEYS[k];
                bool needed = !l.arena || (k != TIME && ArenaCounters.Contains(k));
                if (!obj.TryGetPropertyValue(key, out var node))
                {
                    if (!needed) continue;
                    fault = $"it has no \"{key}\"";
                    return null;
                }
                if (l.arena && !ArenaCounters.Contains(k)) continue;
                if (!LevelFile.TryReadInt(node, out int value)) { fault = $"\"{key}\" is not a whole number"; return null; }
                l.SetCounter(k, value);
            }
            if (obj.TryGetPropertyValue(NAME_KEY, out var nameNode) && nameNode is JsonValue nv && nv.TryGetValue(out string? n))
                l.name = CleanName(n);
            fault = "";
            return l;
        }
        catch (Exception e)
        {
            fault = $"it cannot be read ({e.GetType().Name})";
            return null;
        }
    }

    /// <summary>
    /// What a name may hold: the printable characters the game's letters cover (ASCII and Latin-1, spaces and
    /// punctuation among them, and the typographic dashes and quotes); never a control character such as a line
    /// break, nor an invisible mark that turns the text's direction.
    /// </summary>
    public static bool NameChar(char c) => c is (>= ' ' and <= '~') or (>= '\u00A0' and <= '\u00FF') || NAME_EXTRAS.Contains(c);

    private const string NAME_EXTRAS = "\u2013\u2014\u2018\u2019\u201C\u201D\u2026";

    /// <summary>Printable characters only (<see cref="NameChar"/>), at most <see cref="MAX_NAME"/> of them.</summary>
    public static string CleanName(string raw)
    {
        var s = new string(raw.Where(NameChar).ToArray()).Trim();
        return s.Length > MAX_NAME ? s[..MAX_NAME] : s;
    }

    public string SlotText => string.Create(CultureInfo.InvariantCulture, $"{world}:{level}");
}
