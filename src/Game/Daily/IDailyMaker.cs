namespace BombMaze.Daily;

/// <summary>Chooses and proves a date's maze away from the running game; gives the variant proved, or null when none was.</summary>
public interface IDailyMaker
{
    Task<int?> Prove(DateOnly date, CancellationToken cancel);

    /// <summary>True when the game should wait for the proof within the frame: a run on the fixed clock then replays alike.</summary>
    bool waitsInFrame { get; }
}
