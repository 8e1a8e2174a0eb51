namespace BombMaze;

/// <summary>
/// Chooses between stick (on) and pad (off) and stores the choice. It does not switch the controls shown:
/// that happens when the pause dialog closes.
/// </summary>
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
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
