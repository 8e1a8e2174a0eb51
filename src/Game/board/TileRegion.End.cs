using BombMaze.Engine;

namespace BombMaze;

// The end of a level attempt: the continue dialog, going on after it, and the end-of-game dialog.
public partial class TileRegion
{
    /// <summary>Seconds the clock is set to when the player goes on after time up.</summary>
    public const int CONTINUE_TIME = 30;
    /// <summary>Seconds added to the clock when the player goes on after losing the last life.</summary>
    public const int CONTINUE_EXTRA_TIME = 10;

    /// <summary>Offers to go on: after time up (<paramref name="timeUp"/>) or after the last life was lost.</summary>
    public void ShowContinueDialog(bool timeUp)
    {
        if (DialogController.instance?.GetDialog(DialogType.Continue) is ContinueDialog dialog)
        {
            dialog.SetUp(timeUp);
            DialogController.instance.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        }
        timerText?.Stop();
    }

    /// <summary>The player goes on: no tomb, no bombs; a fresh 30 s after time up, else 10 s more, a life and the character back.</summary>
    public void DoContinue(bool timeUp)
    {
        if (tomb != null && tomb.isAlive) GameObject.Destroy(tomb);
        tomb = null;
        RemoveCurrentBombs();
        ClockAnimator()?.SetTrigger(ClockLook.STOP);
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

    /// <summary>Plays the win or loss sound and opens the end-of-game dialog with the kill log and the seconds left.</summary>
    public void ShowEndDialog(bool isWin)
    {
        Sound.instance?.Play(isWin ? Sound.Others.Complete : Sound.Others.Fail, 1.0f);
        Log.Info("game", $"the level is {(isWin ? "won" : "lost")}");
        if (DialogController.instance?.GetDialog(DialogType.EndGame) is not EndGameDialog dialog) return;
        dialog.SetInfo(killTimes, timerText?.timeValue ?? 0, designScores, isWin);
        DialogController.instance.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
    }
}
