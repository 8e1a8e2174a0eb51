using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// Chooses between stick (on) and pad (off) and stores the choice. It does not switch the controls shown:
/// that happens when the pause dialog closes.
/// </summary>
public class ControllerToggle : Behaviour
{
    public Toggle? toggle;

    public override void Awake() => toggle ??= GetComponent<Toggle>();

    public override void Start()
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(GamePadControl.IsJoyStickEnabled());
        toggle.onValueChanged.AddListener(OnToggle);
    }

    private void OnToggle(bool isOn) => GamePadControl.SetJoyStickEnabled(isOn);
}
