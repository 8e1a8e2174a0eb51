namespace BombMaze.Services;

/// <summary>The running total of rubies, as a leaderboard would show it.</summary>
public static class CUtilsLeaderboard
{
    extension(CUtils)
    {
        public static string LEADERBOARD_SCORE => "leaderboard_score";

        /// <summary>The running total of all rubies ever credited.</summary>
        public static int GetLeaderboardScore() => GamePrefs.secure.GetInt(CUtils.LEADERBOARD_SCORE, 0);
    }
}
