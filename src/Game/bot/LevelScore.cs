namespace BombMaze.Bot;

/// <summary>
/// The end-of-level score of a won attempt, counted as the end dialog counts it: kills grouped into streaks (kills
/// under a second apart), 50 points a kill times its streak class (alone 1, in twos 2, threes 3, longer 4), plus 10
/// points a second left; stars against the level's score target (3 from three times it, 2 from twice, else 1).
/// </summary>
public static class LevelScore
{
    public const int MONSTER_SCORE = 50, TIME_SCORE = 10;
    public const float STREAK_MS = 1000f;

    /// <summary>Monsters killed alone, in streaks of two, of three, and of four or more.</summary>
    public static int[] KillClasses(IReadOnlyList<long> killTimes)
    {
        var counts = new int[4];
        int p = -1, n = 0;
        long previous = 0;
        for (int i = 0; i < killTimes.Count; i++)
        {
            long t = killTimes[i];
            if (i == 0 || MathF.Abs(t - previous) < STREAK_MS)
            {
                p++;
                n++;
            }
            else
            {
                counts[Math.Min(p, 3)] += n;
                p = 0;
                n = 1;
            }
            previous = t;
        }
        if (p >= 0) counts[Math.Min(p, 3)] += n;
        return counts;
    }

    public static int Score(IReadOnlyList<long> killTimes, int secondsLeft)
    {
        var kills = KillClasses(killTimes);
        int score = TIME_SCORE * secondsLeft;
        for (int i = 0; i < 4; i++) score += MONSTER_SCORE * (i + 1) * kills[i];
        return score;
    }

    public static int Stars(int score, int designScore) =>
        score >= 3f * designScore ? 3 : score >= 2f * designScore ? 2 : 1;
}
