namespace BombMaze.Bot;

/// <summary>
/// The bot's choice of what to do from one moment of the level: drop a bomb where it is likely to hit monsters
/// (or open the way to them) when a safe way out of its blast exists; otherwise get out of harm's way, pick up a
/// power-up, or walk to where the next bomb would do most. Every way it picks is checked against the hazard map.
/// Against rivals (versus) a bomb is worth most where it cuts every way a rival has out of its blast.
/// </summary>
public sealed class BotBrain
{
    /// <summary>Slack on the hero's own crossing time: turns and lining up with gaps cost a little.</summary>
    public const float STEP_SLACK = 1.15f;
    /// <summary>How far ahead the search looks, and how far the bot walks to drop a bomb.</summary>
    public const float LOOK_AHEAD = 6.5f, BOMB_WALK = 3.5f;
    public const float FUSE = 5f;
    /// <summary>Slack around blasts when the bot weighs a bomb it has yet to drop.</summary>
    public const float PLAN_MARGIN = 0.4f;
    /// <summary>The expected hits (chance-weighted) a bomb must promise before the bot drops it.</summary>
    public const float BOMB_WORTH = 0.2f;
    /// <summary>A better place must beat staying by this much before the bot walks there.</summary>
    private const float MOVE_WORTH = 0.06f;
    private const float BRICK_VALUE = 0.05f, FRONTIER_BRICK_VALUE = 0.4f, ITEM_VALUE = 0.6f;
    private const float TIME_COST = 0.1f;
    private const int CANDIDATES_TRIED = 6, CANDIDATES_WEIGHED = 10;
    /// <summary>A first, rough weighing (monsters free to walk through the bomb) keeps a candidate from this share of the worth.</summary>
    private const float ROUGH_SHARE = 0.5f;
    /// <summary>Worth of being near a monster, falling to nothing this many steps away.</summary>
    private const float CLOSENESS = 0.3f, CLOSENESS_REACH = 20f;
    private const float DEAD_END = 0.15f;
    /// <summary>The longer no bomb has been dropped, the less a bomb must promise; down to this share of the worth.</summary>
    private const float LEAST_WORTH_SHARE = 0.4f, IMPATIENCE_SECONDS = 30f;

    /// <summary>
    /// A rival caught with no way out is worth more than a monster's hit; one merely in the cross, made to run, a
    /// little; one in the cross counts for a bot that does not look for the way out as the chance it stays there.
    /// </summary>
    private const float RIVAL_TRAPPED = 1.5f, RIVAL_CHASED = 0.12f, RIVAL_STANDING = 0.35f;
    /// <summary>What waiting in a rival's line costs a bot wary of rivals.</summary>
    private const float RIVAL_REACH = 0.25f;

    /// <summary>Value of hitting a monster by its lives left: the last hit is the one that counts most.</summary>
    private static float HitValue(in MonsterSight m) => m.lives <= 1 ? 1f : 0.8f;

    public readonly BotSkill skill;

    public BotBrain(BotSkill? skill = null) => this.skill = skill ?? BotSkill.CAMPAIGN;

    /// <summary>When each cell is hit by the bombs given, as far as this bot sees chains.</summary>
    public BlastForecast Forecast(BotBoard board, IReadOnlyList<BombSight> bombs) => new(board, bombs, skill.followsChains);

    /// <summary>Where the hero must not be, by the bombs on the board as this bot forecasts them.</summary>
    public HazardMap Hazards(BotBoard board, bool monstersAsTheyStand = false)
    {
        var hazards = new HazardMap(board, Forecast(board, board.bombs), monstersAsTheyStand);
        if (skill.waryOfRivals && board.rivals.Count > 0) hazards.AddRivalReach(board.bombPower);
        return hazards;
    }

