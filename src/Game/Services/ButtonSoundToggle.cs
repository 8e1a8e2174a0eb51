namespace BombMaze.Services;

/// <summary>Switches the effects on and off; its click is heard only when they end up on.</summary>
public sealed class ButtonSoundToggle : TButton
{
    public override void Start() => IsOn = Sound.IsEnabled();

    public override void Toggle()
    {
        base.Toggle();
        Sound.SetEnabled(IsOn);
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
