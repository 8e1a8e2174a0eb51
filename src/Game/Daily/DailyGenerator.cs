using BombMaze.Editor;

namespace BombMaze.Daily;

/// <summary>
/// Lays out one candidate daily maze for a date and a variant, on the shipped boards' 15 × 11 with a frame of the
/// world's hard terrain: a pillar layout (a full grid, a grid cut by a river with fords, or a broken grid with
/// loose blocks), a cleared pocket round a corner start, bricks, three to five monsters of the world's kinds away
/// from the start, sometimes a power-up by the start, and a clock and score target in the shipped levels' measure.
/// Whether the result is fair is for the editor's check and the bot to say.
/// </summary>
public static class DailyGenerator
{
    public const int COLS = 15, ROWS = 11;
    /// <summary>No monster closer to the start than this many steps (the editor's check asks for more than 3).</summary>
    public const int MONSTER_DISTANCE = 6;
    public const int MIN_MONSTERS = 3, MAX_MONSTERS = 5;
    /// <summary>Kinds that hunt or shoot; a maze gets at most this many of them.</summary>
    private const int MAX_FIERCE = 2;
    private static readonly string[] Fierce = ["m6", "m8", "m9"];
    private static readonly (int x, int y)[] Corners = [(1, 1), (COLS - 2, 1), (1, ROWS - 2), (COLS - 2, ROWS - 2)];
    private static readonly (int dx, int dy)[] Steps = [(0, -1), (0, 1), (1, 0), (-1, 0)];

    public enum Layout { Grid, River, Broken }

    public static EditorLevel Make(DateOnly date, int variant)
    {
        var rng = DailyRandom.For(date, variant);
        var look = DailyLook.For(date);
        var level = new EditorLevel(COLS, ROWS) { world = look.world, level = 1, name = "Daily " + DailyDate.Text(date) };
        var layout = (Layout)rng.Next(3);

        for (int y = 0; y < ROWS; y++)
            for (int x = 0; x < COLS; x++)
            {
                bool edge = x == 0 || y == 0 || x == COLS - 1 || y == ROWS - 1;
                bool pillar = x % 2 == 0 && y % 2 == 0;
                if (edge) level.Paint(x, y, look.frame);
                else if (pillar && (layout != Layout.Broken || rng.Chance(700))) level.Paint(x, y, rng.Pick(look.pillars));
                else if (layout == Layout.Broken && (x + y) % 2 == 1 && rng.Chance(90)) level.Paint(x, y, rng.Pick(look.pillars));
            }
        if (layout == Layout.River) LayRiver(level, rng);

        var start = rng.Pick(Corners);
        var pocket = Pocket(start);
        foreach (var (x, y) in pocket) level.Paint(x, y, EditorCodes.FLOOR);
        level.Paint(start.x, start.y, EditorCodes.START);

        int brickChance = 350 + rng.Next(200);
        for (int y = 1; y < ROWS - 1; y++)
            for (int x = 1; x < COLS - 1; x++)
                if (level[x, y] == EditorCodes.FLOOR && !pocket.Contains((x, y)) && rng.Chance(brickChance))
                    level.Paint(x, y, rng.Pick(look.bricks));

        int monsters = PlaceMonsters(level, look, start, rng);
        if (rng.Chance(500))
        {
            // Near the start, so it can be taken before it fades.
            var (x, y) = pocket[^1];
            level.Paint(x, y, rng.Chance(500) ? "i1" : "i2");
        }

        int time = RoundUp(150 + 40 * monsters, 10);
        level.SetCounter(0, 2);
        level.SetCounter(1, rng.Chance(300) ? 3 : 2);
        level.SetCounter(2, 3);
        level.SetCounter(3, ScoreTarget(monsters, time));
        level.SetCounter(4, time);
        return level;
    }