    /// <param name="idleSeconds">Seconds since the bot last dropped a bomb: it grows less choosy as they pass.</param>
    /// <param name="preferredGoal">Where the bot was walking: kept unless a better place beats it clearly.</param>
    public BotPlan Decide(BotBoard board, int preferredBombCell = -1, float idleSeconds = 0f, int preferredGoal = -1)
    {
        float worth = BOMB_WORTH * MathF.Max(LEAST_WORTH_SHARE, 1f - idleSeconds / IMPATIENCE_SECONDS);
        float step = board.heroSecondsPerCell * STEP_SLACK;
        var hazards = Hazards(board);
        int layers = (int)MathF.Ceiling(skill.lookAhead / step);
        var search = new RouteSearch(board, hazards, board.heroCell, 0f, step, layers);
        var forecast = new MonsterForecast(board, skill.bombWalk + FUSE + 1f);
        var brickWorth = BrickWorth(board);

        if (board.bombsLeft > 0 && TryBomb(board, hazards, search, forecast, brickWorth, step, preferredBombCell, worth) is BotPlan bomb)
            return bomb;

        bool safeHere = hazards.SafeToStay(board.heroCell, 0f);
        // Somewhere to wait for the next chance: where a bomb would do most, near, safe.
        var approach = BestApproach(board, hazards, search, forecast, brickWorth, step, safeHere, preferredGoal);
        if (approach != null) return approach;
        if (safeHere) return new BotPlan(BotPlan.Kind.Stay, [board.heroCell], -1, step, 0f);

        if (search.FirstHaven(0, c => -MathF.Min(hazards.hunterAt[c], 30f) + (Exits(board, c) <= 1 ? 5f : 0f) + (hazards.InRivalReach(c) ? 3f : 0f)) is var (cell, k))
            return new BotPlan(BotPlan.Kind.Flee, search.PathTo(cell, k), -1, step, 0f);
        // No careful way: take monsters only where they are and keep out of the blasts.
        var bare = new RouteSearch(board, Hazards(board, monstersAsTheyStand: true), board.heroCell, 0f, step, layers);
        if (bare.FirstHaven() is var (c2, k2))
            return new BotPlan(BotPlan.Kind.Desperate, bare.PathTo(c2, k2), -1, step, 0f);
        return Desperate(board, bare, step);
    }

    private BotPlan? TryBomb(BotBoard board, HazardMap hazards, RouteSearch search, MonsterForecast forecast,
        float[] brickWorth, float step, int preferred, float worth)
    {
        var candidates = new List<(int cell, int k, float value, float utility)>();
        int walkLayers = (int)(skill.bombWalk / step);
        for (int c = 0; c < board.size; c++)
        {
            if (board.kinds[c] != CellKind.Open) continue; // a power-up's cell refuses a bomb
            int k = search.FirstReach(c);
            if (k < 0 || k > walkLayers) continue;
            float t = search.TimeOf(k);
            float value = BombValue(board, forecast, brickWorth, c, t + FUSE);
            if (board.rivals.Count > 0) value += RivalsInCross(board, c) * RIVAL_STANDING;
            if (value < worth * ROUGH_SHARE) continue;
            float utility = value / (1f + TIME_COST * t) + (c == preferred ? 0.15f : 0f);
            candidates.Add((c, k, value, utility));
        }
        // A bomb is a wall to monsters: a wanderer that meets it turns back, often within its reach. The best few
        // are weighed again with the bomb in the monsters' way.
        var weighed = new List<(int cell, int k, float value, float utility)>();
        var rivalsFree = board.rivals.Count > 0 && skill.trapsRivals ? RivalsWithAWayOut(board) : null;
        foreach (var (cell, k, _, _) in candidates.OrderByDescending(x => x.utility).Take(CANDIDATES_WEIGHED))
        {
            float t = search.TimeOf(k);
            var blockedForecast = new MonsterForecast(board, t + FUSE + 0.5f, blocked: cell);
            float value = BombValue(board, blockedForecast, brickWorth, cell, t + FUSE);
            if (board.rivals.Count > 0) value += RivalValue(board, cell, t, rivalsFree);
            if (value < worth) continue;
            weighed.Add((cell, k, value, value / (1f + TIME_COST * t) + (cell == preferred ? 0.15f : 0f)));
        }
        foreach (var (cell, k, value, _) in weighed.OrderByDescending(x => x.utility).Take(CANDIDATES_TRIED))
        {
            float t = search.TimeOf(k);
            var bombs = new List<BombSight>(board.bombs) { new(cell, board.bombPower, t + FUSE, false, 0) };
            // A way out that threads between two blasts by a fraction of a second is not taken: one late step and it fails.
            var withBomb = hazards.With(Forecast(board, bombs), PLAN_MARGIN);
            int layers = (int)MathF.Ceiling((FUSE + 1.5f) / step);
            var escape = new RouteSearch(board, withBomb, cell, t, step, layers, leaveOnly: cell, stopAtHaven: true);
            // Of the places out of the blast, the one farthest from the hunters.
            if (escape.FirstHaven(1, c => -MathF.Min(withBomb.hunterAt[c], 30f) + (Exits(board, c) <= 1 ? 5f : 0f) + (withBomb.InRivalReach(c) ? 3f : 0f)) is not var (safeCell, j)) continue;
            var path = search.PathTo(cell, k);
            int bombAt = path.Count - 1;
            path.AddRange(escape.PathTo(safeCell, j).Skip(1));
            return new BotPlan(BotPlan.Kind.Bomb, path, bombAt, step, value);
        }
        return null;
    }

