namespace BombMaze.Bot;

/// <summary>
/// Where each monster is likely to be some seconds from now. A wanderer keeps its heading for a few cells and then
/// turns at random (sooner when blocked), which the forecast follows as a spread of chances over cells and
/// headings; a hunter walks a shortest way towards the hero; a pea shooter stays where it is.
/// </summary>
public sealed class MonsterForecast
{
    /// <summary>A wanderer goes on straight 3 to 8 cells after each turn: about this chance per cell to keep going.</summary>
    private const float KEEP_HEADING = 0.8f;

    private readonly BotBoard board;
    private readonly int blocked;
    /// <summary>Per monster, per step of that monster: the chance of being on each cell.</summary>
    private readonly float[][][] occupancy;

    /// <param name="blocked">A cell no monster may enter (where the bot means to drop a bomb), or −1.</param>
    public MonsterForecast(BotBoard board, float horizonSeconds, int blocked = -1)
    {
        this.board = board;
        this.blocked = blocked;
        occupancy = new float[board.monsters.Count][][];
        for (int i = 0; i < board.monsters.Count; i++)
        {
            var m = board.monsters[i];
            int steps = Math.Clamp((int)MathF.Ceiling(horizonSeconds / MathF.Max(0.05f, m.secondsPerCell)) + 1, 1, 60);
            occupancy[i] = m.motion switch
            {
                MonsterMotion.Stands => Still(m, steps),
                MonsterMotion.Hunts => Hunter(m, steps),
                _ => Wanderer(m, steps),
            };
        }
    }

    /// <summary>The chance that monster i is on one of the cells <paramref name="seconds"/> from now.</summary>
    public float ChanceOn(int i, IReadOnlyList<int> cells, float seconds)
    {
        var steps = occupancy[i];
        float s = seconds / MathF.Max(0.05f, board.monsters[i].secondsPerCell);
        int s0 = Math.Min((int)s, steps.Length - 1), s1 = Math.Min(s0 + 1, steps.Length - 1);
        float f = Math.Clamp(s - s0, 0f, 1f);
        float p = 0f;
        foreach (int c in cells) p += (1 - f) * steps[s0][c] + f * steps[s1][c];
        return Math.Min(1f, p);
    }

    private float[][] Still(in MonsterSight m, int steps)
    {
        var layer = new float[board.size];
        layer[m.cell] = 1f;
        return Enumerable.Repeat(layer, steps).ToArray();
    }

    private float[][] Hunter(in MonsterSight m, int steps)
    {
        // Distances to the hero over the cells this monster may enter; it walks downhill and stops next to the hero.
        var toHero = HazardMap.MonsterDistances(board, m with { cell = board.heroCell, target = -1 });
        var result = new float[steps][];
        int c = m.target >= 0 ? m.target : m.cell;
        for (int s = 0; s < steps; s++)
        {
            result[s] = new float[board.size];
            result[s][c] = 1f;
            if (toHero[c] <= 1 || toHero[c] == int.MaxValue) continue;
            for (int d = 0; d < 4; d++)
            {
                int n = board.Step(c, d);
                if (n >= 0 && toHero[n] == toHero[c] - 1)
                {
                    c = n;
                    break;
                }
            }
        }
        return result;
    }

    private float[][] Wanderer(in MonsterSight m, int steps)
    {
        int size = board.size;
        var now = new float[size * 4];
        int startCell = m.target >= 0 ? m.target : m.cell;
        now[startCell * 4 + m.direction] = 1f;
        var result = new float[steps][];
        var open = new int[4];
        for (int s = 0; s < steps; s++)
        {
            var marginal = new float[size];
            for (int c = 0; c < size; c++)
                marginal[c] = now[c * 4] + now[c * 4 + 1] + now[c * 4 + 2] + now[c * 4 + 3];
            result[s] = marginal;
            if (s == steps - 1) break;

            var next = new float[size * 4];
            for (int c = 0; c < size; c++)
            {
                if (marginal[c] == 0f) continue;
                int openCount = 0;
                for (int d = 0; d < 4; d++)
                {
                    int n = board.Step(c, d);
                    open[d] = n >= 0 && n != blocked && board.MonsterCanEnter(m, n) ? n : -1;
                    if (open[d] >= 0) openCount++;
                }
                for (int d = 0; d < 4; d++)
                {
                    float p = now[c * 4 + d];
                    if (p == 0f) continue;
                    int others = openCount - (open[d] >= 0 ? 1 : 0);
                    if (others == 0)
                    {
                        if (open[d] >= 0) next[open[d] * 4 + d] += p;
                        else next[c * 4 + d] += p; // shut in
                        continue;
                    }
                    float turn = open[d] >= 0 ? p * (1 - KEEP_HEADING) : p;
                    if (open[d] >= 0) next[open[d] * 4 + d] += p * KEEP_HEADING;
                    for (int e = 0; e < 4; e++)
                        if (e != d && open[e] >= 0) next[open[e] * 4 + e] += turn / others;
                }
            }
            now = next;
        }
        return result;
    }
}
