using BombMaze.Engine;

namespace BombMaze;

/// <summary>A framework service object: adds every credit to the leaderboard score.</summary>
public sealed class JobWorker : Behaviour
{
    public override void Start() => CurrencyController.onBallanceIncreased += OnBallanceIncreased;

    // A destroyed worker must not keep counting.
    public override void OnDestroy() => CurrencyController.onBallanceIncreased -= OnBallanceIncreased;

    private void OnBallanceIncreased(int value) =>
        GamePrefs.secure.SetInt(CUtils.LEADERBOARD_SCORE, CUtils.GetLeaderboardScore() + value);
}
