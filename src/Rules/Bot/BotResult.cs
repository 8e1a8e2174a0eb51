using System.Globalization;

namespace BombMaze.Bot;

/// <summary>One level the bot is to play, with the seed of the random source for it.</summary>
public readonly record struct BotAttempt(int world, int level, int seed);

/// <summary>How one attempt went.</summary>
public sealed record BotResult(BotAttempt attempt, bool won, int stars, int score, int designScore, int secondsLeft,
    int startTime, int livesLost, int continues, int frames, int kills, int monsters)
{
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{attempt.world}:{attempt.level,-3} {(won ? "won " : "lost")}  stars {stars}  seconds left {secondsLeft,3}/{startTime,-3}  " +
        $"lives lost {livesLost}  continues {continues}  frames {frames,5}  score {score,4}/{designScore,-4}  " +
        $"kills {kills}/{monsters}  seed {attempt.seed}");
}
