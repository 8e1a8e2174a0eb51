using System.Globalization;

namespace BombMaze.Bot;

/// <summary>The bot's best win of a level: its stars and the seconds of play it took.</summary>
public sealed record BotTarget(int stars, double seconds)
{
    /// <summary>More stars beat it; as many beat it only in less time (to the tenth, as both are shown).</summary>
    public bool BeatenBy(int playerStars, double playerSeconds) =>
        playerStars > stars || (playerStars == stars && Math.Round(playerSeconds, 1) < Math.Round(seconds, 1));

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{stars} {(stars == 1 ? "STAR" : "STARS")} {seconds:0.0} s");
}
