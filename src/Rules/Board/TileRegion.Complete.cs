using BombMaze.Engine;

namespace BombMaze.Board;

// The win: the clock and the game stop, and a moment later the flying saucer comes for the character.
public partial class TileRegion
{
    /// <summary>Game seconds between the last monster's death and the saucer.</summary>
    public const float UFO_DELAY = 0.3f;

    /// <summary>The level is won: the clock keeps the seconds left and every rule that waits on the game state stops at once.</summary>
    public void OnComplete()
    {
        timerText?.Stop();
        GameState.StopGame();
        Timer.Schedule(this, UFO_DELAY, () =>
        {
            if (Character.instance is { } hero) hero.isFreezing = true;
            if (MonoUtils.instance?.ufo is not { } template)
            {
                Log.Warn("game", "no flying saucer template; the level ends without it");
                OnTakenCharacterAway();
                return;
            }
            var ufo = template.Instantiate(transform);
            ufo.onTakenCharacterAway += OnTakenCharacterAway;
        });
    }

    /// <summary>The saucer has left with the character.</summary>
    public void OnTakenCharacterAway() => EndAttempt(true);
}
