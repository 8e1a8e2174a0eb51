using BombMaze.Engine;

namespace BombMaze.Bot;

/// <summary>
/// What a bot of some skill makes of the board: a new bomb reaches its plans only some frames after it was
/// dropped (its fuse burning all the while), the rivals where they stood that many frames ago, the falling blocks
/// only so far ahead, and now and then a bomb taken to burn longer than it does. Its own hero and its own bomb it
/// sees at once.
/// </summary>
public sealed class LateSight
{
    private readonly BotSkill skill;
    private readonly GameRandom random;
    /// <summary>Per bomb cell: the frame the bomb was first on the board, and whether its fuse is misread.</summary>
    private readonly Dictionary<int, (int since, bool misread)> bombsSeen = new();
    private readonly Queue<List<RivalSight>> rivalsBefore = new();
    /// <summary>The bomb cells of the frame being seen; kept to be cleared, not made anew, every frame.</summary>
    private readonly HashSet<int> live = new();
    private int frame;

    public LateSight(BotSkill skill, GameRandom random)
    {
        this.skill = skill;
        this.random = random;
    }

    /// <summary>The board the bot plans on this frame, from the board as it stands and the cell of its own last bomb.</summary>
    public BotBoard See(BotBoard board, int ownBombCell)
    {
        frame++;
        live.Clear();
        foreach (var b in board.bombs)
        {
            live.Add(b.cell);
            if (bombsSeen.ContainsKey(b.cell)) continue;
            // A kicked bomb is in a new cell every few frames, but it is no new bomb: it was seen lying before it slid.
            if (b.flying) bombsSeen[b.cell] = (frame - skill.reactionFrames, false);
            else bombsSeen[b.cell] = (frame, skill.misreadChance > 0f && random.value < skill.misreadChance);
        }
        foreach (int gone in bombsSeen.Keys.Where(c => !live.Contains(c)).ToList()) bombsSeen.Remove(gone);

        rivalsBefore.Enqueue([.. board.rivals]);
        while (rivalsBefore.Count > skill.reactionFrames + 1) rivalsBefore.Dequeue();
        if (skill.reactionFrames == 0 && skill.misreadChance <= 0f && float.IsPositiveInfinity(skill.blockSight)) return board;

        var view = board.AsSeenBy(new RivalSight(board.heroCell, board.heroSecondsPerCell), -1);
        view.heroPoint = board.heroPoint;
        view.protectedFor = board.protectedFor;
        view.bombsLeft = board.bombsLeft;
        view.bombPower = board.bombPower;
        view.clockLeft = board.clockLeft;
        foreach (int far in view.closing.Where(c => c.Value > skill.blockSight).Select(c => c.Key).ToList()) view.closing.Remove(far);
        view.bombs.Clear();
        foreach (var b in board.bombs)
        {
            var (since, misread) = bombsSeen[b.cell];
            bool own = b.cell == ownBombCell;
            if (!own && frame - since < skill.reactionFrames)
            {
                // Not noticed yet: to the bot the cell is still floor.
                if (view.kinds[b.cell] == CellKind.Bomb) view.kinds[b.cell] = CellKind.Open;
                continue;
            }
            view.bombs.Add(misread ? b with { fuseLeft = b.fuseLeft + BotSkill.MISREAD_SECONDS } : b);
        }
        view.rivals.AddRange(rivalsBefore.Peek());
        return view;
    }
}
