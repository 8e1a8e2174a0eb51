using BombMaze.Engine;

namespace BombMaze;

/// <summary>Shows the player's chosen on-screen controller: the stick (the default) or the direction pad.</summary>
public class GamePadControl : Behaviour
{
    public const string JOYSTICK_ENABLED = "joystick_enabled";

    public static GamePadControl? instance;

    public GameObject? dPad;
    /// <summary>The two objects that make up the stick: its looks and its touch area.</summary>
    public GameObject? joyStick;
    public GameObject? joyStickControl;

    public static bool IsJoyStickEnabled() => GamePrefs.secure.GetBool(JOYSTICK_ENABLED, true);

    public static void SetJoyStickEnabled(bool enable)
    {
        GamePrefs.secure.SetBool(JOYSTICK_ENABLED, enable);
        GamePrefs.secure.Save();
    }

    public override void Start()
    {
        UpdateGamePad();
        instance = this;
    }

    /// <summary>Applies the stored choice; the pause dialog calls it again when it closes.</summary>
    public void UpdateGamePad()
    {
        bool stick = IsJoyStickEnabled();
        dPad?.SetActive(!stick);
        joyStick?.SetActive(stick);
        joyStickControl?.SetActive(stick);
    }
}
