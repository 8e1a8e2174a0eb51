namespace BombMaze.Bot;

/// <summary>
/// Keeps a plan and walks it, one frame at a time: moves the plan on as the hero reaches its cells, drops it when
/// it is no longer sound or the hero is off its way, asks the brain for a fresh one now and then, and says which
/// way to walk and when to drop the bomb. What those turn into (keys, a seat's command) is the caller's business.
/// </summary>
public sealed class PlanPilot
{
    /// <summary>Frames between fresh looks for a better plan while the present one is still sound.</summary>
    private const int RETHINK_FRAMES = 8;
    /// <summary>Frames the bot waits for its bomb to show up before it gives the plan up.</summary>
    private const int BOMB_CONFIRM_FRAMES = 4;
    /// <summary>Frames without reaching the next cell before the bot takes itself to be stuck.</summary>
    private const int STUCK_FRAMES = 45;
    /// <summary>How far from its cell's middle (in cells) the hero may stand when it means to stand still.</summary>
    private const float CENTRE_SLACK = 0.12f;

    private readonly BotBrain brain;
    private BotPlan? plan;
    private int pointer;
    private double arrivedAt;
    private int sinceDecision, sinceProgress;
    private int bombTappedFrames = -1;
    private bool bombDropped;
    private double lastBombAt;

    public PlanPilot(BotBrain brain) => this.brain = brain;

    /// <summary>The plan being followed (for watching and tests).</summary>
    public BotPlan? currentPlan => plan;
    public int plansMade { get; private set; }
    /// <summary>Where the bot's last bomb was dropped, or −1: its own bomb, which it never loses sight of.</summary>
    public int lastBombCell { get; private set; } = -1;

    /// <summary>Forgets the plan (the level stopped, or the hero is not in play).</summary>
    public void Drop() => plan = null;

    /// <summary>Follows or remakes the plan on the board as seen now; the direction to hold (−1 none) and whether to drop a bomb.</summary>
    public (int direction, bool bomb) Step(BotBoard board, double now)
    {
        Follow(board, now);
        sinceDecision++;
        // A bomb plan is kept to the drop while it stays sound; looking again on the way only makes the bot waver.
        bool committed = plan is { kind: BotPlan.Kind.Bomb } && !bombDropped;
        if (plan == null || !StillSound(board, now) || (!committed && sinceDecision >= RETHINK_FRAMES) || sinceProgress > STUCK_FRAMES)
            Rethink(board, now);
        return Act(board, now);
    }

    private void Rethink(BotBoard board, double now)
    {
        var previous = plan;
        // A bomb not yet dropped is weighed a little higher, so the bot does not wander from a good plan for a slightly better one.
        int preferred = previous is { kind: BotPlan.Kind.Bomb } && !bombDropped ? previous.bombCell : -1;
        // While a dropped bomb is being escaped, a fresh plan must not give up the escape; the brain's checks see the bomb.
        int goal = previous is { kind: BotPlan.Kind.Approach } ? previous.goal : -1;
        plan = brain.Decide(board, preferred, (float)(now - lastBombAt), goal);
        plansMade++;
        pointer = 0;
        arrivedAt = now;
        sinceDecision = 0;
        sinceProgress = 0;
        bombTappedFrames = -1;
        bombDropped = false;
    }

    /// <summary>Moves the plan's pointer on when the hero has reached the next cell; drops the plan when it is off its way.</summary>
    private void Follow(BotBoard board, double now)
    {
        if (plan == null) return;
        sinceProgress++;
        if (board.heroCell == plan.cells[pointer]) return;
        int next = NextMove();
        if (next >= 0 && plan.cells[next] == board.heroCell)
        {
            pointer = next;
            arrivedAt = now;
            sinceProgress = 0;
            return;
        }
        plan = null;
    }

    /// <summary>Index of the next step that changes cell, or −1 at the end of the plan.</summary>
    private int NextMove()
    {
        if (plan == null) return -1;
        for (int j = pointer + 1; j < plan.cells.Count; j++)
            if (plan.cells[j] != plan.cells[pointer]) return j;
        return -1;
    }

    /// <summary>The rest of the plan, timed from now, against what the bot sees now (with its own bomb if not yet dropped).</summary>
    private bool StillSound(BotBoard board, double now)
    {
        if (plan == null) return false;
        var hazards = brain.Hazards(board);
        float elapsed = (float)(now - arrivedAt);
        if (plan.bombAt >= 0 && !bombDropped && pointer <= plan.bombAt)
        {
            float dropIn = Math.Max(0f, (plan.bombAt - pointer) * plan.step - elapsed);
            var bombs = new List<BombSight>(board.bombs) { new(plan.bombCell, board.bombPower, dropIn + BotBrain.FUSE, false, 0) };
            hazards = hazards.With(brain.Forecast(board, bombs));
        }
        for (int i = pointer; i < plan.cells.Count; i++)
        {
            float t = Math.Max(0f, (i - pointer) * plan.step - elapsed);
            float from = i == pointer ? 0f : t - plan.step;
            if (!hazards.Safe(plan.cells[i], Math.Max(0f, from), t + plan.step / 2f) && plan.kind != BotPlan.Kind.Desperate)
                return false;
        }
        if (plan.kind == BotPlan.Kind.Desperate) return true;
        float end = Math.Max(0f, (plan.cells.Count - 1 - pointer) * plan.step - elapsed);
        return hazards.SafeToStay(plan.goal, end);
    }

    private (int direction, bool bomb) Act(BotBoard board, double now)
    {
        if (plan == null) return (-1, false);
        if (plan.bombAt >= 0 && !bombDropped && board.heroCell == plan.bombCell && pointer <= plan.bombAt)
        {
            if (board.kinds[plan.bombCell] == CellKind.Bomb && bombTappedFrames >= 0)
            {
                bombDropped = true;
                lastBombAt = now;
                lastBombCell = plan.bombCell;
                pointer = plan.bombAt;
                arrivedAt = now;
            }
            else if (bombTappedFrames < 0)
            {
                bombTappedFrames = 0;
                return (-1, true);
            }
            else if (++bombTappedFrames > BOMB_CONFIRM_FRAMES)
            {
                plan = null;
                return (-1, false);
            }
            else return (-1, false);
        }
        int next = NextMove();
        if (next < 0) return (Centre(board), false);
        // The plan waits here for some steps: stand still (in the middle of the cell) until they have passed.
        float wait = (next - 1 - pointer) * plan.step;
        if (now - arrivedAt < wait) return (Centre(board), false);
        return (DirectionTo(board, plan.cells[pointer], plan.cells[next]), false);
    }

    /// <summary>
    /// The way to the middle of the hero's cell, or −1 when it is there. A hero left standing at the edge of its cell
    /// is touched by a monster passing in the next one; in the middle it is not.
    /// </summary>
    private static int Centre(BotBoard board)
    {
        float dx = board.heroPoint.X - (board.X(board.heroCell) + 0.5f);
        float dy = board.heroPoint.Y - (board.Y(board.heroCell) + 0.5f);
        if (MathF.Abs(dx) >= MathF.Abs(dy) && MathF.Abs(dx) > CENTRE_SLACK) return dx > 0 ? 3 : 2;
        if (MathF.Abs(dy) > CENTRE_SLACK) return dy > 0 ? 1 : 0;
        return -1;
    }

    private static int DirectionTo(BotBoard board, int from, int to)
    {
        for (int d = 0; d < 4; d++)
            if (board.Step(from, d) == to) return d;
        return -1;
    }
}
