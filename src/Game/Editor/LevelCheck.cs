using System.Text.RegularExpressions;

namespace BombMaze.Editor;

/// <summary>One thing wrong with a level, on the cell it concerns (x from the left, y from the top) or on none.</summary>
public sealed record LevelProblem(int x, int y, string message)
{
    public bool hasCell => x >= 0 && y >= 0;
}

/// <summary>
/// The checks a shipped level passes, run on an edited grid: the file loads, every cell code is known, one start, a
/// fair start (no monster within <see cref="SAFE_DISTANCE"/> steps, a way out of the first bomb's blast) and every
/// monster reachable from the start over cells that are not stone (bricks can be blown away; rivers only for the
/// firefly).
/// </summary>
public static partial class LevelCheck
{
    public const int SAFE_DISTANCE = 3;
    private const string FIREFLY = "m4";
    private static readonly (int dx, int dy)[] Steps = [(0, -1), (0, 1), (1, 0), (-1, 0)];

    [GeneratedRegex(@"^row (\d+), column (\d+): (.*)$")]
    private static partial Regex CellFault();

    public static List<LevelProblem> Run(EditorLevel level)
    {
        if (level.arena) return RunArena(level);
        var problems = new List<LevelProblem>();
        var starts = new List<(int x, int y)>();
        var walkers = new List<(int x, int y, string code)>();
        for (int y = 0; y < level.rows; y++)
            for (int x = 0; x < level.cols; x++)
            {
                var code = level[x, y];
                if (code == EditorCodes.START) starts.Add((x, y));
                else if (EditorCodes.IsWalker(code)) walkers.Add((x, y, code));
            }

        // The game's own reader decides first: whatever it refuses would not be played at all.
        if (LevelFile.Parse(level.ToJson(), EditorCodes.VariantCount, out var fault) == null)
        {
            var m = CellFault().Match(fault);
            if (m.Success) problems.Add(new(int.Parse(m.Groups[2].Value) - 1, int.Parse(m.Groups[1].Value) - 1, Capital(m.Groups[3].Value)));
            // Faults about the start and the monsters are told below, on their cells.
            else if (!fault.Contains("\"p\"", StringComparison.Ordinal) && !fault.StartsWith("no monster", StringComparison.Ordinal))
                problems.Add(new(-1, -1, Capital(fault)));
        }
        for (int y = 0; y < level.rows; y++)
            for (int x = 0; x < level.cols; x++)
                if (LevelFile.IsUnknownCode(level[x, y], EditorCodes.VariantCount))
                    problems.Add(new(x, y, $"Unknown cell code \"{level[x, y]}\": the game plays it as empty floor"));
        if (starts.Count == 0) problems.Add(new(-1, -1, "No start: place the hero (p) somewhere"));
        if (walkers.Count == 0) problems.Add(new(-1, -1, "No monster or boss: the level could never be won"));
        for (int i = 1; i < starts.Count; i++)
            problems.Add(new(starts[i].x, starts[i].y, $"A second start: a level has one (the first is at {starts[0].x + 1},{starts[0].y + 1})"));
        if (starts.Count == 0) return problems;

        var hero = starts[0];
        var onFoot = Distances(level, hero, crossRivers: false);
        var flying = Distances(level, hero, crossRivers: true);
        foreach (var (x, y, code) in walkers)
        {
            var reach = code == FIREFLY ? flying : onFoot;
            if (!reach.TryGetValue((x, y), out int steps)) problems.Add(new(x, y, $"{code} cannot be reached from the start"));
            else if (steps <= SAFE_DISTANCE) problems.Add(new(x, y, $"{code} starts {steps} steps from the hero, closer than {SAFE_DISTANCE + 1}"));
        }
        if (!CanEscapeFirstBomb(level, hero))
            problems.Add(new(hero.x, hero.y, $"No way out of the first bomb's blast (power {level.Counter(1)}) from here"));
        return problems;
    }

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>Steps from the start over every cell that is not stone; rivers only when asked.</summary>
    private static Dictionary<(int, int), int> Distances(EditorLevel level, (int x, int y) from, bool crossRivers)
    {
        var dist = new Dictionary<(int, int), int> { [from] = 0 };
        var queue = new Queue<(int x, int y)>([from]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (dx, dy) in Steps)
            {
                var next = (x: at.x + dx, y: at.y + dy);
                if (!level.Inside(next.x, next.y) || dist.ContainsKey(next)) continue;
                var kind = EditorCodes.KindOf(level[next.x, next.y]);
                if (kind == EditorCodes.Kind.Stone || (kind == EditorCodes.Kind.River && !crossRivers)) continue;
                dist[next] = dist[at] + 1;
                queue.Enqueue(next);
            }
        }
        return dist;
    }

    /// <summary>A free cell outside the cross of a bomb laid on the start, reachable over free cells.</summary>
    private static bool CanEscapeFirstBomb(EditorLevel level, (int x, int y) hero)
    {
        var blast = new HashSet<(int, int)> { hero };
        foreach (var (dx, dy) in Steps)
            for (int i = 1; i <= level.Counter(1); i++)
            {
                int x = hero.x + dx * i, y = hero.y + dy * i;
                if (!level.Inside(x, y)) break;
                var kind = EditorCodes.KindOf(level[x, y]);
                if (kind == EditorCodes.Kind.Stone) break;
                blast.Add((x, y));
                if (kind == EditorCodes.Kind.Brick) break;
            }
        var seen = new HashSet<(int, int)> { hero };
        var queue = new Queue<(int x, int y)>([hero]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (dx, dy) in Steps)
            {
                var next = (x: at.x + dx, y: at.y + dy);
                if (!level.Inside(next.x, next.y) || !IsFree(level[next.x, next.y]) || !seen.Add(next)) continue;
                if (!blast.Contains(next)) return true;
                queue.Enqueue(next);
            }
        }
        return false;
    }

    private static bool IsFree(string code) =>
        code != "o" && EditorCodes.KindOf(code) is not (EditorCodes.Kind.Stone or EditorCodes.Kind.Brick or EditorCodes.Kind.River);
}
