namespace BombMaze.Board;

/// <summary>The board's handlers of the level clock.</summary>
public partial class TileRegion
{
    /// <summary>Seconds between the clock reaching zero and the decision the player is asked for.</summary>
    public const float TIME_UP_DELAY = 1f;
    /// <summary>The clock's animator triggers the board sends: the warning, and the clock stopped.</summary>
    public const string CLOCK_WARNING = "warning", CLOCK_STOP = "stop";

    /// <summary>The clock's own rules decide when the warning comes; the board only sounds it.</summary>
    public void OnTimeWarning()
    {
        ClockAnimator()?.SetTrigger(CLOCK_WARNING);
        BoardSounds.Play(BoardSound.TimeWarning);
    }

    public void OnTimeUp()
    {
        ClockAnimator()?.SetTrigger(CLOCK_STOP);
        if (monsters.Count == 0 || GameState.IsStopped()) return;
        GameState.StopGame();
        BoardSounds.Play(BoardSound.TimeUp);
        BoardSounds.DuckMusic();
        Timer.Schedule(this, TIME_UP_DELAY, AfterTimeUp);
    }

    private void AfterTimeUp()
    {
        // The last monster may have died in the meantime (the game stopped, so nothing else ended the level).
        if (monsters.Count == 0)
        {
            EndAttempt(true);
            return;
        }
        OfferContinue(true);
    }

    private Engine.Animator? ClockAnimator() => timerText?.GetComponentInParent<Engine.Animator>();
}
