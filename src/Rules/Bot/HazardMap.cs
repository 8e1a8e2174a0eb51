namespace BombMaze.Bot;

/// <summary>
/// Where the hero must not be, and when: blasts from the forecast, cells a monster could touch by then, shots
/// on their way, poison, the lines shooters fire along, and falling blocks. Times are seconds from now.
/// </summary>
public sealed class HazardMap
{
    /// <summary>Slack around a foreseen blast: the hero's cell is read from where its centre is, and fuses are measured.</summary>
    public const float BLAST_MARGIN = 0.12f;
    /// <summary>How far ahead a wanderer's next moves are taken as a threat; beyond, it has likely turned away.</summary>
    public const float WANDERER_HORIZON = 1.1f;
    /// <summary>A hunter keeps coming, so it threatens further ahead.</summary>
    public const float HUNTER_HORIZON = 2.2f;
    /// <summary>A place to wait must be this many seconds of a hunter's walk away from every hunter.</summary>
    public const float HUNTER_STAY = 1.8f;
    /// <summary>How long a place to wait must stay clear of poison.</summary>
    public const float POISON_SECONDS = 4f;
    /// <summary>Cells of a shot's line the bot looks ahead, and the slack around its arrival.</summary>
    private const int SHOT_REACH = 10;
    private const float SHOT_EARLY = 0.45f, SHOT_LATE = 0.7f;
    private const int FIRE_LINE_REACH = 7;

    public readonly BotBoard board;
    public BlastForecast blasts;
    /// <summary>Per cell: the first moment a monster could touch a hero standing there; +∞ when none can soon.</summary>
    public readonly float[] threatAt;
    /// <summary>Per cell: the first moment a hunter could touch a hero there, however far off.</summary>
    public readonly float[] hunterAt;
    private readonly List<(float from, float to)>?[] shotWindows;
    private readonly bool[] onFireLine;
    /// <summary>Cells a bomb dropped where a rival stands would reach: the last places a bot wary of rivals waits in.</summary>
    private bool[]? inRivalReach;
    private readonly bool monstersAsTheyStand;
    /// <summary>Poison costs one life and then the hero is protected for a while: the lesser harm when cornered.</summary>
    private readonly bool ignorePoison;
    private const float PROTECTION_SLACK = 0.25f;

    public HazardMap(BotBoard board, bool monstersAsTheyStand = false)
        : this(board, new BlastForecast(board, board.bombs), monstersAsTheyStand) { }

    /// <param name="monstersAsTheyStand">Count only where monsters are now, not where they could go: for when no
    /// careful way is left and a foreseen blast is the surer harm.</param>
    public HazardMap(BotBoard board, BlastForecast blasts, bool monstersAsTheyStand = false)
    {
        this.monstersAsTheyStand = monstersAsTheyStand;
        ignorePoison = monstersAsTheyStand;
        this.board = board;
        this.blasts = blasts;
        threatAt = new float[board.size];
        Array.Fill(threatAt, float.PositiveInfinity);
        hunterAt = new float[board.size];
        Array.Fill(hunterAt, float.PositiveInfinity);
        shotWindows = new List<(float, float)>?[board.size];
        onFireLine = new bool[board.size];
        foreach (var m in board.monsters) AddMonster(m);
        foreach (var s in board.shots) AddShot(s);
        foreach (var line in board.fireLines) AddFireLine(line);
    }

    /// <summary>The same monsters, shots and poison with another blast forecast (the bot trying a bomb in its head).</summary>
    /// <param name="margin">Slack around each blast; a plan that is still to be started asks for more than one under way.</param>
    public HazardMap With(BlastForecast other, float margin = BLAST_MARGIN)
    {
        var copy = (HazardMap)MemberwiseClone();
        copy.blasts = other;
        copy.blastMargin = margin;
        return copy;
    }

    private float blastMargin = BLAST_MARGIN;

    private void AddMonster(in MonsterSight m)
    {
        float horizon = monstersAsTheyStand ? 0f : m.motion switch
        {
            MonsterMotion.Hunts => HUNTER_HORIZON,
            MonsterMotion.Stands => 0f,
            _ => WANDERER_HORIZON,
        };
        // A monster touches a hero in the next cell once it steps towards it; one that stands touches only its own.
        int contact = m.motion == MonsterMotion.Stands && !m.burstsNextToHero ? 0 : 1;
        var distance = MonsterDistances(board, m);
        for (int c = 0; c < board.size; c++)
        {
            if (distance[c] == int.MaxValue) continue;
            float when = Math.Max(0, distance[c] - contact) * m.secondsPerCell;
            if (when <= horizon && when < threatAt[c]) threatAt[c] = when;
            if (m.motion == MonsterMotion.Hunts && !monstersAsTheyStand && when < hunterAt[c]) hunterAt[c] = when;
        }
    }

