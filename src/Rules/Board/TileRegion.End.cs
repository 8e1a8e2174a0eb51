using BombMaze.Engine;

namespace BombMaze.Board;

// The end of a level attempt: the offer to go on, going on after it, and the end as won or lost.
public partial class TileRegion
{
    /// <summary>Seconds the clock is set to when the player goes on after time up.</summary>
    public const int CONTINUE_TIME = 30;
    /// <summary>Seconds added to the clock when the player goes on after losing the last life.</summary>
    public const int CONTINUE_EXTRA_TIME = 10;

    /// <summary>The attempt has stopped and going on is offered: after time up (true) or after the last life was lost (false).</summary>
    public event Action<bool>? onContinueOffered;
    /// <summary>The attempt is over: won (true) or lost (false).</summary>
    public event Action<bool>? onAttemptEnded;

    /// <summary>Offers to go on: after time up (<paramref name="timeUp"/>) or after the last life was lost.</summary>
    public void OfferContinue(bool timeUp)
    {
        onContinueOffered?.Invoke(timeUp);
        timerText?.Stop();
    }

    /// <summary>The player goes on: no tomb, no bombs; a fresh 30 s after time up, else 10 s more, a life and the character back.</summary>
    public void DoContinue(bool timeUp)
    {
        if (tomb != null && tomb.isAlive) GameObject.Destroy(tomb);
        tomb = null;
        RemoveCurrentBombs();
        ClockAnimator()?.SetTrigger(CLOCK_STOP);
        if (timeUp)
        {
            timerText?.SetTime(CONTINUE_TIME);
            timerText?.Run();
        }
        else
        {
            timerText?.AddTime(CONTINUE_EXTRA_TIME);
            Lives = Saturating.Add(Lives, 1);
            timerText?.Run();
            Character.instance?.Revive();
        }
        GameState.PlayGame();
    }

    /// <summary>Ends the attempt as won or lost; the screens answer it (sound, end-of-game dialog).</summary>
    public void EndAttempt(bool isWin)
    {
        Log.Info("game", $"the level is {(isWin ? "won" : "lost")}");
        onAttemptEnded?.Invoke(isWin);
    }
}
