using BombMaze.Engine;

namespace BombMaze.Versus;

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
    /// <summary>Who steers a seat (seat, its setup, the board); null, or a null answer, leaves it to the scene's own.</summary>
    public Func<int, SeatSetup, VersusBoard, ISeatControl?>? controlOf { get; set; }
    public SeatStats[] stats { get; }
    public List<RoundResult> rounds { get; } = [];

    public VersusMatch(MatchSettings settings)
    {
        this.settings = settings;
        stats = settings.seats.Select(_ => new SeatStats()).ToArray();
        atRoundStart = stats.Select(s => s.Copy()).ToArray();
    }

    // The counts as the last round written down left them: where a round played again starts from.
    private SeatStats[] atRoundStart;

    /// <summary>A round starts, or starts again (a replay from the pause): an abandoned attempt's counts are dropped.</summary>
    public void BeginRound()
    {
        for (int i = 0; i < stats.Length; i++) stats[i].Set(atRoundStart[i]);
    }

    /// <summary>Rounds won or drawn beyond which a match of draws is called off: as many as a match can need, and a few draws.</summary>
    public const int SPARE_ROUNDS = 5;

    /// <summary>A round has been written down (a line of the headless run).</summary>
    public event Action<RoundResult>? onRoundRecorded;
    /// <summary>The match is over: a seat won its rounds, or the rounds ran out.</summary>
    public event Action? onFinished;

    public bool finished { get; private set; }

    /// <summary>The most rounds a match is played for: every seat one win short, one more, and <see cref="SPARE_ROUNDS"/>.</summary>
    public int maxRounds => stats.Length * (settings.roundsToWin - 1) + 1 + SPARE_ROUNDS;

    /// <summary>
    /// Writes a round down and goes on: the results when the match is over, else the score board (which starts the
    /// next round through <paramref name="next"/>), or the next round at once when no screens are shown.
    /// </summary>
    public void EndRound(RoundResult result, Action next)
    {
        if (finished) return;
        rounds.Add(result);
        if (!result.isDraw && result.winner < stats.Length) stats[result.winner].roundsWon++;
        atRoundStart = stats.Select(s => s.Copy()).ToArray();
        onRoundRecorded?.Invoke(result);
        if (Winner() >= 0 || rounds.Count >= maxRounds)
        {
            finished = true;
            onFinished?.Invoke();
            screens?.ShowResults(this);
            return;
        }
        if (screens != null) screens.ShowScoreboard(this, result, next);
        else next();
    }

    /// <summary>The seat that has won the set number of rounds, or -1 while the match goes on.</summary>
    public int Winner()
    {
        for (int i = 0; i < stats.Length; i++)
            if (stats[i].roundsWon >= settings.roundsToWin) return i;
        return -1;
    }
}
