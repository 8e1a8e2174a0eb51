using BombMaze.Engine;

namespace BombMaze;

// The end of a level attempt. The end-of-game dialog itself comes with the dialogs.
public partial class TileRegion
{
    /// <summary>Plays the win or loss sound and asks for the end-of-game dialog.</summary>
    public void ShowEndDialog(bool isWin)
    {
        Sound.instance?.Play(isWin ? Sound.Others.Complete : Sound.Others.Fail, 1.0f);
        Log.Info("game", $"the level is {(isWin ? "won" : "lost")}; the end dialog comes with the dialogs");
    }
}
