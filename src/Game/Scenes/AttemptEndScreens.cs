namespace BombMaze.Scenes;

/// <summary>What the player sees when a board's attempt stops: the continue dialog, or the win or loss sound and the end-of-game dialog.</summary>
public static class AttemptEndScreens
{
    public static void Attach(TileRegion board)
    {
        board.onContinueOffered += timeUp => ShowContinue(timeUp);
        board.onAttemptEnded += isWin => ShowEnd(board, isWin);
    }

    private static void ShowContinue(bool timeUp)
    {
        if (DialogController.instance?.GetDialog(DialogType.Continue) is not ContinueDialog dialog) return;
        dialog.SetUp(timeUp);
        DialogController.instance.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
    }

    private static void ShowEnd(TileRegion board, bool isWin)
    {
        Sound.instance?.Play(isWin ? Sound.Others.Complete : Sound.Others.Fail, 1.0f);
        if (DialogController.instance?.GetDialog(DialogType.EndGame) is not EndGameDialog dialog) return;
        dialog.SetInfo(board.killTimes, board.timerText?.timeValue ?? 0, board.designScores, isWin);
        DialogController.instance.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
    }
}
