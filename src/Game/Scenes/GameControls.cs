/*
 * Builds the on-screen controls once, at the end of the game scene's set-up, from the controller
 * made at its start. The direction arrow is a world object; all else hangs on one screen canvas,
 * anchored to its lower corners. The pad and the stick are built on the same spot, and both are
 * handed to GamePadControl together with the stick's touch area and the bomb button. The bomb
 * button calls the controller directly, while pause and toggle have components of their own.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>
/// The game scene's controls: the scene controller (keyboard and gamepad), the arrow shown next to the
/// character, and a screen canvas with the stick or the pad at the bottom left and the bomb, pause and
/// controller buttons at the bottom right. Sizes in reference pixels (100 to a world unit at 720 lines).
/// </summary>
public static class GameControls
{
    /// <summary>
    /// Centres are offsets from the corner the control is anchored to: positive x from the lower
    /// left, negative x from the lower right, y upwards.
    /// </summary>
    public static readonly Vector2 STICK_CENTRE = new(120, 135);
    public const float STICK_BASE = 180f, STICK_KNOB = 84f;
    /// <summary>Where a finger takes hold of the stick: the whole lower-left corner.</summary>
    public static readonly Vector2 STICK_AREA = new(250, 300);
    /// <summary>
    /// An arrow reaches 62 + 64 / 2 = 94 from the middle, just inside the pad's half size of 100.
    /// Change the three together.
    /// </summary>
    public const float PAD_SIZE = 200f, PAD_ARROW = 64f, PAD_ARROW_OFFSET = 62f;
    public static readonly Color PAD_PRESSED = new(255, 200, 70);
    public static readonly Vector2 BOMB_CENTRE = new(-115, 135);
    public const float BOMB_SIZE = 150f;
    public static readonly Vector2 PAUSE_CENTRE = new(-70, 290);
    /// <summary>
    /// Level with the pause button: at 76 wide they span -203 to -127 and -108 to -32, which leaves
    /// 19 between them. Their lower edge at 252 clears the bomb button's top at 135 + 75 = 210.
    /// </summary>
    public static readonly Vector2 TOGGLE_CENTRE = new(-165, 290);
    public const float SMALL_BUTTON = 76f;
    /// <summary>
    /// The board's own scale, so the arrow's native size matches the board's layout units.
    /// </summary>
    public const float POINTER_SCALE = GameScene.BOARD_SCALE;

    public static void Build(MainController controller)
    {

        var pointer = new GameObject("DirectionPointer");
        pointer.transform.localScale = new Vector3(POINTER_SCALE, POINTER_SCALE, 1);
        pointer.AddComponent(new SpriteRenderer { sprite = ControlArt.Pointer, nativeSize = true, visible = false });
        pointer.AddComponent<DirectionPointer>();

        // One below RewindLook.SORTING, so the rewind's cover lies over these controls; raising
        // this means raising that too.
        var canvas = UiBuilder.ScreenCanvas("Controls", sortingOrder: 1);
        // The stick and the buttons sit in the corners, so they can grow with the interface size.
        canvas.followsUiScale = true;
        canvas.gameObject.AddComponent(new CanvasScalerExtension { curve = CanvasScalerExtension.DefaultCurve() });
        var root = canvas.transform;
        var lowerLeft = Vector2.Zero;
        var lowerRight = new Vector2(1, 0);

        var pad = UiBuilder.Rect("dPad", root, lowerLeft, STICK_CENTRE, new Vector2(PAD_SIZE));
        pad.AddComponent(new Image { sprite = ControlArt.PadBase, preserveAspect = true });
        var dpad = pad.AddComponent(new DPad { pressedColor = PAD_PRESSED });
        dpad.moveButtons = new Image[4];
        // Degrees by direction, read with the same index as Const.directions and
        // SpriteNames.Facings. The three must keep one order, or an arrow would point one way and
        // sit on another side.
        float[] turns = [0f, 180f, -90f, 90f];
        for (int d = 0; d < 4; d++)
        {
            var arrow = UiBuilder.Image("arrow_" + SpriteNames.Facings[d], pad.transform, new Vector2(0.5f, 0.5f),
                Const.directions[d] * PAD_ARROW_OFFSET, new Vector2(PAD_ARROW), ControlArt.PadArrow);
            arrow.transform.localRotationZ = turns[d];
            dpad.moveButtons[d] = arrow;
        }

        var stickLooks = UiBuilder.Rect("joyStick", root, lowerLeft, STICK_CENTRE, new Vector2(STICK_BASE));
        var background = UiBuilder.Image("background", stickLooks.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(STICK_BASE), ControlArt.StickBase);
        var knob = UiBuilder.Image("knob", stickLooks.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(STICK_KNOB), ControlArt.StickKnob);
        // Centred at half its size, so it fills the corner from (0, 0) to (250, 300) and holds the
        // whole stick base, which spans 30 to 210 across and 45 to 225 up.
        var stickArea = UiBuilder.Rect("joyStickControl", root, lowerLeft, STICK_AREA / 2f, STICK_AREA);
        // Draws nothing visible; the image is there to take the pointer over the whole area.
        stickArea.AddComponent(new Image { color = Color.Clear });
        stickArea.AddComponent(new AnalogStick { background = background.transform, pointer = knob.transform });

        var bomb = UiBuilder.Rect("bombButton", root, lowerRight, BOMB_CENTRE, new Vector2(BOMB_SIZE));
        bomb.AddComponent(new Image { sprite = ControlArt.BombButton, preserveAspect = true });
        bomb.AddComponent<Button>().onClick.AddListener(controller.OnPutBomb);

        var pause = UiBuilder.Rect("pauseButton", root, lowerRight, PAUSE_CENTRE, new Vector2(SMALL_BUTTON));
        pause.AddComponent(new Image { sprite = ControlArt.PauseButton, preserveAspect = true });
        // No listener is added here, unlike the bomb button; ButtonPause shares the object with
        // the button.
        pause.AddComponent<Button>();
        pause.AddComponent<ButtonPause>();

        var toggle = UiBuilder.Rect("controllerToggle", root, lowerRight, TOGGLE_CENTRE, new Vector2(SMALL_BUTTON));
        toggle.AddComponent(new Image { sprite = ControlArt.ToggleStick, preserveAspect = true });
        toggle.AddComponent<Button>();
        toggle.AddComponent(new ControllerToggle { on = ControlArt.ToggleStick, off = ControlArt.TogglePad });

        // Comes last because it needs the objects built above. The stick's looks and its touch
        // area are separate objects, so both are passed.
        new GameObject("GamePadControl").AddComponent(new GamePadControl
        {
            dPad = pad, joyStick = stickLooks, joyStickControl = stickArea, bombButton = bomb,
        });
    }
}
