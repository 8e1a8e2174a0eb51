namespace BombMaze.Ui;

/// <summary>Chooses between stick (on) and pad (off), stores the choice and switches the controls shown at once.</summary>
public class ControllerToggle : TButton
{
    public override void Start()
    {
        base.Start();
        IsOn = GamePadControl.IsJoyStickEnabled();
    }

    public override void Toggle()
    {
        base.Toggle();
        GamePadControl.SetJoyStickEnabled(IsOn);
        GamePadControl.instance?.UpdateGamePad();
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
