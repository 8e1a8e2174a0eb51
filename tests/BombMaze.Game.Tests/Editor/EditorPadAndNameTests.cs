/*
 * Drives the running editor through its input layer with a gamepad, a script, typed text or single
 * keys, then checks the cursor, the drawn level, the panel and the saved file. Each test starts
 * with Open, which brings up the editor scene on its own folder, and then works with
 * EditorController.instance. Input is set first and a frame run after it, so the number and order
 * of frames are part of what is tested. Dispose ends the play-test state, which is static and
 * would otherwise reach the next test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using BombMaze.Editor;
using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

/// <summary>The editor with a gamepad only, and a name typed with spaces and punctuation, through the input layer.</summary>
public sealed class EditorPadAndNameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own where the first
    /// free level is not yet taken.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bombmaze-editor-pad-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        PlayTest.End();
        PlayTest.editing = null;
        // The folder is not created up front, so a test that saves nothing may leave none to
        // delete.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Level files go under this test's folder. The two frames let the editor scene come up, and
    /// the assert makes sure of it before a caller uses EditorController.instance.
    /// </summary>
    private Simulation Open()
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions { editor = true, customLevelsDir = folder });
        sim.RunFrames(2);
        Assert.Equal(EditorScene.INDEX, sim.Scene());
        return sim;
    }

    /// <summary>The buttons held for one frame, then the stick and buttons let go for one.</summary>
    private static void Pad(Simulation sim, params GamepadButton[] held)
    {
        sim.runtime.input.SetGamepad(true, Vector2.Zero, held);
        sim.RunFrames(1);
        // The empty frame makes the next call a fresh press, even of the same button. With no
        // buttons given, the call just lets go of what was held.
        sim.runtime.input.SetGamepad(true, Vector2.Zero, []);
        sim.RunFrames(1);
    }

    /// <summary>
    /// The lean stays set after the frames have run, so a caller ends it with a call that passes
    /// Vector2.Zero.
    /// </summary>
    private static void Stick(Simulation sim, Vector2 lean, int frames)
    {
        sim.runtime.input.SetGamepad(true, lean, []);
        sim.RunFrames(frames);
    }

    [Fact]
    public void A_script_steers_the_editor_with_the_pad_and_types_a_name_with_punctuation()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        var (x, y) = editor.cursor;
        // One Backspace for each letter of the old name, on alternate frames from 12. A name of 5
        // letters ends at frame 20 and one of 24 at frame 58, still ahead of the typing at 60.
        var clear = string.Join("\n", Enumerable.Range(0, editor.level.name.Length).Select(i => $"@{12 + i * 2} press Backspace"));
        // South is held from frame 5 to 9 with a step down at 7, so it paints the cell right of
        // the start and the one below that. The click at frame 10 has to open the name field, or
        // the Backspaces and the text would not reach the name.
        var script = BombMaze.Engine.Scripting.InputScript.Parse(
            "@1 pad-press RightShoulder\n@3 pad-press DpadRight\n@5 pad-hold South\n@7 pad-press DpadDown\n@9 pad-release South\n" +
            $"@10 click 150 672\n{clear}\n@60 type \"Bob's \\\"maze\\\" #1!\"\n@62 press Enter");
        // Checked before playing, so that a line the parser did not take is reported here and not
        // as a puzzling failure further on.
        Assert.Empty(script.errors);
        var player = new BombMaze.Engine.Scripting.ScriptPlayer(script);
        for (int f = 0; f <= 64; f++)
        {
            // Input goes in before the frame that is to see it. The loop runs two frames past the
            // last command, at 62.
            player.ApplyFrame(f, sim.runtime.input, sim.runtime.screen);
            sim.RunFrames(1);
        }
        string brush = editor.chosen;
        Assert.Equal(brush, editor.level[x + 1, y]);
        Assert.Equal(brush, editor.level[x + 1, y + 1]);
        Assert.Equal("Bob's \"maze\" #1!", editor.level.name);
    }

    [Fact]
    public void The_pad_moves_the_cursor_paints_lines_picks_brushes_clears_and_undoes()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        var (x, y) = editor.cursor;
        string first = editor.chosen;
        Pad(sim, GamepadButton.RightShoulder);
        string brush = editor.chosen;
        Assert.NotEqual(first, brush);
        Pad(sim, GamepadButton.LeftShoulder);
        Assert.Equal(first, editor.chosen);
        // Back to the second brush, the one the variable brush holds for the checks below.
        Pad(sim, GamepadButton.RightShoulder);

        Pad(sim, GamepadButton.DpadRight);
        Pad(sim, GamepadButton.DpadDown);
        Assert.Equal((x + 1, y + 1), editor.cursor);
        // South held while the d-pad moves paints every cell on the way.
        var input = sim.runtime.input;
        input.SetGamepad(true, Vector2.Zero, [GamepadButton.South]);
        sim.RunFrames(1);
        // Each step right is pressed for one frame and let go for the next while South stays down,
        // so two turns give two moves: from x + 1 to x + 3.
        for (int i = 0; i < 2; i++)
        {
            input.SetGamepad(true, Vector2.Zero, [GamepadButton.South, GamepadButton.DpadRight]);
            sim.RunFrames(1);
            input.SetGamepad(true, Vector2.Zero, [GamepadButton.South]);
            sim.RunFrames(1);
        }
        Pad(sim);
        for (int cx = x + 1; cx <= x + 3; cx++) Assert.Equal(brush, editor.level[cx, y + 1]);
        // The cell after the last one shows that the line stopped where the cursor did.
        Assert.Equal(EditorCodes.FLOOR, editor.level[x + 4, y + 1]);

        // The stick moves one cell per lean, however long it leans; up on the stick is up the board.
        Stick(sim, new Vector2(0, 0.9f), 10);
        // The stick rests for a frame so that the next lean counts as a new one.
        Stick(sim, Vector2.Zero, 1);
        Stick(sim, new Vector2(-0.8f, 0.1f), 10);
        Stick(sim, Vector2.Zero, 1);
        // The line ended at (x + 3, y + 1); one lean up and one left make (x + 2, y). The slight
        // 0.1 upward in the second lean must not move the cursor another row.
        Assert.Equal((x + 2, y), editor.cursor);
        Pad(sim, GamepadButton.South);
        Assert.Equal(brush, editor.level[x + 2, y]);
        Pad(sim, GamepadButton.West);
        Assert.Equal(EditorCodes.FLOOR, editor.level[x + 2, y]);
        // North undoes the clearing done by West, so the brush's code comes back.
        Pad(sim, GamepadButton.North);
        Assert.Equal(brush, editor.level[x + 2, y]);
    }

    [Fact]
    public void Start_hands_the_pad_to_the_buttons_where_south_saves_and_east_comes_back_to_the_grid()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        Assert.Equal(EditorPanel.KEYS_HELP, editor.panel!.keysText!.text);
        Pad(sim, GamepadButton.South);
        // The first touch of the pad tells its buttons, and the key help turns to the pad's.
        Assert.Equal(EditorController.PAD_HINT, editor.panel.status);
        Assert.Equal(EditorPanel.PAD_HELP, editor.panel.keysText.text);
        var at = editor.cursor;
        Pad(sim, GamepadButton.Start);
        Assert.True(editor.padOnButtons);
        Assert.Same(editor.panel.saveButton, MenuNavigator.instance!.focused);
        // On the buttons the d-pad moves the frame, not the cursor.
        Pad(sim, GamepadButton.DpadLeft);
        Assert.Equal(at, editor.cursor);
        Assert.NotSame(editor.panel.saveButton, MenuNavigator.instance.focused);
        // The frame must be back on the save button, because South presses whichever button has
        // it.
        Pad(sim, GamepadButton.DpadRight);
        Assert.Same(editor.panel.saveButton, MenuNavigator.instance.focused);
        string path = new CustomLevels(folder).PathOf(1, CustomLevels.FIRST_FREE_LEVEL);
        // Checked first, so the file found below can only come from the South press.
        Assert.False(File.Exists(path));
        Pad(sim, GamepadButton.South);
        Assert.True(File.Exists(path));
        Assert.True(editor.level.SameAs(editor.kept));

        // The first East only hands the pad back to the grid; the scene stays, and the cursor goes
        // on from the cell where it was left.
        Pad(sim, GamepadButton.East);
        Assert.False(editor.padOnButtons);
        Assert.Equal(EditorScene.INDEX, sim.Scene());
        Pad(sim, GamepadButton.DpadRight);
        Assert.Equal((at.x + 1, at.y), editor.cursor);
        // East on the grid leaves, at once since the work is saved.
        Pad(sim, GamepadButton.East);
        sim.RunFrames(3);
        Assert.Equal(HomeScene.INDEX, sim.Scene());
    }

    [Fact]
    public void A_name_with_spaces_and_punctuation_is_kept_whole_in_the_file_and_never_names_the_file()
    {
        // Holds path marks, quotes and a backslash, and at 24 characters is just as long as a name
        // may be, so one letter more is too many.
        const string NAME = "../a\\b: \"Bob's\" <maze>?!";
        Assert.Equal(EditorLevel.MAX_NAME, NAME.Length);
        var sim = Open();
        var editor = EditorController.instance!;
        // These cells go in before saving, because the game's parser must accept the file further
        // down.
        editor.Change(l => { l.Paint(1, 1, "p"); l.Paint(9, 7, "m0"); });
        var field = editor.panel!.nameField!;
        field.Toggle();
        var input = sim.runtime.input;
        // The field starts from the old name; clear it, as a player would.
        for (int i = 0; i < 30; i++) { sim.Press(Key.Backspace); sim.RunFrames(1); }
        // The name comes in two pieces on separate frames, so the field has to add to what it
        // holds and not start afresh.
        input.TypeText(NAME[..10]);
        sim.RunFrames(1);
        // A line break, a tab and a direction mark are left out; past the longest name nothing more is taken.
        input.TypeText("\n\t\u202E" + NAME[10..] + "more");
        sim.RunFrames(1);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.False(field.editing);
        Assert.Equal(NAME, editor.level.name);

        sim.Hold(Key.LeftControl);
        sim.Press(Key.S);
        sim.Release(Key.LeftControl);
        sim.RunFrames(1);
        string path = new CustomLevels(folder).PathOf(1, CustomLevels.FIRST_FREE_LEVEL);
        // Subfolders are searched too: the slashes in the name must neither make a folder nor
        // change the file's path.
        Assert.Equal([path], Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));
        string text = File.ReadAllText(path);
        // The value is read through a JSON parser, since quotes and backslashes are escaped in the
        // raw text.
        Assert.Equal(NAME, JsonNode.Parse(text)![EditorLevel.NAME_KEY]!.GetValue<string>());
        Assert.True(LevelFile.Parse(text, EditorCodes.VariantCount, out var fault) != null, fault);
        var back = CustomLevels.LoadFile(path, 1, CustomLevels.FIRST_FREE_LEVEL, out _);
        Assert.Equal(NAME, back!.name);
    }

    /// <summary>
    /// TypeText is not called here, so the letters must be worked out from the key presses, with
    /// Shift giving the capital.
    /// </summary>
    [Fact]
    public void Without_a_text_source_the_single_keys_type_and_escape_keeps_the_old_name()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        var field = editor.panel!.nameField!;
        string old = editor.level.name;
        field.Toggle();
        sim.Hold(Key.LeftShift);
        sim.Press(Key.B);
        sim.Release(Key.LeftShift);
        sim.RunFrames(1);
        sim.Press(Key.Space);
        sim.RunFrames(1);
        sim.Press(Key.Num7);
        sim.RunFrames(1);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        // The field opens with the old name in it and typing adds to the end.
        Assert.Equal(old + "B 7", editor.level.name);

        field.Toggle();
        sim.Press(Key.X);
        sim.RunFrames(1);
        sim.Press(Key.Escape);
        sim.RunFrames(1);
        Assert.False(field.editing);
        Assert.Equal(old + "B 7", editor.level.name);
        // Escape was used up by the name field; had it reached the editor as well, it would have
        // begun to leave the scene.
        Assert.Equal(EditorScene.INDEX, sim.Scene());
    }
}
