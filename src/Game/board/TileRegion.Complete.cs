namespace BombMaze;

// The win. The flying saucer and the end-of-level dialog follow it once those parts exist.
public partial class TileRegion
{
    /// <summary>The level is won: the clock keeps the seconds left and every rule that waits on the game state stops at once.</summary>
    public void OnComplete()
    {
        timerText?.Stop();
        GameState.StopGame();
    }
}
