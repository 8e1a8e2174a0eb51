using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>A framework service object: adds every credit to the leaderboard score.</summary>
public sealed class JobWorker : Behaviour
{
    private static readonly RunSlot<Action?> link2Store = new();
    /// <summary>Raised when the player goes to rate the game.</summary>
    public static event Action? onLink2Store { add => link2Store.value += value; remove => link2Store.value -= value; }

    public static void RaiseLink2Store() => link2Store.value?.Invoke();

    public override void Start() => CurrencyController.onBallanceIncreased += OnBallanceIncreased;

    // A destroyed worker must not keep counting.
    public override void OnDestroy() => CurrencyController.onBallanceIncreased -= OnBallanceIncreased;

    private void OnBallanceIncreased(int value) =>
        GamePrefs.secure.SetInt(CUtils.LEADERBOARD_SCORE, Saturating.Add(CUtils.GetLeaderboardScore(), value));
}
