namespace BombMaze;

public static partial class CUtils
{
    public const string LEADERBOARD_SCORE = "leaderboard_score";

    /// <summary>The running total of all rubies ever credited.</summary>
    public static int GetLeaderboardScore() => GamePrefs.secure.GetInt(LEADERBOARD_SCORE, 0);
}