    /// <summary>Steps a monster needs to each cell, from the cell it is in and the one it is stepping to.</summary>
    public static int[] MonsterDistances(BotBoard board, in MonsterSight m)
    {
        var distance = new int[board.size];
        Array.Fill(distance, int.MaxValue);
        var queue = new Queue<int>();
        distance[m.cell] = 0;
        queue.Enqueue(m.cell);
        if (m.target >= 0 && m.target != m.cell)
        {
            distance[m.target] = 0;
            queue.Enqueue(m.target);
        }
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int n = board.Step(c, d);
                if (n < 0 || distance[n] != int.MaxValue || !board.MonsterCanEnter(m, n)) continue;
                distance[n] = distance[c] + 1;
                queue.Enqueue(n);
            }
        }
        return distance;
    }

    private void AddShot(in ShotSight s)
    {
        int x = (int)MathF.Floor(s.cellPoint.X), y = (int)MathF.Floor(s.cellPoint.Y);
        if (!board.InBoard(x, y)) return;
        int here = board.Cell(x, y);
        if (!s.seenMoving)
        {
            // Just fired: its way is not known yet, so its cell and all four neighbours are taken for a moment.
            AddShotWindow(here, 0f, SHOT_LATE);
            for (int d = 0; d < 4; d++)
                if (board.Step(here, d) is int n and >= 0) AddShotWindow(n, 0f, SHOT_LATE + 0.3f);
            return;
        }
        float speed = s.cellsPerSecond.Length();
        AddShotWindow(here, 0f, SHOT_LATE);
        if (speed < 0.05f) return; // a shot at rest stays where it is
        int dir = MathF.Abs(s.cellsPerSecond.X) >= MathF.Abs(s.cellsPerSecond.Y)
            ? (s.cellsPerSecond.X > 0 ? 2 : 3)
            : (s.cellsPerSecond.Y > 0 ? 0 : 1);
        int c = here;
        for (int i = 1; i <= SHOT_REACH; i++)
        {
            c = board.Step(c, dir);
            if (c < 0) break;
            if (!s.throughWalls && board.kinds[c] is CellKind.Stone or CellKind.Brick) break;
            // A shot slows down as it goes; the late end allows for half its present speed.
            AddShotWindow(c, MathF.Max(0f, (i - 0.5f) / speed - SHOT_EARLY), (i + 0.5f) / (speed * 0.5f) + SHOT_LATE);
        }
    }

    private void AddShotWindow(int cell, float from, float to) => (shotWindows[cell] ??= new()).Add((from, to));

    private void AddFireLine(in FireLine line)
    {
        int c = line.fromCell;
        for (int i = 1; i <= FIRE_LINE_REACH; i++)
        {
            c = board.Step(c, line.direction);
            if (c < 0) break;
            if (!line.throughWalls && board.kinds[c] is CellKind.Stone or CellKind.Brick) break;
            onFireLine[c] = true;
        }
    }

    /// <summary>True when the hero may be on the cell from one moment to another without a foreseen hit.</summary>
    public bool Safe(int cell, float from, float to)
    {
        // Protected, the hero takes no hit at all; a little slack, for the moment protection ends.
        if (to < board.protectedFor - PROTECTION_SLACK) return true;
        if (blasts.HitBetween(cell, from - blastMargin, to + blastMargin)) return false;
        if (threatAt[cell] <= to) return false;
        if (!ignorePoison && board.poison.TryGetValue(cell, out var lasts) && from < lasts) return false;
        // A block that has landed stays: the cell is lost from the moment it falls.
        if (board.closing.TryGetValue(cell, out var lands) && lands <= to + blastMargin) return false;
        if (shotWindows[cell] is { } windows)
            foreach (var (a, b) in windows)
                if (a <= to && from <= b) return false;
        return true;
    }

    /// <summary>True when the hero may wait on the cell from that moment on: nothing foreseen comes, and no shooter aims along it.</summary>
    public bool SafeToStay(int cell, float from) =>
        !onFireLine[cell] && float.IsPositiveInfinity(threatAt[cell]) && hunterAt[cell] > HUNTER_STAY + from
        && !blasts.HitAfter(cell, from - blastMargin)
        && Safe(cell, from, from + POISON_SECONDS);

    public bool OnFireLine(int cell) => onFireLine[cell];

    public bool InRivalReach(int cell) => inRivalReach?[cell] ?? false;

    /// <summary>
    /// Takes every rival for one that may drop a bomb of that power where it stands at any moment: the cells its
    /// blast would reach are the last places to wait in. A rival's bomb behind a hero in a corridor and a second one
    /// ahead of it leave no way out; a hero that does not wait in a rival's line is seldom caught so.
    /// </summary>
    public void AddRivalReach(int power)
    {
        inRivalReach ??= new bool[board.size];
        foreach (var rival in board.rivals)
            foreach (int c in board.Cross(rival.cell, power))
                inRivalReach[c] = true;
    }
}
