using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>The on-screen pause button: a fresh pause dialog in place of whatever dialog is open.</summary>
public sealed class ButtonPause : Behaviour
{
    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
