namespace BombMaze.Ui;

/// <summary>"Do you want to quit?": yes ends the program, no just closes.</summary>
public class QuitGameDialog : YesNoDialog
{
    public override void Start()
    {
        base.Start();
        onYesClick = Quit;
    }

    public void Quit() => runtime.Quit();
}
