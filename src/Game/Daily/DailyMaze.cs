using BombMaze.Editor;
using BombMaze.Engine;

namespace BombMaze.Daily;

/// <summary>A date's maze as offered: the first variant of the date that passed the editor's check and the bot.</summary>
public sealed record DailyMaze(DateOnly date, int variant, EditorLevel level)
{
    /// <summary>Variants tried for a date before it is given up.</summary>
    public const int MAX_VARIANTS = 16;
    public const string LOG = "daily";

    public int world => level.world;
    public string text { get; } = level.ToJson();
    public string dateText => DailyDate.Text(date);

    /// <summary>
    /// The date's maze: variants 0, 1, … in turn, each laid out, checked and, when the check passes, handed to
    /// <paramref name="proves"/> (which plays it); the first it proves is the maze. Null when none of
    /// <see cref="MAX_VARIANTS"/> is proved.
    /// </summary>
    public static DailyMaze? Choose(DateOnly date, Func<DailyMaze, bool> proves)
    {
        for (int v = 0; v < MAX_VARIANTS; v++)
        {
            var candidate = Candidate(date, v);
            if (candidate == null) continue;
            if (proves(candidate)) return candidate;
            Log.Info(LOG, $"{DailyDate.Text(date)} variant {v}: the bot did not win it; trying the next");
        }
        Log.Warn(LOG, $"{DailyDate.Text(date)}: none of {MAX_VARIANTS} variants was proved winnable");
        return null;
    }

    /// <summary>The variant laid out, when it passes the editor's check; null (with a line) when it does not.</summary>
    public static DailyMaze? Candidate(DateOnly date, int variant)
    {
        var level = DailyGenerator.Make(date, variant);
        var problems = LevelCheck.Run(level);
        if (problems.Count == 0) return new DailyMaze(date, variant, level);
        Log.Info(LOG, $"{DailyDate.Text(date)} variant {variant}: {problems[0].message}; trying the next");
        return null;
    }
}
