namespace BombMaze.Versus;

/// <summary>
/// The screens between rounds and after a match. Without any (headless) the next round starts at once and a finished
/// match ends the run's versus part.
/// </summary>
public interface IVersusScreens
{
    /// <summary>Shows the score board after a round; <paramref name="next"/> starts the next round.</summary>
    void ShowScoreboard(VersusMatch match, RoundResult result, Action next);

    /// <summary>Shows the results of a finished match (Rematch / Setup / Home).</summary>
    void ShowResults(VersusMatch match);

    /// <summary>The players left <paramref name="match"/> before its end: the screens take them where it came from.</summary>
    void ShowLeft(VersusMatch match);
}
