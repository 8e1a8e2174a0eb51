namespace BombMaze.Daily;

/// <summary>
/// What a world's daily maze is made of, as its shipped levels are: the frame, the pillars, the bricks, and the
/// monster kinds met there with how often each is drawn (a kind listed twice comes twice as often). Bosses stay in
/// the campaign.
/// </summary>
public sealed record DailyLook(int world, string frame, string[] pillars, string[] bricks, string[] kinds)
{
    public static readonly DailyLook[] all =
    [
        new(1, "s", ["t1", "t2", "s2"], ["g1", "w1", "g2", "w"], ["m0", "m0", "m1", "m2", "m2", "m3", "m4", "m5", "m6", "m7"]),
        new(2, "s3", ["s2", "t3"], ["w1", "w2", "w3"], ["m0", "m2", "m3", "m4", "m4", "m5", "m6", "m7", "m9", "m9"]),
        new(3, "c3", ["c3"], ["c1", "c2"], ["m2", "m3", "m3", "m4", "m5", "m5", "m6", "m7", "m8", "m9"]),
    ];

    /// <summary>The worlds take turns by the day: three dates in a row show the three worlds.</summary>
    public static DailyLook For(DateOnly date) => all[date.DayNumber % all.Length];
}
