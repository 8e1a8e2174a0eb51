using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// The editor's working state and its actions: the level, its history, the brush, the keyboard cursor, the check's
/// findings and the bot's run. The views only show what it holds and pass the player's input to it.
/// </summary>
public sealed partial class EditorController : BaseController
{
    private static readonly RunSlot<EditorController?> instanceSlot = new(sceneBound: true);
    public static EditorController? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public EditorGridView? grid;
    public EditorPaletteView? palette;
    public EditorPanel? panel;

    public EditorLevel level = EditorLevel.Blank();
    public EditorHistory history = new();
    public string chosen = "s1";
    public (int x, int y) cursor = (1, 1);
    public List<LevelProblem> problems = new();
    /// <summary>The problem whose message the bubble shows, or null.</summary>
    public LevelProblem? shownProblem;

    /// <summary>The level as last saved or opened; leaving with other work asks first.</summary>
    public EditorLevel kept = EditorLevel.Blank();
    private EditorLevel? strokeBefore;
    private bool strokeChanged;

    /// <summary>
    /// True while the gamepad steers the menus' glowing frame over the editor's buttons (tools, counters, palette,
    /// name) instead of the cursor over the grid. Start switches over; Start or the east button comes back.
    /// </summary>
    public bool padOnButtons { get; private set; }
    private System.Numerics.Vector2 stickBefore;
    private bool padGreeted;
    public const string PAD_HINT = "Gamepad: A paints, X clears, Y undoes, B goes home, Start for the buttons";

    public override void Awake()
    {
        base.Awake();
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
        CancelBot();
    }

    public override void Start()
    {
        base.Start();
        if (PlayTest.editing is { } back)
        {
            // Back from trying the level: the same level and its history, as they were.
            level = back;
            history = PlayTest.history ?? new EditorHistory();
            kept = PlayTest.kept ?? level.Clone();
            chosen = PlayTest.brush ?? chosen;
            PlayTest.End();
            PlayTest.editing = null;
            PlayTest.history = null;
            PlayTest.kept = null;
            PlayTest.brush = null;
            if (PlayTest.trialResult is { } said) Say(said);
            PlayTest.trialResult = null;
        }
        else
        {
            level.level = CustomLevels.FIRST_FREE_LEVEL;
            if (EditorServices.startFile is { } file)
            {
                EditorServices.startFile = null;
                var loaded = CustomLevels.LoadFile(file, level.world, level.level, out var message);
                if (loaded != null) level = loaded;
                Say(message, error: loaded == null);
            }
            kept = level.Clone();
        }
        palette?.Build(level.world, level.arena);
        Refresh();
    }

    public override void Update()
    {
        PollBot();
        if (MenuKeys.DialogShowing()) return;
        if (panel?.nameField is { editing: true }) return;
        if (padOnButtons)
        {
            var pad = Input;
            if (pad.GetButtonDown(GamepadButton.Start) || pad.GetButtonDown(GamepadButton.East))
            {
                pad.ConsumeButtonDown(GamepadButton.East);
                LeaveButtons();
            }
            return;
        }
        HandleKeys();
        HandlePad();
    }

    /// <summary>
    /// The gamepad on the grid: the d-pad or stick moves the cursor (with the south button held it paints as it
    /// goes), south paints, west clears to floor, the shoulders pick the brush, north undoes, east goes home and
    /// Start hands the pad to the buttons.
    /// </summary>
    private void HandlePad()
    {
        var input = Input;
        if (!input.gamepadConnected) return;
        // The key help has no room for every button; the first touch of the pad tells them once.
        if (!padGreeted && input.lastDevice == InputDevice.Gamepad)
        {
            padGreeted = true;
            Say(PAD_HINT);
        }
        (int dx, int dy) move = input.GetButtonDown(GamepadButton.DpadLeft) ? (-1, 0) : input.GetButtonDown(GamepadButton.DpadRight) ? (1, 0)
            : input.GetButtonDown(GamepadButton.DpadUp) ? (0, -1) : input.GetButtonDown(GamepadButton.DpadDown) ? (0, 1) : (0, 0);
        // The stick moves one cell each time it leans a new way, as a d-pad press does.
        var stick = MenuKeys.StickDirection(input);
        if (move == (0, 0) && stick != System.Numerics.Vector2.Zero && stick != stickBefore) move = ((int)stick.X, -(int)stick.Y);
        stickBefore = stick;
        if (move != (0, 0))
        {
            cursor = (Math.Clamp(cursor.x + move.dx, 0, level.cols - 1), Math.Clamp(cursor.y + move.dy, 0, level.rows - 1));
            if (input.GetButton(GamepadButton.South)) PaintOne(cursor.x, cursor.y, chosen);
            ShowProblemAt(cursor);
            Refresh();
        }
        if (input.GetButtonDown(GamepadButton.South)) PaintOne(cursor.x, cursor.y, chosen);
        if (input.GetButtonDown(GamepadButton.West)) PaintOne(cursor.x, cursor.y, EditorCodes.FLOOR);
        if (input.GetButtonDown(GamepadButton.LeftShoulder)) Cycle(-1);
        if (input.GetButtonDown(GamepadButton.RightShoulder)) Cycle(1);
        if (input.GetButtonDown(GamepadButton.North)) Undo();
        if (input.GetButtonDown(GamepadButton.Start)) EnterButtons();
        else if (input.GetButtonDown(GamepadButton.East)) GoHome();
    }

