namespace BombMaze.Services;

/// <summary>Switches the music on and off at once.</summary>
public sealed class ButtonMusicToggle : TButton
{
    public override void Start() => IsOn = Music.IsEnabled();

    public override void Toggle()
    {
        base.Toggle();
        Music.SetEnabled(IsOn, true);
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
