using System.Globalization;

namespace BombMaze;

/// <summary>An arena's "world:number" name, as the setup keeps it and the arena files are named (arena_W_N).</summary>
public static class ArenaName
{
    public static bool TryParse(string text, out (int world, int number) arena)
    {
        arena = default;
        var parts = text.Split(':');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w < 1 || w > 99) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 99) return false;
        arena = (w, n);
        return true;
    }

    public static string Of(int world, int number) => string.Create(CultureInfo.InvariantCulture, $"{world}:{number}");

    /// <summary>The resource path of the arena's file.</summary>
    public static string ResourcePath(int world, int number) => string.Create(CultureInfo.InvariantCulture, $"Arenas/arena_{world}_{number}");
}
