using System.Globalization;
using System.Text;

namespace BombMaze.Services;

/// <summary>
/// What stands between the player and a locked world: the stars it needs against the stars stored, and the open
/// levels that can still earn more. Read from the stored progress on every call, as the rest of it is.
/// </summary>
public static class StarGoals
{
    public const int MAX_STARS = 3;

    /// <summary>Stars <paramref name="world"/> needs to open (0 for a world the tables do not know).</summary>
    public static int Needed(int world) =>
        world >= 1 && world <= Const.UNLOCK_STAR.Length ? Const.UNLOCK_STAR[world - 1] : 0;

    /// <summary>The stored total against what <paramref name="world"/> needs, as the lock page shows it: "18 / 25".</summary>
    public static string Progress(int world) => I(LevelController.GetTotalStars()) + " / " + I(Needed(world));

    /// <summary>True when <paramref name="world"/> has a world after it that the stored stars do not open yet.</summary>
    public static bool NextWorldLocked(int world) =>
        world >= 1 && world < Const.WORLD_LEVELS.Length && LevelController.GetTotalStars() < Needed(world + 1);

    /// <summary>The open levels of worlds 1 to <paramref name="lastWorld"/> with fewer than three stars, in order.</summary>
    public static List<(int world, int level)> LevelsWithStarsLeft(int lastWorld)
    {
        var levels = new List<(int, int)>();
        for (int w = 1; w <= Math.Min(lastWorld, Const.WORLD_LEVELS.Length); w++)
        {
            int open = Math.Min(LevelController.GetUnlockLevel(w), Const.WORLD_LEVELS[w - 1]);
            for (int l = 1; l <= open; l++)
                if (LevelController.GetNumStarInWorld(w, l, 0) < MAX_STARS) levels.Add((w, l));
        }
        return levels;
    }

    /// <summary>
    /// Why the world after <paramref name="world"/> stays shut and where the missing stars can be won, for the
    /// player who has just finished <paramref name="world"/>'s last level.
    /// </summary>
    public static string LockedNote(int world)
    {
        int next = world + 1, total = LevelController.GetTotalStars(), needed = Needed(next);
        var text = new StringBuilder()
            .Append(Const.WORLD_NAMES[next - 1]).Append(" opens at ").Append(I(needed)).Append(" stars.\n")
            .Append("You have ").Append(I(total)).Append(": ").Append(I(needed - total)).Append(" to go.");
        var left = LevelsWithStarsLeft(world);
        if (left.Count > 0) text.Append("\nWin more in ").Append(LevelList(left)).Append('.');
        return text.ToString();
    }

    /// <summary>
    /// "levels 1-3, 7 and 12" within one world; with several, each world's name before its levels
    /// ("Green Land level 5; Pirate Land levels 1-4 and 9").
    /// </summary>
    public static string LevelList(IReadOnlyList<(int world, int level)> levels)
    {
        var worlds = levels.GroupBy(x => x.world).ToList();
        var parts = worlds.Select(g =>
        {
            var numbers = g.Select(x => x.level).ToList();
            string noun = numbers.Count == 1 ? "level " : "levels ";
            string list = noun + Join(Ranges(numbers));
            return worlds.Count > 1 ? Const.WORLD_NAMES[g.Key - 1] + " " + list : list;
        }).ToList();
        return string.Join("; ", parts);
    }

    /// <summary>Runs of three or more consecutive numbers as "1-3"; shorter runs one by one.</summary>
    private static List<string> Ranges(List<int> numbers)
    {
        var parts = new List<string>();
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1) j++;
            if (j - i >= 2) parts.Add(I(numbers[i]) + "-" + I(numbers[j]));
            else for (int k = i; k <= j; k++) parts.Add(I(numbers[k]));
            i = j + 1;
        }
        return parts;
    }

    private static string Join(List<string> parts) =>
        parts.Count <= 1 ? string.Concat(parts) : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