    private void EnterButtons()
    {
        padOnButtons = true;
        MenuNavigator.instance?.FocusOn(panel?.saveButton);
        Sound.instance?.PlayButton(Sound.Button.Default);
        Say("The pad is on the buttons: A presses, Start or B back to the grid");
    }

    private void LeaveButtons()
    {
        padOnButtons = false;
        Sound.instance?.PlayButton(Sound.Button.Default);
        Say("The pad is on the grid: A paints, Start for the buttons");
    }

    private void HandleKeys()
    {
        var input = Input;
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl)
        {
            if (input.GetKeyDown(Key.Z)) Undo();
            else if (input.GetKeyDown(Key.Y)) Redo();
            else if (input.GetKeyDown(Key.S)) Save();
            else if (input.GetKeyDown(Key.V)) Paste();
            else if (input.GetKeyDown(Key.C)) Share();
            return;
        }
        (int dx, int dy) move = input.GetKeyDown(Key.Left) ? (-1, 0) : input.GetKeyDown(Key.Right) ? (1, 0)
            : input.GetKeyDown(Key.Up) ? (0, -1) : input.GetKeyDown(Key.Down) ? (0, 1) : (0, 0);
        if (move != (0, 0))
        {
            cursor = (Math.Clamp(cursor.x + move.dx, 0, level.cols - 1), Math.Clamp(cursor.y + move.dy, 0, level.rows - 1));
            // Space held while moving paints a line, as a drag does.
            if (input.GetKey(Key.Space)) PaintOne(cursor.x, cursor.y, chosen);
            ShowProblemAt(cursor);
            Refresh();
        }
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) PaintOne(cursor.x, cursor.y, chosen);
        if (input.GetKeyDown(Key.Backspace)) PaintOne(cursor.x, cursor.y, EditorCodes.FLOOR);
        if (input.GetKeyDown(Key.Q)) Cycle(-1);
        if (input.GetKeyDown(Key.E)) Cycle(1);
        if (input.GetKeyDown(Key.Escape)) GoHome();
    }

    private void Cycle(int by)
    {
        var codes = EditorCodes.Palette(level.arena);
        int i = Array.IndexOf(codes, chosen);
        Choose(codes[(i + by + codes.Length) % codes.Length]);
    }

    public void Choose(string code)
    {
        chosen = code;
        Sound.instance?.PlayButton(Sound.Button.Default);
        Say("Brush: " + EditorCodes.Describe(code));
        Refresh();
    }

    public void BeginStroke()
    {
        // A click on the grid takes the pad back there too.
        padOnButtons = false;
        strokeBefore = level.Clone();
        strokeChanged = false;
    }

    /// <summary>Paints the brush during a stroke; the stroke is one undo step, recorded at its first change.</summary>
    public void PaintAt(int x, int y)
    {
        cursor = (x, y);
        if (level[x, y] == chosen) { Refresh(); return; }
        if (!strokeChanged && strokeBefore != null) history.Record(strokeBefore);
        strokeChanged = true;
        level.Paint(x, y, chosen);
        Sound.instance?.PlayButton(Sound.Button.Default);
        Changed();
    }

    public void EndStroke() => strokeBefore = null;

    private void PaintOne(int x, int y, string code)
    {
        if (level[x, y] == code) return;
        Change(l => l.Paint(x, y, code));
        Sound.instance?.PlayButton(Sound.Button.Default);
    }

    /// <summary>One undoable change of anything but a stroke (a counter, the size, the slot, the name).</summary>
    public void Change(Action<EditorLevel> change)
    {
        var before = level.Clone();
        change(level);
        if (level.SameAs(before)) { Refresh(); return; }
        history.Record(before);
        Changed();
    }

    private void Changed()
    {
        cursor = (Math.Min(cursor.x, level.cols - 1), Math.Min(cursor.y, level.rows - 1));
        // A brush the palette no longer offers (a monster on an arena) would paint what the check then refuses.
        if (Array.IndexOf(EditorCodes.Palette(level.arena), chosen) < 0) chosen = "s1";
        // Old findings would point at cells that may have changed; the next check finds them anew.
        if (problems.Count > 0) ClearProblems();
        Refresh();
    }

    public void Undo()
    {
        if (history.Undo(level) is not { } before) { Say("Nothing to undo"); return; }
        level = before;
        Changed();
        Say("Undone");
    }

    public void Redo()
    {
        if (history.Redo(level) is not { } after) { Say("Nothing to redo"); return; }
        level = after;
        Changed();
        Say("Redone");
    }

    public void Step(int counter, int by) =>
        Change(l => l.SetCounter(counter, l.Counter(counter) + by * EditorLevel.CounterSteps[counter]));

    public void Resize(int dCols, int dRows) => Change(l => l.Resize(l.cols + dCols, l.rows + dRows));

    public void MoveSlot(int dWorld, int dLevel) => Change(l =>
    {
        l.world = Math.Clamp(l.world + dWorld, 1, CustomLevels.MAX_WORLD);
        l.level = Math.Clamp(l.level + dLevel, 1, CustomLevels.MaxNumber(l.arena));
    });

    public void Rename(string name) => Change(l => l.name = EditorLevel.CleanName(name).Length == 0 ? l.name : EditorLevel.CleanName(name));

    public const string LEAVE_TITLE = "LEAVE";
    public const string LEAVE_QUESTION = "Leave without saving your changes?";
    public const string NEW_TITLE = "NEW";
    public const string NEW_ARENA_QUESTION = "Start a new arena and drop your unsaved changes?";
    public const string NEW_LEVEL_QUESTION = "Start a new level and drop your unsaved changes?";

    /// <summary>
    /// A fresh arena (seats in the corners) while a level is on the grid, a fresh level while an arena is, after
    /// asking when there is unsaved work; undo brings back what was there.
    /// </summary>
    public void SwitchKind()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        bool toArena = !level.arena;
        void Begin()
        {
            history.Record(level);
            int world = level.world;
            level = toArena ? EditorLevel.BlankArena(world) : EditorLevel.Blank();
            if (!toArena) { level.world = world; level.level = CustomLevels.FIRST_FREE_LEVEL; }
            kept = level.Clone();
            Changed();
            Say(toArena ? $"A new arena, saved as arena {level.SlotText}: seats 1 and 2 face each other, 3 and 4 join in a match of four"
                : $"A new level, saved in slot {level.SlotText}");
        }
        if (level.SameAs(kept) || DialogController.instance is not { } dialogs) Begin();
        else dialogs.ShowYesNoDialog(NEW_TITLE, toArena ? NEW_ARENA_QUESTION : NEW_LEVEL_QUESTION, Begin, null, DialogShow.REPLACE_CURRENT);
    }

    /// <summary>Home, after asking when there is unsaved work.</summary>
    public void GoHome()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        if (level.SameAs(kept) || DialogController.instance is not { } dialogs) CUtils.LoadScene(HomeScene.INDEX);
        else dialogs.ShowYesNoDialog(LEAVE_TITLE, LEAVE_QUESTION, () => CUtils.LoadScene(HomeScene.INDEX), null, DialogShow.REPLACE_CURRENT);
    }

    public void Refresh()
    {
        grid?.Show(level, cursor);
        palette?.Show(level.world, level.arena, chosen);
        panel?.Show(this);
    }

    /// <summary>A line in the status bar; errors are also logged and shown in a toast.</summary>
    public void Say(string message, bool error = false)
    {
        if (panel != null) panel.status = message;
        if (error)
        {
            Log.Warn("editor", message);
            // The toast gives the gist; the status line keeps the whole reason.
            int colon = message.IndexOf(": ", StringComparison.Ordinal);
            Toast.instance?.ShowMessage(colon > 0 ? message[..colon] : message, 3f);
        }
        panel?.Show(this);
    }
}
