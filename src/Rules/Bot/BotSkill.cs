namespace BombMaze.Bot;

/// <summary>
/// How well a bot plays: how far ahead it looks (its route search, the walk it takes to a bomb, whether it follows
/// chains of bombs and whether it looks for a rival's way out of a blast), how many frames pass before it sees a
/// change, and how often it misreads a fuse. None of it lets a bot see more than a player sees.
/// </summary>
/// <param name="lookAhead">Seconds of walking the route search looks ahead.</param>
/// <param name="bombWalk">Seconds the bot walks at most to drop a bomb.</param>
/// <param name="followsChains">Whether the blast forecast sees one bomb set off another.</param>
/// <param name="trapsRivals">Whether it weighs a bomb by the rival's ways out of its blast, not only by where the rival stands.</param>
/// <param name="waryOfRivals">Whether it keeps out of the line of a rival's possible bomb when it waits.</param>
/// <param name="blockSight">Seconds ahead it takes the blocks of sudden death into account.</param>
/// <param name="reactionFrames">Frames before a new bomb or a rival's move reaches the bot's plans.</param>
/// <param name="misreadChance">Chance that the bot takes a bomb it sees to burn longer than it does, for as long as it burns.</param>
public sealed record BotSkill(float lookAhead, float bombWalk, bool followsChains, bool trapsRivals, bool waryOfRivals, float blockSight, int reactionFrames,
    float misreadChance)
{
    /// <summary>Seconds a misread fuse is taken to have beyond its own.</summary>
    public const float MISREAD_SECONDS = 1.2f;

    /// <summary>The bot of the levels: it sees at once and misreads nothing; it has no rivals.</summary>
    public static readonly BotSkill CAMPAIGN = new(BotBrain.LOOK_AHEAD, BotBrain.BOMB_WALK, true, false, false, float.PositiveInfinity, 0, 0f);

    public static BotSkill For(BotStrength strength) => strength switch
    {
        BotStrength.Easy => new(3.5f, 2f, false, false, false, 4f, 24, 0.35f),
        BotStrength.Normal => new(5f, 3f, true, true, true, 10f, 8, 0.03f),
        _ => new(BotBrain.LOOK_AHEAD, BotBrain.BOMB_WALK, true, true, true, float.PositiveInfinity, 3, 0f),
    };
}