    /// <summary>Rivals standing in the cross of a bomb on the cell.</summary>
    private static int RivalsInCross(BotBoard board, int cell)
    {
        var cross = board.Cross(cell, board.bombPower);
        int n = 0;
        foreach (var r in board.rivals)
            if (cross.Contains(r.cell)) n++;
        return n;
    }

    /// <summary>
    /// What a bomb dropped on the cell at that time does to the rivals: for a bot that looks for their ways out, a
    /// rival that had one (<paramref name="free"/>) and has none left (every way it could run, with this bomb closing
    /// its cell, ends in a blast) is caught; one that can run is only chased.
    /// </summary>
    private float RivalValue(BotBoard board, int cell, float when, bool[]? free)
    {
        if (free == null) return RivalsInCross(board, cell) * RIVAL_STANDING;
        var bombs = new List<BombSight>(board.bombs) { new(cell, board.bombPower, when + FUSE, false, 0) };
        var cross = board.Cross(cell, board.bombPower);
        float value = 0f;
        for (int i = 0; i < board.rivals.Count; i++)
        {
            if (!free[i]) continue; // already caught by the bombs there are: this one adds nothing
            if (!HasAWayOut(board, board.rivals[i], cell, bombs, when)) value += RIVAL_TRAPPED;
            else if (cross.Contains(board.rivals[i].cell)) value += RIVAL_CHASED;
        }
        return value;
    }

    /// <summary>Per rival, whether it can get out of the blasts there are now.</summary>
    private bool[] RivalsWithAWayOut(BotBoard board) =>
        board.rivals.Select(r => HasAWayOut(board, r, -1, board.bombs, 0f)).ToArray();

    /// <summary>
    /// Whether the rival has a way, from the moment given, to a place it may wait in, through the blasts of the
    /// bombs given, with <paramref name="bombCell"/> closed to it (it may stand on it and leave, as a hero on its own bomb).
    /// </summary>
    private bool HasAWayOut(BotBoard board, in RivalSight rival, int bombCell, IReadOnlyList<BombSight> bombs, float from)
    {
        var seen = board.AsSeenBy(rival, bombCell);
        var blasts = new HazardMap(seen, Forecast(seen, bombs));
        float rivalStep = rival.secondsPerCell * STEP_SLACK;
        int layers = (int)MathF.Ceiling((FUSE + 1.5f) / rivalStep);
        return new RouteSearch(seen, blasts, rival.cell, from, rivalStep, layers, bombCell, stopAtHaven: true).FirstHaven() != null;
    }

    /// <summary>Chance-weighted monster hits of a bomb on the cell going off at that time, and the bricks it would open.</summary>
    public static float BombValue(BotBoard board, MonsterForecast forecast, float[] brickWorth, int cell, float when)
    {
        var cross = board.Cross(cell, board.bombPower);
        float value = 0f;
        for (int i = 0; i < board.monsters.Count; i++)
            value += HitValue(board.monsters[i]) * forecast.ChanceOn(i, cross, when);
        foreach (int c in cross)
            if (board.kinds[c] == CellKind.Brick) value += brickWorth[c];
        return value;
    }