    /// <summary>
    /// The shipped levels' rule: between a third and a half of a half-clock win (every monster killed alone, half the
    /// clock left), rounded down to 50.
    /// </summary>
    public static int ScoreTarget(int monsters, int time)
    {
        int halfClockWin = 50 * monsters + 10 * (time / 2);
        int target = halfClockWin * 2 / 5 / 50 * 50;
        return Math.Clamp(target, RoundUp((halfClockWin + 2) / 3, 50), halfClockWin / 2);
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    /// <summary>A river across the middle row or column, with two or three fords on cells a walker can reach.</summary>
    private static void LayRiver(EditorLevel level, DailyRandom rng)
    {
        bool across = rng.Chance(500);
        int length = across ? COLS - 2 : ROWS - 2;
        int line = across ? ROWS / 2 : COLS / 2;
        var fords = new List<int>();
        for (int i = 1; i <= length; i += 2) fords.Add(i);
        int keep = 2 + rng.Next(2);
        var open = new HashSet<int>();
        while (open.Count < keep) open.Add(rng.Pick(fords));
        for (int i = 1; i <= length; i++)
        {
            var (x, y) = across ? (i, line) : (line, i);
            level.Paint(x, y, open.Contains(i) ? EditorCodes.FLOOR : EditorCodes.RIVER);
        }
    }

    /// <summary>
    /// The start, two cells along each way into the board from its corner and a cell round the corner of one of them:
    /// room to lay a bomb and step out of its cross, whatever its power.
    /// </summary>
    private static List<(int x, int y)> Pocket((int x, int y) start)
    {
        int dx = start.x == 1 ? 1 : -1, dy = start.y == 1 ? 1 : -1;
        return [start, (start.x + dx, start.y), (start.x, start.y + dy), (start.x + 2 * dx, start.y), (start.x + 2 * dx, start.y + dy),
            (start.x, start.y + 2 * dy)];
    }

    private static int PlaceMonsters(EditorLevel level, DailyLook look, (int x, int y) start, DailyRandom rng)
    {
        var steps = Distances(level, start);
        var far = steps.Where(kv => kv.Value >= MONSTER_DISTANCE && IsOpen(level[kv.Key.x, kv.Key.y])).Select(kv => kv.Key)
            .OrderBy(c => c.y).ThenBy(c => c.x).ToList();
        int count = rng.Between(MIN_MONSTERS, MAX_MONSTERS), fierce = 0, placed = 0;
        while (placed < count && far.Count > 0)
        {
            var kind = rng.Pick(look.kinds);
            if (Fierce.Contains(kind) && ++fierce > MAX_FIERCE) continue;
            int i = rng.Next(far.Count);
            var (x, y) = far[i];
            far.RemoveAt(i);
            level.Paint(x, y, kind);
            // One open side, so it can walk from the start.
            var (sx, sy) = rng.Pick(Steps);
            if (level.Inside(x + sx, y + sy) && EditorCodes.KindOf(level[x + sx, y + sy]) == EditorCodes.Kind.Brick)
                level.Paint(x + sx, y + sy, EditorCodes.FLOOR);
            far.RemoveAll(c => Math.Abs(c.x - x) + Math.Abs(c.y - y) < 2);
            placed++;
        }
        return placed;
    }

    private static bool IsOpen(string code) => EditorCodes.KindOf(code) is EditorCodes.Kind.Floor or EditorCodes.Kind.Brick;

    /// <summary>Steps from the start over floor and bricks (the way a walker gets there once bricks are blown).</summary>
    private static Dictionary<(int x, int y), int> Distances(EditorLevel level, (int x, int y) from)
    {
        var dist = new Dictionary<(int x, int y), int> { [from] = 0 };
        var queue = new Queue<(int x, int y)>([from]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (dx, dy) in Steps)
            {
                var next = (x: at.x + dx, y: at.y + dy);
                if (!level.Inside(next.x, next.y) || dist.ContainsKey(next) || !IsOpen(level[next.x, next.y])) continue;
                dist[next] = dist[at] + 1;
                queue.Enqueue(next);
            }
        }
        return dist;
    }
}
