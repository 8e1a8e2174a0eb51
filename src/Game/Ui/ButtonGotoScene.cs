namespace BombMaze.Ui;

/// <summary>A button that goes to a scene, with the button sound.</summary>
public sealed class ButtonGotoScene : GotoScene
{
    public override void LoadScene()
    {
        base.LoadScene();
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
