using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The game scene's controller: reads the keyboard (and a gamepad, through the same steering) every frame and
/// serves the on-screen bomb and pause buttons.
/// </summary>
public class MainController : BaseController
{
    /// <summary>How far the gamepad's left stick must lean before it steers (each axis runs from −1 to 1).</summary>
    public const float GAMEPAD_STICK_DEADZONE = 0.5f;

    private static readonly RunSlot<MainController?> instanceSlot = new(sceneBound: true);

    public static MainController? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    private static readonly GamepadButton[] DPAD_BUTTONS =
        [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadRight, GamepadButton.DpadLeft];

    private readonly bool[] padHeldBefore = new bool[4];

    /// <summary>
    /// Whether the campaign's keys and pad steer the hero and pause the level; a versus round leaves both to its
    /// seats' controls and its own pause.
    /// </summary>
    public bool steersHero = true;

    /// <summary>The scene's track, chosen when it starts: the campaign level's, unless the scene knows better.</summary>
    public Func<Music.Type> chooseMusic = LevelMusic.ForCurrentLevel;

    public override void Awake()
    {
        base.Awake();
        instance = this;
    }

    public override void Start()
    {
        music = chooseMusic();
        base.Start();
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        if (!steersHero) return;
        var input = Input;
        var keys = PlayerSettings.keyBindings;
        if (keys.IsPressed(input, GameAction.Pause) || input.GetButtonDown(GamepadButton.Start)) OnPauseGameClick();
        else if (input.focusLost && PlayerSettings.pauseOnFocusLoss && !GameState.IsStopped()) OnPauseGameClick();

        var padHeld = GamepadDirections(input);
        int chosen = -1;
        bool released = false;
        // Earlier directions (up, down, right, left) win when several are held.
        for (int i = 0; i < DPAD_BUTTONS.Length; i++)
        {
            var action = (GameAction)i;
            bool held = padHeld[i] || keys.IsHeld(input, action);
            released |= keys.IsReleased(input, action);
            released |= padHeldBefore[i] && !padHeld[i];
            padHeldBefore[i] = padHeld[i];
            if (held && chosen < 0) chosen = i;
        }

        var character = Character.instance;
        if (character == null) return;
        if (released) character.Stop();
        // While a dialog is up its own keys are meant (Space presses its buttons), not the hero's.
        if (IsDialogShowing()) return;
        if (keys.IsPressed(input, GameAction.Bomb) || input.GetButtonDown(GamepadButton.South)) character.PutBomb();
        if (chosen >= 0) character.UpdateDirectionUsingKeyboard(chosen);
    }

    /// <summary>Which directions the gamepad holds: its d-pad, or its left stick along the axis it leans on most.</summary>
    private static bool[] GamepadDirections(InputState input)
    {
        var held = new bool[4];
        if (!input.gamepadConnected) return held;
        for (int i = 0; i < DPAD_BUTTONS.Length; i++) held[i] = input.GetButton(DPAD_BUTTONS[i]);
        var s = input.gamepadLeftStick;
        if (s.Length() >= GAMEPAD_STICK_DEADZONE)
        {
            if (MathF.Abs(s.Y) >= MathF.Abs(s.X)) held[s.Y > 0 ? MovableObject.UP : MovableObject.DOWN] = true;
            else held[s.X > 0 ? MovableObject.RIGHT : MovableObject.LEFT] = true;
        }
        return held;
    }

    /// <summary>The on-screen bomb button.</summary>
    public void OnPutBomb() => Character.instance?.PutBomb();

    /// <summary>The on-screen pause button and the Escape key.</summary>
    public void OnPauseGameClick()
    {
        if (!IsDialogShowing()) PauseGame();
    }

    /// <summary>The button sound, then the pause dialog, which stops game time until it closes.</summary>
    public void PauseGame()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }

    /// <summary>True while a dialog is on screen, closing, or not yet gone.</summary>
    public static bool IsDialogShowing() => DialogController.AnyShowing();
}
