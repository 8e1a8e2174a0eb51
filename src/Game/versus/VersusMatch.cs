using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// One match in play: its settings, the rounds so far and every seat's count. Lives for the run, across the scene
/// loads of its rounds; <see cref="current"/> is null outside versus.
/// </summary>
public sealed class VersusMatch
{
    private static readonly RunSlot<VersusMatch?> currentSlot = new();
    private static readonly RunSlot<IVersusScreens?> screensSlot = new();

    public static VersusMatch? current { get => currentSlot.value; set => currentSlot.value = value; }
    /// <summary>The screens between rounds, when the program shows any.</summary>
    public static IVersusScreens? screens { get => screensSlot.value; set => screensSlot.value = value; }

    public MatchSettings settings { get; }
    public SeatStats[] stats { get; }
    public List<RoundResult> rounds { get; } = [];

    public VersusMatch(MatchSettings settings)
    {
        this.settings = settings;
        stats = settings.seats.Select(_ => new SeatStats()).ToArray();
    }

    /// <summary>The seat that has won the set number of rounds, or -1 while the match goes on.</summary>
    public int Winner()
    {
        for (int i = 0; i < stats.Length; i++)
            if (stats[i].roundsWon >= settings.roundsToWin) return i;
        return -1;
    }
}
