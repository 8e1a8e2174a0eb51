using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The pause: game time stops while it is open and runs again whenever it closes (continue, Escape, or another
/// dialog replacing it). Its own look and animations run on real time.
/// </summary>
public class PauseDialog : Dialog
{
    public override void Show()
    {
        base.Show();
        Time.timeScale = 0f;
    }

    public override void Close()
    {
        GamePadControl.instance?.UpdateGamePad();
        Time.timeScale = 1f;
        base.Close();
    }

    /// <summary>Back to the world and level screen (or to the editor the level is being tried from; from a versus round, home).</summary>
    public void MenuClick()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        runtime.scenes.LoadScene(InVersus ? (int)HomeScene.INDEX : Editor.PlayTest.MenuScene);
        Close();
    }

    /// <summary>The level (or the versus round) again from its start.</summary>
    public void ReplayClick()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        runtime.scenes.LoadScene(InVersus ? VersusScene.INDEX : GameScene.INDEX);
        Close();
    }

    private bool InVersus => runtime.scenes.activeScene.Index() == VersusScene.INDEX;

    /// <summary>The bot plays on from here for a while, then hands back the keys.</summary>
    public void ShowMeClick()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        Close();
        ShowMe.instance?.Begin();
    }

    public void ContinueClick()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        Close();
    }
}
