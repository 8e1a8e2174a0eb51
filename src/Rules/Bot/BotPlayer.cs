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

    private readonly BotEyes eyes = new();
    private readonly PlanPilot pilot = new(new BotBrain());

    /// <summary>The plan being followed (for watching and tests).</summary>
    public BotPlan? currentPlan => pilot.currentPlan;
    /// <summary>The board as last seen.</summary>
    public BotBoard? lastBoard { get; private set; }
    public int plansMade => pilot.plansMade;

    /// <summary>Looks, thinks, and sets the keys for the coming frame.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        var input = runtime.input;
        var board = eyes.Look(runtime);
        lastBoard = board;
        if (board == null || GameState.IsStopped())
        {
            Steer(input, -1);
            pilot.Drop();
            return;
        }
        // While the game holds still after a hit nothing on the board moves: the bot waits it out, its keys as they are.
        if (runtime.time.held) return;
        var (direction, bomb) = pilot.Step(board, runtime.time.time);
        Steer(input, direction);
        if (bomb) input.TapKey(Key.Space);
    }

    /// <summary>Holds the arrow of the direction (none for −1) and lets go of the others.</summary>
    private static void Steer(InputState input, int direction)
    {
        for (int d = 0; d < ARROWS.Length; d++) input.SetKey(ARROWS[d], d == direction);
    }
}
