namespace BombMaze;

// The win. The flying saucer and the end-of-level dialog follow it once those parts exist.
public partial class TileRegion
{
    /// <summary>The level is won: every rule that waits on the game state stops at once.</summary>
    public void OnComplete()
    {
        // The level clock's Stop() comes first here when the clock runs as its own behaviour.
        GameState.StopGame();
    }
}
