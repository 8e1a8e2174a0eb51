using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Actors;

/// <summary>
/// Shows the player's chosen on-screen controller (the stick, the default, or the direction pad) and the bomb
/// button, but only while the pointer or touch is in use: a key or a gamepad hides them, the pointer brings them back.
/// </summary>
public class GamePadControl : Behaviour
{
    public const string JOYSTICK_ENABLED = "joystick_enabled";
    /// <summary>Screen pixels the pointer must travel in a frame to count as used (a resting mouse jitters less).</summary>
    public const float POINTER_MOVE_PIXELS = 4f;
    /// <summary>A gamepad stick pushed this far counts as gamepad input.</summary>
    public const float STICK_IN_USE = 0.5f;

    private static readonly RunSlot<GamePadControl?> instanceSlot = new(sceneBound: true);

    public static GamePadControl? instance { get => instanceSlot.value; set => instanceSlot.value = value; }
    private static readonly RunSlot<bool> pointerInUseSlot = new(true);
    /// <summary>
    /// Whether the player last used the pointer or touch rather than keys or a gamepad. Kept from level to level,
    /// as it is the player's habit, not the scene's; a fresh start assumes the pointer so nothing is hidden.
    /// </summary>
    public static bool pointerInUse { get => pointerInUseSlot.value; set => pointerInUseSlot.value = value; }

    public GameObject? dPad;
    /// <summary>The two objects that make up the stick: its looks and its touch area.</summary>
    public GameObject? joyStick;
    public GameObject? joyStickControl;
    public GameObject? bombButton;

    private Vector2 lastPointer;

    public static bool IsJoyStickEnabled() => GamePrefs.secure.GetBool(JOYSTICK_ENABLED, true);

    public static void SetJoyStickEnabled(bool enable)
    {
        GamePrefs.secure.SetBool(JOYSTICK_ENABLED, enable);
        GamePrefs.secure.Save();
    }

    public override void Start()
    {
        lastPointer = runtime.input.pointerPosition;
        UpdateGamePad();
        instance = this;
    }

    public override void Update()
    {
        var input = runtime.input;
        bool pointer = input.pointerPressed || input.touches.Count > 0
            || Vector2.Distance(input.pointerPosition, lastPointer) > POINTER_MOVE_PIXELS;
        lastPointer = input.pointerPosition;
        bool keysOrPad = input.anyKeyDown || GamepadUsed(input);
        // Pointer wins a tie: a click on the bomb button must still find it there.
        bool wanted = pointer || (!keysOrPad && pointerInUse);
        if (wanted == pointerInUse) return;
        pointerInUse = wanted;
        UpdateGamePad();
    }

    /// <summary>Applies the stored choice and the input in use; the controller toggle and the pause dialog call it.</summary>
    public void UpdateGamePad()
    {
        bool stick = IsJoyStickEnabled();
        dPad?.SetActive(!stick && pointerInUse);
        joyStick?.SetActive(stick && pointerInUse);
        // The stick's touch area is invisible and stays, so the first touch already steers.
        joyStickControl?.SetActive(stick);
        bombButton?.SetActive(pointerInUse);
    }

    private static readonly GamepadButton[] Steering = [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight];

    /// <summary>
    /// A button going down, the stick leant or a d-pad direction held: a pad that walks the hero counts in every
    /// frame it does, so a direction held since before the level (or since the pointer last moved) hides them too.
    /// </summary>
    private static bool GamepadUsed(InputState input)
    {
        if (!input.gamepadConnected) return false;
        if (input.gamepadLeftStick.Length() > STICK_IN_USE) return true;
        foreach (var button in Steering)
            if (input.GetButton(button)) return true;
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (input.GetButtonDown(button)) return true;
        return false;
    }
}