    /// <summary>
    /// What breaking each brick is worth: a little always (power-ups, room), and much for the bricks nearest the
    /// monsters when no monster can be reached on foot.
    /// </summary>
    public static float[] BrickWorth(BotBoard board)
    {
        var worth = new float[board.size];
        var reach = HeroRegion(board);
        bool monsterReachable = board.monsters.Any(m => reach[m.cell] || (m.target >= 0 && reach[m.target]))
            || board.rivals.Any(r => reach[r.cell]);
        var fromMonsters = new int[board.size];
        Array.Fill(fromMonsters, int.MaxValue);
        if (!monsterReachable)
        {
            var queue = new Queue<int>();
            foreach (var m in board.monsters)
                if (fromMonsters[m.cell] != 0) { fromMonsters[m.cell] = 0; queue.Enqueue(m.cell); }
            foreach (var r in board.rivals)
                if (fromMonsters[r.cell] != 0) { fromMonsters[r.cell] = 0; queue.Enqueue(r.cell); }
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                for (int d = 0; d < 4; d++)
                {
                    int n = board.Step(c, d);
                    if (n < 0 || fromMonsters[n] != int.MaxValue || board.kinds[n] is CellKind.Stone or CellKind.River) continue;
                    fromMonsters[n] = fromMonsters[c] + 1;
                    queue.Enqueue(n);
                }
            }
        }
        // The frontier: bricks next to where the hero can walk, and of those the ones closest to a monster.
        int best = int.MaxValue;
        var frontier = new List<int>();
        for (int c = 0; c < board.size; c++)
        {
            if (board.kinds[c] != CellKind.Brick) continue;
            worth[c] = BRICK_VALUE;
            bool touches = false;
            for (int d = 0; d < 4; d++) touches |= board.Step(c, d) is int n and >= 0 && reach[n];
            if (!touches || monsterReachable) continue;
            frontier.Add(c);
            best = Math.Min(best, fromMonsters[c]);
        }
        foreach (int c in frontier)
            if (fromMonsters[c] == best) worth[c] = FRONTIER_BRICK_VALUE;
        return worth;
    }

    /// <summary>Cells the hero can walk to now, hazards aside.</summary>
    public static bool[] HeroRegion(BotBoard board)
    {
        var seen = new bool[board.size];
        var queue = new Queue<int>();
        seen[board.heroCell] = true;
        queue.Enqueue(board.heroCell);
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int n = board.Step(c, d);
                if (n < 0 || seen[n] || !board.HeroCanEnter(n)) continue;
                seen[n] = true;
                queue.Enqueue(n);
            }
        }
        return seen;
    }

    private BotPlan? BestApproach(BotBoard board, HazardMap hazards, RouteSearch search, MonsterForecast forecast,
        float[] brickWorth, float step, bool safeHere, int preferredGoal)
    {
        int best = -1, bestK = -1;
        float bestScore = float.NegativeInfinity, here = float.NegativeInfinity;
        var toMonsters = StepsToMonsters(board);
        for (int c = 0; c < board.size; c++)
        {
            int k = search.FirstReach(c);
            if (k < 0) continue;
            float t = search.TimeOf(k);
            if (!hazards.SafeToStay(c, t)) continue;
            float value = board.kinds[c] == CellKind.GoodItem ? ITEM_VALUE
                : board.kinds[c] == CellKind.Open ? BombValue(board, forecast, brickWorth, c, t + FUSE) : 0f;
            // A bot that looks for ways out knows a rival in line is only chased from there, not caught.
            if (board.rivals.Count > 0 && board.kinds[c] == CellKind.Open)
                value += RivalsInCross(board, c) * (skill.trapsRivals ? RIVAL_CHASED : RIVAL_STANDING);
            // Nearer the monsters the next chance comes sooner.
            float closeness = toMonsters[c] == int.MaxValue ? 0f : CLOSENESS * MathF.Max(0f, 1f - toMonsters[c] / CLOSENESS_REACH);
            // A dead end is where a monster corners the hero.
            float score = value + closeness - TIME_COST * 0.5f * t - (Exits(board, c) <= 1 ? DEAD_END : 0f);
            if (hazards.InRivalReach(c)) score -= RIVAL_REACH;
            if (c == preferredGoal) score += MOVE_WORTH;
            if (c == board.heroCell) here = score;
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
                bestK = k;
            }
        }
        if (best < 0) return null;
        // Staying put is as good when the best place is here, or when nothing anywhere is worth the walk.
        if (best == board.heroCell || (safeHere && (bestScore <= 0.02f || bestScore < here + MOVE_WORTH))) return null;
        return new BotPlan(BotPlan.Kind.Approach, search.PathTo(best, bestK), -1, step, bestScore);
    }

    /// <summary>Steps from each cell to the nearest monster (or rival), over cells the hero may walk and the monsters' own.</summary>
    public static int[] StepsToMonsters(BotBoard board)
    {
        var steps = new int[board.size];
        Array.Fill(steps, int.MaxValue);
        var queue = new Queue<int>();
        foreach (var m in board.monsters)
            if (steps[m.cell] != 0) { steps[m.cell] = 0; queue.Enqueue(m.cell); }
        foreach (var r in board.rivals)
            if (steps[r.cell] != 0) { steps[r.cell] = 0; queue.Enqueue(r.cell); }
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int n = board.Step(c, d);
                if (n < 0 || steps[n] != int.MaxValue || !board.HeroCanEnter(n, secretToo: true)) continue;
                steps[n] = steps[c] + 1;
                queue.Enqueue(n);
            }
        }
        return steps;
    }

    /// <summary>Neighbours the hero could walk to.</summary>
    public static int Exits(BotBoard board, int cell)
    {
        int n = 0;
        for (int d = 0; d < 4; d++)
            if (board.Step(cell, d) is int next and >= 0 && board.HeroCanEnter(next)) n++;
        return n;
    }

    /// <summary>No safe place within sight: go where the hero survives longest.</summary>
    private static BotPlan Desperate(BotBoard board, RouteSearch search, float step)
    {
        for (int k = search.layers; k > 0; k--)
            for (int c = 0; c < board.size; c++)
                if (search.Reached(c, k)) return new BotPlan(BotPlan.Kind.Desperate, search.PathTo(c, k), -1, step, 0f);
        return new BotPlan(BotPlan.Kind.Desperate, [board.heroCell], -1, step, 0f);
    }
}
