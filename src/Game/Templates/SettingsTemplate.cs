/*
 * Builds the settings dialog and ties its controls to PlayerSettings. Build makes a frame with two
 * columns, then fills them through SwitchRow, ValueRow and VolumeRow, which share Label and Row
 * for the left part of a line and Focusable for the focus ring. A control keeps no value of its
 * own here: it gets delegates that read and write the setting, carried by a SettingValue
 * component, or a toggle component of its own type. The panel is laid out at the very end, after
 * the last row and the close button are in place.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The settings dialog: two columns of rows, each a label and a control (a round switch, a value button, or a
/// volume bar between minus and plus), laid out by stacks that size the panel. Sizes in reference pixels; every
/// control takes part in keyboard and pad focus.
/// </summary>
public static class SettingsTemplate
{
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>
    /// The largest the panel may come to: low enough that the title ribbon above it still fits a 16:9 screen. The
    /// panel sizes itself to its rows; a new row must keep it within this.
    /// </summary>
    public static readonly Vector2 PANEL = new(1180, 624);
    /// <summary>
    /// ROW_GAP is the full height of a row, not a space between two; the stacks set rows directly
    /// under each other.
    /// </summary>
    public const float ROW_GAP = 50f, LABEL_SIZE = 28f, VALUE_SIZE = 26f, SWITCH = 56f;
    /// <summary>
    /// In percent points. It is cast to int where it is used, because the volumes are whole
    /// numbers.
    /// </summary>
    private const float VOLUME_STEP = 10;
    /// <summary>
    /// The key bindings dialog uses this colour for its headings too, so a change shows in both.
    /// </summary>
    public static readonly Color HEADING = Color.Hex("#1f5f9a");
    /// <summary>Each column is a heading over rows; a row is a label followed by its control, from the column's left edge.</summary>
    private static readonly Vector2 ROW = new(520, ROW_GAP), HEADING_SIZE = new(520, 44);
    /// <summary>
    /// The side padding makes up the panel's full width: 30 + 520 + 80 + 520 + 30 = 1180, which is
    /// just what PANEL allows. A wider column or gap would break that limit.
    /// </summary>
    private static readonly LayoutPadding PANEL_PADDING = new(30, 30, 60, 23);
    private const float COLUMN_SPACING = 80f, GAP_UNDER_HEADING = 16f, GAP_KEYS = 10f, GAP_PROMPT = 7f;
    // From a row's label to its control (and between a control's parts).
    private const float GAP_VALUE = 20f, GAP_SWITCH = 27f, GAP_STATE = 7f, GAP_VOLUME = 2f, GAP_BAR = 12f;
    /// <summary>
    /// The indent stands left of the two marks in the assist note; the gap parts the marks from
    /// their text.
    /// </summary>
    private const float NOTE_INDENT = 31f, GAP_NOTE = 26f;

    /// <summary>Set by the program: switches the window between windowed and full screen (null where there is no window).</summary>
    public static Action<bool>? setFullScreen;
    /// <summary>
    /// Read both to label the full screen row and to find the state to switch to. Null counts as
    /// windowed.
    /// </summary>
    public static Func<bool>? isFullScreen;

    /// <summary>
    /// The template's function builds a new dialog when it is used, so the labels start from the
    /// settings as they are at that moment.
    /// </summary>
    public static Template<Dialog> Build() => new("SettingsDialog", _ =>
    {
        var dialog = new SettingsDialog { enableAd = false };
        var parts = DialogFrame.Build(dialog, "SettingsDialog", Vector2.Zero, "SETTINGS");
        var panel = parts.panel;
        var layout = DialogFrame.Column(parts, PANEL_PADDING, 0f);
        var columns = DialogFrame.Row(panel, "columns", COLUMN_SPACING);
        // The columns can differ in height; aligning them at the top keeps their headings on one
        // line.
        columns.gameObject.GetComponent<StackLayout>()!.childAlignment = TextAnchor.UpperCenter;
        var left = Column(columns, "soundAndScreen");
        var right = Column(columns, "assistsAndKeys");

        Heading(left, "Sound and screen");
        SwitchRow<ButtonSoundToggle>(dialog, left, "Sound", SettingsArt.SoundOn, SettingsArt.SoundOff);
        SwitchRow<ButtonMusicToggle>(dialog, left, "Music", SettingsArt.MusicOn, SettingsArt.MusicOff);
        // The setting is passed as a pair of delegates, so the row works on the current value at
        // each press instead of one copied at build time.
        VolumeRow(dialog, left, "Music volume", () => PlayerSettings.musicVolume, v => PlayerSettings.musicVolume = v);
        VolumeRow(dialog, left, "Effects volume", () => PlayerSettings.effectsVolume, v => PlayerSettings.effectsVolume = v);
        SwitchRow<ControllerToggle>(dialog, left, "Controls", ControlArt.ToggleStick, ControlArt.TogglePad, "STICK", "PAD");
        // With both delegates null the row reads OFF and a press does nothing. Otherwise a press
        // asks for the opposite of the state read at that moment, so a change made outside this
        // dialog is respected.
        ValueRow(dialog, left, "Full screen", () => OnOff(isFullScreen?.Invoke() ?? false),
            () => setFullScreen?.Invoke(!(isFullScreen?.Invoke() ?? false)));
        // Steps up and wraps round: below UI_SCALE_MAX a press adds one step, at or above it the
        // scale goes back to UI_SCALE_MIN.
        ValueRow(dialog, left, "Interface size", () => $"{PlayerSettings.uiScale} %",
            () => PlayerSettings.uiScale = PlayerSettings.uiScale >= PlayerSettings.UI_SCALE_MAX
                ? PlayerSettings.UI_SCALE_MIN : PlayerSettings.uiScale + PlayerSettings.UI_SCALE_STEP);
        ValueRow(dialog, left, "Pause when away", () => OnOff(PlayerSettings.pauseOnFocusLoss),
            () => PlayerSettings.pauseOnFocusLoss = !PlayerSettings.pauseOnFocusLoss);
        ValueRow(dialog, left, "Ghost of best run", () => OnOff(PlayerSettings.ghosts), () => PlayerSettings.ghosts = !PlayerSettings.ghosts);

        Heading(right, "Assists");
        ValueRow(dialog, right, "Game speed", () => $"{PlayerSettings.gameSpeed} %", NextSpeed);
        ValueRow(dialog, right, "Danger overlay", () => OnOff(PlayerSettings.dangerOverlay),
            () => PlayerSettings.dangerOverlay = !PlayerSettings.dangerOverlay);
        ValueRow(dialog, right, "Keep power-ups", () => OnOff(PlayerSettings.keepPowerUps),
            () => PlayerSettings.keepPowerUps = !PlayerSettings.keepPowerUps);
        ValueRow(dialog, right, "Rewind 5 s", () => OnOff(PlayerSettings.rewind), () => PlayerSettings.rewind = !PlayerSettings.rewind);
        // The two marks, one over the other, and what they mean.
        var noteRow = Row(right, "assistNote");
        noteRow.gameObject.GetComponent<StackLayout>()!.padding = new LayoutPadding(NOTE_INDENT, 0, 0, 0);
        // Starts at zero size and grows to its content: two marks of 28 make it 28 wide and 56
        // high.
        var marks = UiBuilder.Rect("marks", noteRow, MIDDLE, Vector2.Zero, Vector2.Zero);
        marks.AddComponent(new StackLayout { sizeToContent = true });
        UiBuilder.Image("assistBadge", marks.transform, MIDDLE, Vector2.Zero, new Vector2(28), AssistArt.BADGE);
        UiBuilder.Image("fastBadge", marks.transform, MIDDLE, Vector2.Zero, new Vector2(28), AssistArt.FAST_BADGE);
        var note = DialogFrame.SpaceBefore(DialogFrame.AddText(noteRow, Vector2.Zero, new Vector2(440, 56),
            "Marks results played with an assist on,\nand results played faster than normal.", 22, alignment: TextAnchor.MiddleLeft), GAP_NOTE);
        note.color = Color.Hex("#6a4a2a");
        ValueRow(dialog, right, "Reduce motion", () => OnOff(PlayerSettings.reduceMotion),
            () => PlayerSettings.reduceMotion = !PlayerSettings.reduceMotion);

        Heading(right, "Keys");
        // The template is made on the press, so the bindings dialog is built only when it is asked
        // for. Without a DialogController the press does nothing.
        var keys = UiBuilder.Button("keysButton", right, MIDDLE, Vector2.Zero, new Vector2(360, 64), "Change keys", 30,
            () => DialogController.instance?.ShowDialogUsingPrefab(KeyBindingsTemplate.Build(), DialogShow.INACTIVE_CURRENT));
        DialogFrame.SpaceBefore(keys, GAP_KEYS);
        Focusable(dialog, keys, new Vector2(380, 84));
        // The text is left empty here because SettingValue gets ControlsSummary to read from. It
        // has no press action, and the line takes no part in focus.
        var prompt = DialogFrame.SpaceBefore(DialogFrame.AddText(right, Vector2.Zero, new Vector2(520, 56), "", 22), GAP_PROMPT);
        prompt.color = Color.Hex("#6a4a2a");
        prompt.gameObject.AddComponent(new SettingValue { label = prompt, read = ControlsSummary });

        // The button ignores the layout, so it stays on the panel's corner although it is a child
        // of the stacked panel. It is also the last control to join the focus list.
        SceneDialogTemplates.CloseButton(dialog, panel);
        // Must stay after everything that adds a row, since the panel takes its size from the rows
        // it finds.
        layout.LayOut();
        return dialog;
    });

    /// <summary>A column of the panel: a heading, then its rows one under another.</summary>
    private static Transform Column(Transform parent, string name)
    {
        // Zero size is enough, because sizeToContent lets the stack grow to its heading and rows.
        var column = UiBuilder.Rect(name, parent, MIDDLE, Vector2.Zero, Vector2.Zero);
        column.AddComponent(new StackLayout { childAlignment = TextAnchor.UpperCenter, sizeToContent = true });
        return column.transform;
    }

    /// <summary>One row of a column: its label and control from the left edge, centred in the row's height.</summary>
    private static Transform Row(Transform column, string name)
    {
        // The row is already a child of the column when the count below is taken, so 2 means the
        // heading and this row. Call Heading before the first row, or the space goes to the wrong
        // one.
        var row = UiBuilder.Rect(name, column, MIDDLE, Vector2.Zero, ROW);
        row.AddComponent(new StackLayout { axis = LayoutAxis.Horizontal, childAlignment = TextAnchor.MiddleLeft });
        // The first row of a column keeps some room under the heading.
        if (column.childCount == 2) DialogFrame.SpaceBefore(row.transform, GAP_UNDER_HEADING);
        return row.transform;
    }

    public static string OnOff(bool on) => on ? "ON" : "OFF";

    /// <summary>
    /// Moves to the next entry of GAME_SPEEDS and from the last back to the first. A stored speed
    /// that is not in the list gives index -1, and -1 + 1 = 0 picks the first entry.
    /// </summary>
    private static void NextSpeed()
    {
        var speeds = PlayerSettings.GAME_SPEEDS;
        PlayerSettings.gameSpeed = speeds[(Array.IndexOf(speeds, PlayerSettings.gameSpeed) + 1) % speeds.Length];
    }

    /// <summary>How to play with the device in use, in its own names.</summary>
    private static string ControlsSummary()
    {
        // With no running Runtime the keyboard's names are used. Only a gamepad gets the shorter
        // text with the left stick; any other device gets the one that names all four directions.
        var device = Runtime.Current?.input.lastDevice ?? InputDevice.Keyboard;
        var b = PlayerSettings.keyBindings;
        string Of(GameAction a) => KeyNames.Prompt(a, b, device);
        return device == InputDevice.Gamepad
            ? $"Pad: {Of(GameAction.Up)} / left stick walks,\n{Of(GameAction.Bomb)} drops a bomb, {Of(GameAction.Pause)} pauses."
            : $"{Of(GameAction.Up)}, {Of(GameAction.Down)}, {Of(GameAction.Left)}, {Of(GameAction.Right)} walk,\n{Of(GameAction.Bomb)} drops a bomb, {Of(GameAction.Pause)} pauses.";
    }

    /// <summary>
    /// Has to be the column's first child for the spacing in Row to work. A later heading, such as
    /// "Keys", simply stands between the rows.
    /// </summary>
    private static Text Heading(Transform column, string text)
    {
        var heading = DialogFrame.AddText(column, Vector2.Zero, HEADING_SIZE, text, 30);
        heading.bold = true;
        heading.color = HEADING;
        return heading;
    }

    /// <summary>
    /// Starts a row with its caption and returns it, so the caller can add controls to the right.
    /// The caption also names the row object: "Music volume" gives "music_volumeRow".
    /// </summary>
    private static Transform Label(Transform column, string text)
    {
        var row = Row(column, text.ToLowerInvariant().Replace(' ', '_') + "Row");
        // The fixed width of 330 makes the controls start at the same place whatever the caption's
        // length. In a value row, 330 + 20 + 170 fills the 520 exactly.
        DialogFrame.AddText(row, Vector2.Zero, new Vector2(330, 50), text, LABEL_SIZE, alignment: TextAnchor.MiddleLeft).bold = true;
        return row;
    }

    /// <summary>
    /// T decides what a press does and which setting it changes; this method only builds the parts
    /// and hands them over.
    /// </summary>
    private static void SwitchRow<T>(Dialog dialog, Transform column, string label, string on, string off,
        string textOn = "ON", string textOff = "OFF") where T : TButton, new()
    {
        var row = Label(column, label);
        var go = UiBuilder.Rect(label.ToLowerInvariant() + "Switch", row, MIDDLE, Vector2.Zero, new Vector2(SWITCH));
        DialogFrame.SpaceBefore(go.transform, GAP_SWITCH);
        // Picture and text start in their "on" form. T gets both forms of each, along with the
        // image and text to put them on.
        var image = go.AddComponent(new Image { sprite = on, preserveAspect = true });
        var state = DialogFrame.SpaceBefore(DialogFrame.AddText(row, Vector2.Zero, new Vector2(110, 44), textOn, VALUE_SIZE, alignment: TextAnchor.MiddleLeft), GAP_STATE);
        state.bold = true;
        var button = go.AddComponent<Button>();
        go.AddComponent(new T { on = on, off = off, image = image, text = state, textOn = textOn, textOff = textOff });
        // The ring is 14 larger than the control, which leaves 7 on each side; ValueRow keeps the
        // same margin.
        Focusable(dialog, button, new Vector2(SWITCH + 14));
    }

    /// <summary>
    /// For settings that one button can step through. The label is filled from read at once; after
    /// that SettingValue holds read, press and the label, so no click listener is added here.
    /// </summary>
    private static void ValueRow(Dialog dialog, Transform column, string label, Func<string> read, Action press)
    {
        var row = Label(column, label);
        var go = UiBuilder.Rect(label.ToLowerInvariant().Replace(' ', '_') + "Button", row, MIDDLE, Vector2.Zero, new Vector2(170, 52));
        DialogFrame.SpaceBefore(go.transform, GAP_VALUE);
        go.AddComponent(new Image { sprite = SpriteNames.UiButton, type = ImageType.Sliced });
        var text = UiBuilder.Text("value", go.transform, MIDDLE, new Vector2(0, 2), new Vector2(160, 46), read(), VALUE_SIZE);
        text.bold = true;
        var button = go.AddComponent<Button>();
        go.AddComponent(new SettingValue { read = read, press = press, label = text });
        Focusable(dialog, button, new Vector2(184, 66));
    }

    /// <summary>
    /// Minus and plus write the current value less or more one step: at 70 they write 60 and 80.
    /// The value is read when the button is pressed, so repeated presses add up.
    /// </summary>
    private static void VolumeRow(Dialog dialog, Transform column, string label, Func<int> read, Action<int> write)
    {
        var row = Label(column, label);
        DialogFrame.SpaceBefore(Step(dialog, row, label + "Down", "-", () => write(read() - (int)VOLUME_STEP), read), GAP_VOLUME);
        var track = UiBuilder.Rect(label + "Bar", row, MIDDLE, Vector2.Zero, new Vector2(100, 30));
        DialogFrame.SpaceBefore(track.transform, GAP_BAR);
        track.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });
        // Three units smaller than the track on each side, so the inset's edge stays visible
        // around the bar.
        var fill = UiBuilder.Rect("fill", track.transform, MIDDLE, Vector2.Zero, new Vector2(94, 24))
            .AddComponent(new Image { sprite = SpriteNames.UiButton, type = ImageType.Filled, raycastTarget = false });
        var value = UiBuilder.Text("percent", track.transform, MIDDLE, Vector2.Zero, new Vector2(100, 30), "", 20);
        value.bold = true;
        value.color = Color.White;
        // Gives the bar its number and its length from the same read: 70 shows "70 %" and fills
        // 0.7. Dividing by 100f matters, as whole-number division would give 0 for anything under
        // 100.
        track.AddComponent(new SettingValue { read = () => $"{read()} %", label = value, bar = fill, fill = () => read() / 100f });
        DialogFrame.SpaceBefore(Step(dialog, row, label + "Up", "+", () => write(read() + (int)VOLUME_STEP), read), GAP_BAR);
    }

    private static Transform Step(Dialog dialog, Transform row, string name, string sign, Action press, Func<int> read)
    {
        var go = UiBuilder.Rect(name.ToLowerInvariant().Replace(' ', '_'), row, MIDDLE, Vector2.Zero, new Vector2(56, 52));
        go.AddComponent(new Image { sprite = AssistArt.STEP, preserveAspect = true });
        var text = UiBuilder.Text("sign", go.transform, MIDDLE, new Vector2(0, 2), new Vector2(44, 44), sign, 32);
        text.bold = true;
        var button = go.AddComponent<Button>();
        // The label's read gives back the sign itself, so showing it again changes nothing; the
        // component is here for its press action.
        go.AddComponent(new SettingValue { read = () => sign, press = press, label = text });
        Focusable(dialog, button, new Vector2(74, 66));
        return go.transform;
    }

    /// <summary>
    /// Each control must pass through here to be reached by keyboard or pad. The ring is a child of
    /// the button, so it moves with it when the stacks are laid out, and it takes no raycasts, so
    /// it does not catch clicks.
    /// </summary>
    private static void Focusable(Dialog dialog, Button button, Vector2 ringSize)
    {
        var ring = UiBuilder.Rect("focus", button.transform, MIDDLE, Vector2.Zero, ringSize);
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        dialog.focus.Add(button, ring);
    }
}
