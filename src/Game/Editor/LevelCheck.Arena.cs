namespace BombMaze.Editor;

public static partial class LevelCheck
{
    /// <summary>
    /// An arena's check: the match's own arena reader first, then on their cells every code an arena cannot hold, a
    /// start without its pocket (a free cell beside it and one above or below, to drop a bomb and step round the
    /// corner) and a seat that cannot reach seat 1 even through bricks.
    /// </summary>
    private static List<LevelProblem> RunArena(EditorLevel level)
    {
        var problems = new List<LevelProblem>();
        var seats = new (int x, int y)?[MatchSettings.MAX_SEATS];
        for (int y = 0; y < level.rows; y++)
            for (int x = 0; x < level.cols; x++)
            {
                var code = level[x, y];
                int seat = ArenaFile.SeatOf(code);
                if (seat >= 0) seats[seat] ??= (x, y);
                else if (EditorCodes.IsWalker(code)) problems.Add(new(x, y, $"No monsters in an arena: \"{code}\" must go"));
                else if (code == EditorCodes.START) problems.Add(new(x, y, "\"p\" is the campaign's start: an arena's are the seats 1 to 4"));
                else if (LevelFile.IsUnknownCode(code, EditorCodes.VariantCount))
                    problems.Add(new(x, y, $"Unknown cell code \"{code}\": the game plays it as empty floor"));
            }

        if (ArenaFile.Parse(level.ToJson(), EditorCodes.VariantCount, out var fault) == null)
        {
            var m = CellFault().Match(fault);
            if (!m.Success) problems.Insert(0, new(-1, -1, Capital(fault)));
            else
            {
                int x = int.Parse(m.Groups[2].Value) - 1, y = int.Parse(m.Groups[1].Value) - 1;
                // Monsters and the campaign's start are already marked, each on its own cell.
                if (!problems.Any(p => p.x == x && p.y == y)) problems.Insert(0, new(x, y, Capital(m.Groups[3].Value)));
            }
        }

        for (int seat = 0; seat < seats.Length; seat++)
        {
            if (seats[seat] is not { } start) continue;
            var (x, y) = start;
            bool side = Free(level, x - 1, y) || Free(level, x + 1, y), upDown = Free(level, x, y - 1) || Free(level, x, y + 1);
            if (!side || !upDown)
                problems.Add(new(x, y, $"Seat {seat + 1} has no pocket: free a cell beside it and one above or below it"));
        }
        if (seats[0] is { } first)
        {
            var reach = Distances(level, first, crossRivers: false);
            for (int seat = 1; seat < seats.Length; seat++)
                if (seats[seat] is { } other && !reach.ContainsKey(other))
                    problems.Add(new(other.x, other.y, $"Seat {seat + 1} cannot reach seat 1, even through bricks"));
        }
        return problems;
    }

    private static bool Free(EditorLevel level, int x, int y) => level.Inside(x, y) && IsFree(level[x, y]);
}
