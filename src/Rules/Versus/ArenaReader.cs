using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Versus;

/// <summary>
/// Finds the arena a match is played on by its name "world:number" (resource <c>Arenas/arena_W_N</c>), else the
/// first arena that reads. A missing arena falls back with an info line, a broken one with one warning naming it and the fault.
/// Null when even the fallback fails. Never throws.
/// </summary>
public static class ArenaReader
{
    public const string FALLBACK = "1:1";
    public const string LOG = "arena";
    /// <summary>How far the list of arenas looks in each world.</summary>
    public const int MAX_PER_WORLD = 9;
    /// <summary>How many worlds the list of arenas looks in.</summary>
    public const int MAX_WORLDS = 3;

    /// <summary>The resource of an arena name, or null for a name that is not "world:number".</summary>
    public static string? ResourceName(string name) =>
        TryParseName(name, out int world, out int number) ? ResourceName(world, number) : null;

    public static string ResourceName(int world, int number) => $"Arenas/arena_{world}_{number}";

    public static bool TryParseName(string name, out int world, out int number)
    {
        world = number = 0;
        var parts = name.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out world) && world >= 1
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= 1;
    }

    /// <summary>
    /// The arena of that name, else the fallback, else the first other arena that reads (a player's broken file may
    /// stand where the fallback is); <paramref name="readText"/> gives a resource's text, null when there is none.
    /// </summary>
    public static ArenaFile? Read(string name, Func<char, int> variantCount, Func<string, string?> readText) =>
        Read(name, variantCount, readText, out _);

    /// <summary>As <see cref="Read(string, Func{char, int}, Func{string, string?})"/>, with the name of the arena played (else <paramref name="name"/>).</summary>
    public static ArenaFile? Read(string name, Func<char, int> variantCount, Func<string, string?> readText, out string played)
    {
        played = name;
        var tried = new List<string>();
        IEnumerator<string>? others = null;
        string? next = name;
        while (next != null)
        {
            string candidate = next;
            tried.Add(candidate);
            var file = TryRead(candidate, variantCount, readText, out var fault);
            if (file != null)
            {
                played = candidate;
                return file;
            }
            if (!tried.Contains(FALLBACK)) next = FALLBACK;
            else
            {
                others ??= Names(MAX_WORLDS, readText).GetEnumerator();
                next = null;
                while (others.MoveNext())
                    if (!tried.Contains(others.Current)) { next = others.Current; break; }
            }
            string then = next == null ? "no arena can be played" : "playing " + next;
            if (fault != null) Log.Warn(LOG, $"arena {candidate}: {fault}; {then}");
            else if (candidate == name && next != null) Log.Info(LOG, $"arena {candidate} not found; {then}");
            else Log.Warn(LOG, $"arena {candidate} not found; {then}");
        }
        return null;
    }

    /// <summary>The names of the arenas there are, world by world.</summary>
    public static List<string> Names(int worlds, Func<string, string?> readText)
    {
        var names = new List<string>();
        for (int w = 1; w <= worlds; w++)
            for (int n = 1; n <= MAX_PER_WORLD; n++)
            {
                string? text;
                try { text = readText(ResourceName(w, n)); }
                catch (Exception) { continue; }
                if (text != null) names.Add($"{w}:{n}");
            }
        return names;
    }

    /// <summary>The parsed arena; null with a null fault when there is none of that name, with the fault when it is broken.</summary>
    public static ArenaFile? TryRead(string name, Func<char, int> variantCount, Func<string, string?> readText, out string? fault)
    {
        fault = null;
        if (ResourceName(name) is not string resource) { fault = "is no arena name (world:number)"; return null; }
        string? text;
        try { text = readText(resource); }
        catch (ResourceUnreadableException e) { fault = e.Message; return null; }
        catch (Exception e)
        {
            fault = $"cannot be read ({e.GetType().Name}: {e.Message.Split('\n')[0].Trim()})";
            return null;
        }
        if (text == null) return null;
        var file = ArenaFile.Parse(text, variantCount, out var why);
        if (file == null) { fault = why; return null; }
        if (LevelFile.UnknownCellsWarning(file.unknownCells) is string warning) Log.Warn(LOG, $"arena {name}: {warning}");
        return file;
    }
}
