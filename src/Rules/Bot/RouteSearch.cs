namespace BombMaze.Bot;

/// <summary>
/// The hero's ways through time: a breadth-first search over (cell, step) where each step is the time the hero
/// takes to cross a cell, and it may walk to a neighbour or wait. A state is kept only when the hazard map says
/// the hero is safe on that cell for the whole of its step, so every way it finds avoids every hit it foresees.
/// </summary>
public sealed class RouteSearch
{
    public readonly BotBoard board;
    public readonly HazardMap hazards;
    public readonly int start;
    public int layers { get; }
    /// <summary>Seconds from now of the search's first state, and seconds per step.</summary>
    public readonly float startTime, step;
    /// <summary>Per state (layer × cells + cell): the cell of the previous step, −1 unreached, −2 the start.</summary>
    private readonly int[] parent;
    /// <summary>Per state: 0 not yet asked, 1 safe, −1 not (each state is asked of the hazard map once).</summary>
    private readonly sbyte[] safety;

    /// <param name="leaveOnly">A cell the hero may stand on at the start but not enter again (its own new bomb).</param>
    /// <param name="stopAtHaven">Stop at the first step that holds a state the hero may stay in (from step 1 on).</param>
    public RouteSearch(BotBoard board, HazardMap hazards, int start, float startTime, float step, int layers, int leaveOnly = -1,
        bool stopAtHaven = false)
    {
        this.board = board;
        this.hazards = hazards;
        this.start = start;
        this.startTime = startTime;
        this.step = step;
        this.layers = layers;
        parent = new int[(layers + 1) * board.size];
        Array.Fill(parent, -1);
        safety = new sbyte[(layers + 1) * board.size];
        parent[start] = -2;
        for (int k = 0; k < layers; k++)
        {
            int layer = k * board.size, next = layer + board.size;
            for (int c = 0; c < board.size; c++)
            {
                if (parent[layer + c] == -1) continue;
                // Waiting: the only way to stay on a cell that cannot be entered (the start on a bomb).
                if (parent[next + c] == -1 && StateSafe(c, k + 1)) parent[next + c] = c;
                for (int d = 0; d < 4; d++)
                {
                    int n = board.Step(c, d);
                    if (n < 0 || n == leaveOnly || parent[next + n] != -1 || !board.HeroCanEnter(n)) continue;
                    if (StateSafe(n, k + 1)) parent[next + n] = c;
                }
            }
            if (stopAtHaven && HasHaven(k + 1))
            {
                this.layers = k + 1;
                break;
            }
        }
    }

    private bool HasHaven(int k)
    {
        for (int c = 0; c < board.size; c++)
            if (Reached(c, k) && hazards.SafeToStay(c, TimeOf(k))) return true;
        return false;
    }

    /// <summary>Seconds from now when the hero is at step k.</summary>
    public float TimeOf(int k) => startTime + k * step;

    /// <summary>
    /// The hero holds a cell from as early as the step before (it may already stand at the edge of its cell, and it
    /// enters the next cell's area half way through the crossing) to half a step after its own step.
    /// </summary>
    private bool StateSafe(int cell, int k)
    {
        ref sbyte known = ref safety[k * board.size + cell];
        if (known == 0) known = hazards.Safe(cell, startTime + (k - 1f) * step, startTime + (k + 0.5f) * step) ? (sbyte)1 : (sbyte)-1;
        return known > 0;
    }

    public bool Reached(int cell, int k) => parent[k * board.size + cell] != -1;

    /// <summary>The first step at which the cell is reached, or −1.</summary>
    public int FirstReach(int cell)
    {
        for (int k = 0; k <= layers; k++)
            if (Reached(cell, k)) return k;
        return -1;
    }

    /// <summary>The cells of the way to (cell, k), one per step, from the start (included) to the cell.</summary>
    public List<int> PathTo(int cell, int k)
    {
        var path = new List<int>(k + 1);
        for (int c = cell, j = k; j >= 0; j--)
        {
            path.Add(c);
            int p = parent[j * board.size + c];
            if (p < 0) break;
            c = p;
        }
        path.Reverse();
        return path;
    }

    /// <summary>
    /// The earliest state from which the hero may stay where it is for good (as far as it can see), or none.
    /// Among states of the same step, <paramref name="preference"/> (lower first) decides.
    /// </summary>
    public (int cell, int k)? FirstHaven(int fromLayer = 0, Func<int, float>? preference = null)
    {
        for (int k = fromLayer; k <= layers; k++)
        {
            int best = -1;
            float bestScore = float.PositiveInfinity;
            for (int c = 0; c < board.size; c++)
            {
                if (!Reached(c, k) || !hazards.SafeToStay(c, TimeOf(k))) continue;
                float score = preference?.Invoke(c) ?? 0f;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = c;
                }
            }
            if (best >= 0) return (best, k);
        }
        return null;
    }
}
