using BombMaze.Engine;

namespace BombMaze.Bot;

/// <summary>
/// Plays the running level through the keyboard, as a person would: before each frame it looks at the board,
/// keeps or remakes its plan, and holds the arrow key towards the plan's next cell (or none) and taps Space where
/// the plan drops a bomb. It never calls into the game's rules; the game's controls turn its keys into moves.
/// </summary>
public sealed class BotPlayer
{
    private static readonly Key[] ARROWS = [Key.Up, Key.Down, Key.Right, Key.Left];
    /// <summary>Frames between fresh looks for a better plan while the present one is still sound.</summary>
    private const int RETHINK_FRAMES = 8;
    /// <summary>Frames the bot waits for its bomb to show up before it gives the plan up.</summary>
    private const int BOMB_CONFIRM_FRAMES = 4;
    /// <summary>Frames without reaching the next cell before the bot takes itself to be stuck.</summary>
    private const int STUCK_FRAMES = 45;
    /// <summary>How far from its cell's middle (in cells) the hero may stand when it means to stand still.</summary>
    private const float CENTRE_SLACK = 0.12f;

    private readonly BotEyes eyes = new();
    private readonly BotBrain brain = new();
    private BotPlan? plan;
    private int pointer;
    private double arrivedAt;
    private int sinceDecision, sinceProgress;
    private int bombTappedFrames = -1;
    private bool bombDropped;
    private double lastBombAt;

    /// <summary>The plan being followed (for watching and tests).</summary>
    public BotPlan? currentPlan => plan;
    /// <summary>The board as last seen.</summary>
    public BotBoard? lastBoard { get; private set; }
    public int plansMade { get; private set; }

    /// <summary>Looks, thinks, and sets the keys for the coming frame.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        var input = runtime.input;
        var board = eyes.Look(runtime);
        lastBoard = board;
        if (board == null || GameState.IsStopped())
        {
            Steer(input, -1);
            plan = null;
            return;
        }
        // While the game holds still after a hit nothing on the board moves: the bot waits it out, its keys as they are.
        if (runtime.time.held) return;
        double now = runtime.time.time;
        Follow(board, now);
        sinceDecision++;
        // A bomb plan is kept to the drop while it stays sound; looking again on the way only makes the bot waver.
        bool committed = plan is { kind: BotPlan.Kind.Bomb } && !bombDropped;
        if (plan == null || !StillSound(board, now) || (!committed && sinceDecision >= RETHINK_FRAMES) || sinceProgress > STUCK_FRAMES)
            Rethink(board, now);
        Act(board, input, now);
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
        var hazards = new HazardMap(board);
        float elapsed = (float)(now - arrivedAt);
        if (plan.bombAt >= 0 && !bombDropped && pointer <= plan.bombAt)
        {
            float dropIn = Math.Max(0f, (plan.bombAt - pointer) * plan.step - elapsed);
            var bombs = new List<BombSight>(board.bombs) { new(plan.bombCell, board.bombPower, dropIn + BotBrain.FUSE, false, 0) };
            hazards = hazards.With(new BlastForecast(board, bombs));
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

    private void Act(BotBoard board, InputState input, double now)
    {
        if (plan == null)
        {
            Steer(input, -1);
            return;
        }
        if (plan.bombAt >= 0 && !bombDropped && board.heroCell == plan.bombCell && pointer <= plan.bombAt)
        {
            Steer(input, -1);
            if (board.kinds[plan.bombCell] == CellKind.Bomb && bombTappedFrames >= 0)
            {
                bombDropped = true;
                lastBombAt = now;
                pointer = plan.bombAt;
                arrivedAt = now;
            }
            else if (bombTappedFrames < 0)
            {
                input.TapKey(Key.Space);
                bombTappedFrames = 0;
                return;
            }
            else if (++bombTappedFrames > BOMB_CONFIRM_FRAMES)
            {
                plan = null;
                return;
            }
            else return;
        }
        int next = NextMove();
        if (next < 0)
        {
            Steer(input, Centre(board));
            return;
        }
        // The plan waits here for some steps: stand still (in the middle of the cell) until they have passed.
        float wait = (next - 1 - pointer) * plan.step;
        if (now - arrivedAt < wait)
        {
            Steer(input, Centre(board));
            return;
        }
        Steer(input, DirectionTo(board, plan.cells[pointer], plan.cells[next]));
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

    /// <summary>Holds the arrow of the direction (none for −1) and lets go of the others.</summary>
    private static void Steer(InputState input, int direction)
    {
        for (int d = 0; d < ARROWS.Length; d++) input.SetKey(ARROWS[d], d == direction);
    }
}
