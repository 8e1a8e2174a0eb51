using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// The player's own levels in the custom levels folder (<c>levels/</c> in the data folder), laid out as the game's
/// resources are (<c>World1/level_13.json</c>), so the game plays them as it plays files of <c>--levels</c>.
/// Every failure is a message, never an exception.
/// </summary>
public sealed class CustomLevels(string folder)
{
    public const int MAX_WORLD = 3, MAX_LEVEL = 99;
    /// <summary>The first slot past the built-in levels, so a new level does not cover one of the campaign's.</summary>
    public const int FIRST_FREE_LEVEL = 13;
    private const string LOG = "editor";

    public string folder { get; } = folder;

    public string PathOf(int world, int level) =>
        Path.Combine(folder, "World" + world.ToString(CultureInfo.InvariantCulture), "level_" + level.ToString(CultureInfo.InvariantCulture) + ".json");

    public static bool ValidSlot(int world, int level) => world is >= 1 and <= MAX_WORLD && level is >= 1 and <= MAX_LEVEL;

    /// <summary>Writes the level to its slot through a fresh temporary file and a rename, so a failed write leaves the old file whole.</summary>
    public bool Save(EditorLevel level, out string message)
    {
        if (!ValidSlot(level.world, level.level)) { message = $"Slot {level.SlotText} is not one of 1:1 to {MAX_WORLD}:{MAX_LEVEL}"; return false; }
        string path = PathOf(level.world, level.level);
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
            message = $"Saved \"{level.name}\" as {level.SlotText}";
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
        loaded.level = level;
        message = $"Loaded \"{loaded.name}\" from {world}:{level}";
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
