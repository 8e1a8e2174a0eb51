using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// The player's own levels in the custom levels folder (<c>levels/</c> in the data folder), laid out as the game's
/// resources are (<c>World1/level_13.json</c>), so the game plays them as it plays files of <c>--levels</c>; the
/// player's arenas beside them as <c>Arenas/arena_1_3.json</c>, which the match's arena list then finds by name.
/// Every failure is a message, never an exception.
/// </summary>
public sealed class CustomLevels(string folder)
{
    public const int MAX_WORLD = 3, MAX_LEVEL = 99;
    /// <summary>The first slot past the built-in levels, so a new level does not cover one of the campaign's.</summary>
    public const int FIRST_FREE_LEVEL = 13;
    /// <summary>The first arena number past the shipped two of each world.</summary>
    public const int FIRST_FREE_ARENA = 3;
    public const int MAX_ARENA = ArenaReader.MAX_PER_WORLD;
    private const string LOG = "editor";

    public string folder { get; } = folder;

    public string PathOf(int world, int level) =>
        Path.Combine(folder, "World" + world.ToString(CultureInfo.InvariantCulture), "level_" + level.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>Where an arena of that name is kept: its resource name under the folder.</summary>
    public string ArenaPathOf(int world, int number) => Path.Combine(folder, ArenaReader.ResourceName(world, number) + ".json");

    public static bool ValidSlot(int world, int level) => world is >= 1 and <= MAX_WORLD && level is >= 1 and <= MAX_LEVEL;

    public static bool ValidArena(int world, int number) => world is >= 1 and <= MAX_WORLD && number is >= 1 and <= MAX_ARENA;

    /// <summary>The highest slot number a level or an arena may take.</summary>
    public static int MaxNumber(bool arena) => arena ? MAX_ARENA : MAX_LEVEL;

    /// <summary>Writes the level (or arena) to its slot through a fresh temporary file and a rename, so a failed write leaves the old file whole.</summary>
    public bool Save(EditorLevel level, out string message)
    {
        if (level.arena ? !ValidArena(level.world, level.level) : !ValidSlot(level.world, level.level))
        {
            message = $"Slot {level.SlotText} is not one of 1:1 to {MAX_WORLD}:{MaxNumber(level.arena)}";
            return false;
        }
        string path = level.arena ? ArenaPathOf(level.world, level.level) : PathOf(level.world, level.level);
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!RealPath.IsInside(Path.GetDirectoryName(path)!, folder)) { message = "The levels folder leads elsewhere; not saved"; return false; }
            if (File.Exists(temp) || Directory.Exists(temp)) File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new StreamWriter(stream))
                writer.Write(level.ToJson());
            File.Move(temp, path, overwrite: true);
            message = $"Saved \"{level.name}\" as {(level.arena ? "arena " : "")}{level.SlotText}";
            Log.Info(LOG, $"saved {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn(LOG, $"cannot save '{path}': {e.Message}");
            message = "Could not save: " + e.Message.Split('\n')[0].Trim();
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>The level in a slot, or null with the reason (no such file, unreadable, not a level).</summary>
    public EditorLevel? Load(int world, int level, out string message) => LoadFile(PathOf(world, level), world, level, out message);

    /// <summary>
    /// The player's arena of that name, else the shipped one (<paramref name="shipped"/> gives a resource's text), so
    /// a shipped arena can be opened, changed and saved as the player's own. Null with the reason.
    /// </summary>
    public EditorLevel? LoadArena(int world, int number, Func<string, string?> shipped, out string message)
    {
        string path = ArenaPathOf(world, number);
        if (File.Exists(path)) return AsArena(LoadFile(path, world, number, out message), world, number, ref message);
        string? text;
        try { text = shipped(ArenaReader.ResourceName(world, number)); }
        catch (Exception e) { text = null; Log.Warn(LOG, $"arena {world}:{number}: {e.Message}"); }
        if (text == null) { message = $"There is no arena {world}:{number}"; return null; }
        var loaded = EditorLevel.FromJson(text, out var fault);
        if (loaded == null) { message = $"Cannot load arena {world}:{number}: {fault}"; return null; }
        loaded.world = world;
        loaded.level = number;
        message = $"Opened the game's arena {world}:{number}; Save keeps your own copy under that name";
        return AsArena(loaded, world, number, ref message);
    }

    private static EditorLevel? AsArena(EditorLevel? loaded, int world, int number, ref string message)
    {
        if (loaded == null || loaded.arena) return loaded;
        message = $"Arena {world}:{number} is a campaign level (it has the hero's \"p\"), not an arena";
        return null;
    }

    /// <summary>Any level file, placed in the given slot. Null with a message a player can act on.</summary>
    public static EditorLevel? LoadFile(string path, int world, int level, out string message)
    {
        var text = BoundedFile.TryReadText(path, OverlayResources.MAX_BYTES, out var failure, out var problem);
        if (text == null)
        {
            message = failure == ReadFailure.Missing ? $"There is no level in slot {world}:{level}" : $"Cannot load {Path.GetFileName(path)}: it {problem}";
            if (failure != ReadFailure.Missing) Log.Warn(LOG, $"'{path}' {problem}");
            return null;
        }
        var loaded = EditorLevel.FromJson(text, out var fault);
        if (loaded == null)
        {
            Log.Warn(LOG, $"'{path}': {fault}");
            message = $"Cannot load {Path.GetFileName(path)}: {fault}";
            return null;
        }
        loaded.world = world;
        // An arena brought from another place (the command line) keeps its world but takes a number an arena can have.
        loaded.level = loaded.arena && !ValidArena(world, level) ? FIRST_FREE_ARENA : level;
        message = $"Loaded \"{loaded.name}\" from {(loaded.arena ? "arena " : "")}{world}:{loaded.level}";
        return loaded;
    }

    /// <summary>The slots that hold a file, in order.</summary>
    public List<(int world, int level)> Slots()
    {
        var list = new List<(int, int)>();
        for (int w = 1; w <= MAX_WORLD; w++)
        {
            string dir = Path.Combine(folder, "World" + w.ToString(CultureInfo.InvariantCulture));
            if (!Directory.Exists(dir)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(dir, "level_*.json"))
                {
                    var digits = Path.GetFileNameWithoutExtension(file)["level_".Length..];
                    if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int l) && ValidSlot(w, l)
                        && digits == l.ToString(CultureInfo.InvariantCulture)) list.Add((w, l));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn(LOG, $"cannot list '{dir}': {e.Message}"); }
        }
        list.Sort();
        return list;
    }
}
