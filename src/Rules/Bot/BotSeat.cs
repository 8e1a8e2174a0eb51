using BombMaze.Engine;

namespace BombMaze.Bot;

/// <summary>
/// A versus seat played by a bot of one strength: each frame it is shown the round from its hero's side (the
/// others as rivals), sees it as late and as fallibly as its skill has it, and answers with the way to walk and
/// when to drop a bomb, which the round turns into moves as it does a player's.
/// </summary>
public sealed class BotSeat : ISeatControl
{
    private const double FRAME_SECONDS = 1.0 / 60.0;

    private readonly Func<int, BotBoard?> look;
    private readonly PlanPilot pilot;
    private readonly LateSight sight;
    private long frames;

    public BotStrength strength { get; }
    public BotSkill skill { get; }
    public BotPlan? currentPlan => pilot.currentPlan;

    /// <param name="look">The round as the seat's hero stands in it (null while it is not in play).</param>
    /// <param name="seed">Seeds the bot's own slips, so a match replays alike.</param>
    public BotSeat(BotStrength strength, Func<int, BotBoard?> look, int seed)
    {
        this.strength = strength;
        this.look = look;
        skill = BotSkill.For(strength);
        pilot = new PlanPilot(new BotBrain(skill));
        sight = new LateSight(skill, new GameRandom(seed));
    }

    /// <summary>A bot seat of the running round, looking at it through its own eyes.</summary>
    public static BotSeat For(Runtime runtime, BotStrength strength, int seed)
    {
        var eyes = new VersusEyes();
        return new BotSeat(strength, seat => eyes.Look(runtime, seat), seed);
    }

    public SeatCommand Next(int seat)
    {
        frames++;
        var board = look(seat);
        if (board == null)
        {
            pilot.Drop();
            return SeatCommand.NONE;
        }
        var seen = sight.See(board, pilot.lastBombCell);
        var (direction, bomb) = pilot.Step(seen, frames * FRAME_SECONDS);
        return new SeatCommand(direction, bomb);
    }
}
