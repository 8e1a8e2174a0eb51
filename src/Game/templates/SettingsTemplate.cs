/*
 * Builds a settings dialog whose rows read and write PlayerSettings directly, through small
 * delegates. Build places each row by column and row number, and RowY turns the row number into a
 * height. The row helpers create a label and a control, then pass the control to Focusable, which
 * gives it a ring and registers it with the dialog. Value buttons, volume bars and the key summary
 * share one mechanism: a SettingValue component holding a read delegate and, where the control can
 * be pressed, a press delegate. Full screen goes through two static hooks instead, which may be
 * null.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The settings dialog: two columns of rows, each a label and a control (a round switch, a value button, or a
/// volume bar between minus and plus). Sizes in reference pixels; every control takes part in keyboard and pad focus.
/// </summary>
public static class SettingsTemplate
{
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    // Low enough that the title ribbon above the panel still fits a 16:9 screen.
    public static readonly Vector2 PANEL = new(1180, 624);
    /// <summary>
    /// Heights count from the panel's middle, upwards positive. With these numbers row 0 is at 162
    /// and row 8 at -270, inside the panel's half height of 312; a larger ROW_GAP soon pushes the
    /// last rows out.
    /// </summary>
    public const float ROW_GAP = 54f, FIRST_ROW = 162f, LABEL_SIZE = 28f, VALUE_SIZE = 26f, SWITCH = 56f;
    /// <summary>
    /// LEFT and RIGHT are the middles of the two columns; each helper adds its own offsets to them,
    /// so moving a column moves all its parts together.
    /// </summary>
    private const float LEFT = -300f, RIGHT = 300f, VOLUME_STEP = 10;
    public static readonly Color HEADING = Color.Hex("#1f5f9a");

    /// <summary>Set by the program: switches the window between windowed and full screen (null where there is no window).</summary>
    public static Action<bool>? setFullScreen;
    /// <summary>
    /// Null counts as windowed: the row then reads OFF.
    /// </summary>
    public static Func<bool>? isFullScreen;

    /// <summary>
    /// The dialog and its rows are created inside the factory, so each run of it yields a separate
    /// dialog with its own controls.
    /// </summary>
    public static Template<Dialog> Build() => new("SettingsDialog", _ =>
    {
        var dialog = new SettingsDialog { enableAd = false };
        var panel = DialogFrame.Build(dialog, "SettingsDialog", PANEL, "SETTINGS").panel;

        Heading(panel, LEFT, "Sound and screen");
        SwitchRow<ButtonSoundToggle>(dialog, panel, LEFT, 0, "Sound", SettingsArt.SoundOn, SettingsArt.SoundOff);
        SwitchRow<ButtonMusicToggle>(dialog, panel, LEFT, 1, "Music", SettingsArt.MusicOn, SettingsArt.MusicOff);
        VolumeRow(dialog, panel, LEFT, 2, "Music volume", () => PlayerSettings.musicVolume, v => PlayerSettings.musicVolume = v);
        VolumeRow(dialog, panel, LEFT, 3, "Effects volume", () => PlayerSettings.effectsVolume, v => PlayerSettings.effectsVolume = v);
        SwitchRow<ControllerToggle>(dialog, panel, LEFT, 4, "Controls", ControlArt.ToggleStick, ControlArt.TogglePad, "STICK", "PAD");
        // The press asks for the opposite of the state read at that moment, not of one remembered
        // when the row was built. Without a setFullScreen hook it does nothing.
        ValueRow(dialog, panel, LEFT, 5, "Full screen", () => OnOff(isFullScreen?.Invoke() ?? false),
            () => setFullScreen?.Invoke(!(isFullScreen?.Invoke() ?? false)));
        // Each press adds one step; at or above the maximum it wraps to the minimum, so a single
        // button reaches every size.
        ValueRow(dialog, panel, LEFT, 6, "Interface size", () => $"{PlayerSettings.uiScale} %",
            () => PlayerSettings.uiScale = PlayerSettings.uiScale >= PlayerSettings.UI_SCALE_MAX
                ? PlayerSettings.UI_SCALE_MIN : PlayerSettings.uiScale + PlayerSettings.UI_SCALE_STEP);
        ValueRow(dialog, panel, LEFT, 7, "Pause when away", () => OnOff(PlayerSettings.pauseOnFocusLoss),
            () => PlayerSettings.pauseOnFocusLoss = !PlayerSettings.pauseOnFocusLoss);
        ValueRow(dialog, panel, LEFT, 8, "Ghost of best run", () => OnOff(PlayerSettings.ghosts), () => PlayerSettings.ghosts = !PlayerSettings.ghosts);

        Heading(panel, RIGHT, "Assists");
        ValueRow(dialog, panel, RIGHT, 0, "Game speed", () => $"{PlayerSettings.gameSpeed} %", NextSpeed);
        ValueRow(dialog, panel, RIGHT, 1, "Danger overlay", () => OnOff(PlayerSettings.dangerOverlay),
            () => PlayerSettings.dangerOverlay = !PlayerSettings.dangerOverlay);
        ValueRow(dialog, panel, RIGHT, 2, "Keep power-ups", () => OnOff(PlayerSettings.keepPowerUps),
            () => PlayerSettings.keepPowerUps = !PlayerSettings.keepPowerUps);
        ValueRow(dialog, panel, RIGHT, 3, "Rewind 5 s", () => OnOff(PlayerSettings.rewind), () => PlayerSettings.rewind = !PlayerSettings.rewind);
        // This two-line note takes the place of row 4, which is why the next value row is number
        // 5.
        var note = DialogFrame.AddText(panel, new Vector2(RIGHT + 45, RowY(4)), new Vector2(440, 56),
            "Marks results played with an assist on,\nand results played faster than normal.", 22, alignment: TextAnchor.MiddleLeft);
        note.color = Color.Hex("#6a4a2a");
        // The two badges stand 14 above and 14 below the middle of row 4, each beside the line of
        // the note that explains it. At 28 high they just touch.
        UiBuilder.Image("assistBadge", panel, MIDDLE, new Vector2(RIGHT - 215, RowY(4) + 14), new Vector2(28), AssistArt.BADGE);
        UiBuilder.Image("fastBadge", panel, MIDDLE, new Vector2(RIGHT - 215, RowY(4) - 14), new Vector2(28), AssistArt.FAST_BADGE);
        ValueRow(dialog, panel, RIGHT, 5, "Reduce motion", () => OnOff(PlayerSettings.reduceMotion),
            () => PlayerSettings.reduceMotion = !PlayerSettings.reduceMotion);

        Heading(panel, RIGHT, "Keys", row: 6);
        // The key dialog's template is built on the press, not along with this dialog. If there is
        // no DialogController the press does nothing.
        var keys = UiBuilder.Button("keysButton", panel, MIDDLE, new Vector2(RIGHT, RowY(7) + 4), new Vector2(360, 64), "Change keys", 30,
            () => DialogController.instance?.ShowDialogUsingPrefab(KeyBindingsTemplate.Build(), DialogShow.INACTIVE_CURRENT));
        Focusable(dialog, keys, new Vector2(380, 84));
        var prompt = DialogFrame.AddText(panel, new Vector2(RIGHT, RowY(8.05f)), new Vector2(520, 56), "", 22);
        prompt.color = Color.Hex("#6a4a2a");
        // The text starts empty and gets its words from ControlsSummary through this component; no
        // press is given, since it is not a control.
        prompt.gameObject.AddComponent(new SettingValue { label = prompt, read = ControlsSummary });

        SceneDialogTemplates.CloseButton(dialog, panel);
        return dialog;
    });

    /// <summary>
    /// Takes a fraction as well as whole rows, for items between the lines: RowY(8.05f) is 162 -
    /// 434.7 = -272.7.
    /// </summary>
    public static float RowY(float row) => FIRST_ROW - row * ROW_GAP;

    public static string OnOff(bool on) => on ? "ON" : "OFF";

    /// <summary>
    /// Moves to the next entry of GAME_SPEEDS and from the last back to the first. A speed that is
    /// not in the list gives index -1, and -1 + 1 = 0 picks the first entry. The list must not be
    /// empty, or the remainder divides by zero.
    /// </summary>
    private static void NextSpeed()
    {
        var speeds = PlayerSettings.GAME_SPEEDS;
        PlayerSettings.gameSpeed = speeds[(Array.IndexOf(speeds, PlayerSettings.gameSpeed) + 1) % speeds.Length];
    }

    /// <summary>How to play with the device in use, in its own names.</summary>
    private static string ControlsSummary()
    {
        // Without a running Runtime the keyboard is assumed. Below, only the gamepad gets the pad
        // wording; any other device gets the four separate direction names.
        var device = Runtime.Current?.input.lastDevice ?? InputDevice.Keyboard;
        var b = PlayerSettings.keyBindings;
        string Of(GameAction a) => KeyNames.Prompt(a, b, device);
        return device == InputDevice.Gamepad
            ? $"Pad: {Of(GameAction.Up)} / left stick walks,\n{Of(GameAction.Bomb)} drops a bomb, {Of(GameAction.Pause)} pauses."
            : $"{Of(GameAction.Up)}, {Of(GameAction.Down)}, {Of(GameAction.Left)}, {Of(GameAction.Right)} walk,\n{Of(GameAction.Bomb)} drops a bomb, {Of(GameAction.Pause)} pauses.";
    }

    /// <summary>
    /// The default row of -1 puts a heading one gap above row 0: 162 + 54 + 8 = 224. A heading
    /// lower in a column passes its own row, which must then be left free of controls.
    /// </summary>
    private static void Heading(RectTransform panel, float column, string text, float row = -1f)
    {
        var heading = DialogFrame.AddText(panel, new Vector2(column, RowY(row) + 8), new Vector2(520, 44), text, 30);
        heading.bold = true;
        heading.color = HEADING;
    }

    /// <summary>
    /// The box is 330 wide around column - 95, so labels start at column - 260 and must end by
    /// column + 70, before the nearest control, the minus button at column + 72.
    /// </summary>
    private static void Label(RectTransform panel, float column, int row, string text) =>
        DialogFrame.AddText(panel, new Vector2(column - 95, RowY(row)), new Vector2(330, 50), text, LABEL_SIZE, alignment: TextAnchor.MiddleLeft).bold = true;

    private static void SwitchRow<T>(Dialog dialog, RectTransform panel, float column, int row, string label, string on, string off,
        string textOn = "ON", string textOff = "OFF") where T : TButton, new()
    {
        Label(panel, column, row, label);
        var go = UiBuilder.Rect(label.ToLowerInvariant() + "Switch", panel, MIDDLE, new Vector2(column + 125, RowY(row)), new Vector2(SWITCH));
        var image = go.AddComponent(new Image { sprite = on, preserveAspect = true });
        var state = DialogFrame.AddText(panel, new Vector2(column + 215, RowY(row)), new Vector2(110, 44), textOn, VALUE_SIZE, alignment: TextAnchor.MiddleLeft);
        state.bold = true;
        var button = go.AddComponent<Button>();
        go.AddComponent(new T { on = on, off = off, image = image, text = state, textOn = textOn, textOff = textOff });
        Focusable(dialog, button, new Vector2(SWITCH + 14));
    }

    /// <summary>
    /// The label also names the object: "Full screen" becomes "full_screenButton". The read
    /// delegate is called once here for the first text and then handed to SettingValue, so it must
    /// work while the dialog is still being built.
    /// </summary>
    private static void ValueRow(Dialog dialog, RectTransform panel, float column, int row, string label, Func<string> read, Action press)
    {
        Label(panel, column, row, label);
        var go = UiBuilder.Rect(label.ToLowerInvariant().Replace(' ', '_') + "Button", panel, MIDDLE, new Vector2(column + 175, RowY(row)), new Vector2(170, 52));
        go.AddComponent(new Image { sprite = SpriteNames.UiButton, type = ImageType.Sliced });
        var text = UiBuilder.Text("value", go.transform, MIDDLE, new Vector2(0, 2), new Vector2(160, 46), read(), VALUE_SIZE);
        text.bold = true;
        var button = go.AddComponent<Button>();
        go.AddComponent(new SettingValue { read = read, press = press, label = text });
        Focusable(dialog, button, new Vector2(184, 66));
    }

    /// <summary>
    /// Places minus, bar and plus side by side, from column + 72 to column + 308. Both buttons pass
    /// write the plain result, such as 100 + 10 = 110, so keeping the volume in range is up to the
    /// setter behind it.
    /// </summary>
    private static void VolumeRow(Dialog dialog, RectTransform panel, float column, int row, string label, Func<int> read, Action<int> write)
    {
        Label(panel, column, row, label);
        float y = RowY(row);
        Step(dialog, panel, label + "Down", new Vector2(column + 100, y), "-", () => write(read() - (int)VOLUME_STEP), read);
        var track = UiBuilder.Rect(label + "Bar", panel, MIDDLE, new Vector2(column + 190, y), new Vector2(100, 30));
        track.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });
        // The fill is 6 smaller than the track both ways, which leaves a rim of 3 all round.
        var fill = UiBuilder.Rect("fill", track.transform, MIDDLE, Vector2.Zero, new Vector2(94, 24))
            .AddComponent(new Image { sprite = SpriteNames.UiButton, type = ImageType.Filled, raycastTarget = false });
        var value = UiBuilder.Text("percent", track.transform, MIDDLE, Vector2.Zero, new Vector2(100, 30), "", 20);
        value.bold = true;
        value.color = Color.White;
        // One component drives both text and bar from the same value: 70 reads "70 %" and fills
        // 0.7 of the bar.
        track.AddComponent(new SettingValue { read = () => $"{read()} %", label = value, bar = fill, fill = () => read() / 100f });
        Step(dialog, panel, label + "Up", new Vector2(column + 280, y), "+", () => write(read() + (int)VOLUME_STEP), read);
    }

    private static void Step(Dialog dialog, RectTransform panel, string name, Vector2 at, string sign, Action press, Func<int> read)
    {
        var go = UiBuilder.Rect(name.ToLowerInvariant().Replace(' ', '_'), panel, MIDDLE, at, new Vector2(56, 52));
        go.AddComponent(new Image { sprite = AssistArt.STEP, preserveAspect = true });
        var text = UiBuilder.Text("sign", go.transform, MIDDLE, new Vector2(0, 2), new Vector2(44, 44), sign, 32);
        text.bold = true;
        var button = go.AddComponent<Button>();
        // The read delegate returns the fixed sign, so the button's own text stays the same after
        // a press; the new volume appears on the bar between the two buttons.
        go.AddComponent(new SettingValue { read = () => sign, press = press, label = text });
        Focusable(dialog, button, new Vector2(74, 66));
    }

    /// <summary>
    /// Callers pass a ring somewhat larger than the button so that it shows around it, for example
    /// 70 for a switch of 56. The ring ignores raycasts, as it would otherwise cover its own
    /// button.
    /// </summary>
    private static void Focusable(Dialog dialog, Button button, Vector2 ringSize)
    {
        var ring = UiBuilder.Rect("focus", button.transform, MIDDLE, Vector2.Zero, ringSize);
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        dialog.focus.Add(button, ring);
    }
}
