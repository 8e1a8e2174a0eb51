/*
 * Plays the editor scene as a whole, with pointer, keys, bot and play-test, and measures the
 * panel's layout at several screen sizes. Open brings up the scene at a given size; Box turns a
 * rectangle into its screen extent for the layout checks, and Cell gives the pointer position of a
 * grid cell. Some tests go through real input, while others call the controller directly where the
 * input is not the point. Static state, such as the play-test and the bot service, outlives a
 * scene, so it is put back after use.
 */
using System.Numerics;
using BombMaze.Editor;
using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

/// <summary>The editor driven as a player drives it: the pointer over the grid, the keys, the play-test and back.</summary>
public sealed class EditorSceneTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests apart, so the first free level is still free when a test saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bombmaze-editor-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after a failed test too, so neither a running play-test nor a level being
    /// edited is carried into the next one.
    /// </summary>
    public void Dispose()
    {
        PlayTest.End();
        PlayTest.editing = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Without arguments the screen has the reference size; the layout tests pass their own to see
    /// the panel scaled.
    /// </summary>
    private Simulation Open(int width = ReferenceScreen.WIDTH, int height = ReferenceScreen.HEIGHT)
    {
        var sim = new Simulation(new RuntimeOptions
        {
            resources = new EmbeddedResources(typeof(GameSetup).Assembly), screenWidth = width, screenHeight = height,
        });
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions { editor = true, customLevelsDir = folder });
        sim.RunFrames(2);
        Assert.Equal(EditorScene.INDEX, sim.Scene());
        return sim;
    }

    /// <summary>
    /// Two screen shapes, 16:9 and 16:10, each at two sizes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 625)]
    public void Every_counter_leaves_four_digits_clear_room_between_its_buttons(int width, int height)
    {
        var sim = Open(width, height);
        var fields = sim.runtime.scenes.activeScene.FindAll<CounterField>().ToList();
        // An exact count, so the loop below cannot pass by finding no fields; adding a counter to
        // the panel means changing it.
        Assert.Equal(9, fields.Count);
        foreach (var f in fields)
        {
            // Font sizes and margins are in UI units, while the boxes are in screen pixels; this
            // scale turns the first into the second.
            float scale = f.value!.transform.lossyScale.X;
            var minus = Box(f.minus!.rectTransform!);
            var plus = Box(f.plus!.rectTransform!);
            var value = Box(f.value.rectTransform!);
            var label = Box(f.label!.rectTransform!);
            // Bold digits of the UI face are at most 0.7 of the font size wide; 6 units of air on each side.
            float digits = 4 * 0.7f * CounterField.VALUE_FONT * scale, air = 6f * scale;
            // Room is measured from the centre of the number's box. At scale 1 and a font size of
            // 20, four digits take 56 and the air is 6, so each button must keep at least 34 from
            // the centre.
            float centre = (value.min.X + value.max.X) / 2f;
            Assert.True(centre - digits / 2 - air >= minus.max.X, $"{f.name} on {width}x{height}: 4 digits reach the - button");
            Assert.True(centre + digits / 2 + air <= plus.min.X, $"{f.name} on {width}x{height}: 4 digits reach the + button");
            // The half pixel allows for rounding when the panel is scaled.
            Assert.True(value.min.X >= minus.max.X - 0.5f && value.max.X <= plus.min.X + 0.5f, $"{f.name}: the number's box overlaps a button");
            // The name fits between the buttons too, above the number.
            float name = TextWidth.Estimate(f.name, CounterField.LABEL_FONT, bold: true) * scale;
            Assert.True(name <= label.max.X - label.min.X && label.min.X >= minus.max.X - 0.5f && label.max.X <= plus.min.X + 0.5f, $"{f.name}: the name does not fit");
            // Y grows upwards here, so the name's lower edge must be at or over the middle of the
            // number's box.
            Assert.True(label.min.Y >= value.min.Y + (value.max.Y - value.min.Y) / 2f, $"{f.name}: the name is not above the number");
        }
    }

    /// <summary>
    /// Takes the least and greatest of all four corners, so the order in which they come does not
    /// matter.
    /// </summary>
    private static (Vector2 min, Vector2 max) Box(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    /// <summary>
    /// Answers at once with a fixed report and plays nothing, so the outcome does not hang on a
    /// real bot. The "stars 3" in it is what the result line must show as "3 stars".
    /// </summary>
    private sealed class WinningBot : ILevelBot
    {
        public Task<string> Play(string levelText, int world, int level, CancellationToken cancel) =>
            Task.FromResult("1:13  won   stars 3  seconds left 109/120  lives lost 0  continues 0  frames   694  score 1140/100  kills 1/1  seed 1");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_bots_win_is_cheered_where_it_hides_neither_the_result_line_nor_anything_else(int width, int height)
    {
        var sim = Open(width, height);
        var editor = EditorController.instance!;
        editor.level = EditorLevel.FromJson("""
            { "tiles": "s s s s s s s s s . s p _ _ _ _ _ m0 s . s _ s _ s _ s _ s . s _ _ _ _ _ _ _ s . s s s s s s s s s",
              "bomb_amount": 1, "bomb_power": 2, "lives": 3, "scores": 100, "time": 120 }
            """, out _)!;
        EditorServices.bot = new WinningBot();
        try
        {
            editor.AskBot();
            // Long enough for the answer to be taken in and the toast to be up, and short enough
            // that it is still showing.
            sim.RunSeconds(0.5f);
        }
        finally { EditorServices.bot = null; }
        // The bot is a static service, so it was taken away in the finally block, before checks
        // that may fail.
        var toast = Toast.instance!;
        Assert.True(toast.isShowing);
        Assert.Contains("bot won", toast.msg, StringComparison.OrdinalIgnoreCase);
        Assert.StartsWith("The bot won it: 3 stars", editor.panel!.statusText!.text);

        var box = Box(toast.backgroundTransform!);
        Assert.True(box.min.X >= 0 && box.max.X <= width && box.min.Y >= 0, $"the toast leaves the screen: {box}");
        var scene = sim.runtime.scenes.activeScene;
        // Everything with something to read or press, and the grid with the level on it.
        var covered = scene.FindAll<Text>().Where(t => t.text.Length > 0 && t.gameObject.activeInHierarchy && !t.transform.IsChildOf(toast.transform))
            .Select(t => (t.gameObject.name + " '" + t.text + "'", t.rectTransform!))
            .Concat(scene.FindAll<Button>().Where(b => b.gameObject.activeInHierarchy).Select(b => (b.gameObject.name, b.rectTransform!)))
            .Append(("grid", editor.grid!.rectTransform!));
        // The toast's own text was left out of the list, as it lies within the box it would be
        // tested against.
        foreach (var (name, rect) in covered)
        {
            var r = Box(rect);
            // Boxes overlap only if they do so on both axes, and half a pixel is forgiven at each
            // edge. With a toast ending at X 300, a button starting at 299.6 merely touches it,
            // while one starting at 299 is covered if their heights meet as well.
            bool overlaps = r.min.X < box.max.X - 0.5f && r.max.X > box.min.X + 0.5f && r.min.Y < box.max.Y - 0.5f && r.max.Y > box.min.Y + 0.5f;
            Assert.False(overlaps, $"the toast covers {name} on {width}x{height}");
        }
    }

    /// <summary>
    /// Reads the live editor, so it can be used only after Open.
    /// </summary>
    private static Vector2 Cell(int x, int y) => EditorController.instance!.grid!.CellOnScreen(x, y);

    [Fact]
    public void A_drag_paints_every_cell_it_passes_as_one_undo_step()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        editor.Choose("w2");
        var input = sim.runtime.input;
        // The button goes down on the first cell and stays down through the loop; letting go at
        // (7, 4) ends the stroke.
        input.SetPointer(Cell(3, 4), true);
        sim.RunFrames(1);
        for (int x = 3; x <= 7; x++)
        {
            input.SetPointer(Cell(x, 4), true);
            sim.RunFrames(2);
        }
        input.SetPointer(Cell(7, 4), false);
        sim.RunFrames(2);
        for (int x = 3; x <= 7; x++) Assert.Equal("w2", editor.level[x, 4]);
        Assert.Equal(EditorCodes.FLOOR, editor.level[8, 4]);

        sim.Hold(Key.LeftControl);
        sim.Press(Key.Z);
        // A single undo must clear all five cells; had each cell been its own step, four would
        // still be painted.
        for (int x = 3; x <= 7; x++) Assert.Equal(EditorCodes.FLOOR, editor.level[x, 4]);
        sim.Press(Key.Y);
        sim.Release(Key.LeftControl);
        for (int x = 3; x <= 7; x++) Assert.Equal("w2", editor.level[x, 4]);
    }

    [Fact]
    public void The_keys_move_the_cursor_and_paint_with_the_brush()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        var start = editor.cursor;
        sim.Press(Key.E);
        // Read after E, so the check below holds whichever brush that key leaves chosen.
        string brush = editor.chosen;
        sim.Press(Key.Right);
        sim.Press(Key.Down);
        sim.Press(Key.Space);
        Assert.Equal((start.x + 1, start.y + 1), editor.cursor);
        Assert.Equal(brush, editor.level[start.x + 1, start.y + 1]);
        sim.Press(Key.Backspace);
        Assert.Equal(EditorCodes.FLOOR, editor.level[start.x + 1, start.y + 1]);
    }

    [Fact]
    public void A_play_test_plays_the_drawn_level_and_the_menu_leads_back_to_it()
    {
        var sim = Open();
        sim.runtime.MakeCurrent();
        // World 2 and level 5 stand for the player's own place in the game. The play-test must not
        // change them, which the last two asserts check.
        LevelController.SetCurrentWorld(2);
        LevelController.SetCurrentLevel(2, 5);
        var editor = EditorController.instance!;
        editor.level.Paint(12, 8, "m3");
        editor.level.Paint(5, 5, "t2");
        // A copy, because the editor is left and entered again before the comparison.
        var drawn = editor.level.Clone();
        editor.PlayTestLevel();
        sim.RunFrames(3);
        Assert.Equal(GameScene.INDEX, sim.Scene());
        var board = TileRegion.instance!;
        Assert.Single(board.monsters);
        // The 15 × 11 board is the size the editor opened with, and the one monster is the m3
        // painted above, so the game is playing the drawing itself.
        Assert.Equal((15, 11), (board.numCols, board.numRows));

        sim.runtime.scenes.activeScene.FindAll<ButtonPause>().Single().OnClick();
        sim.RunFrames(2);
        Assert.IsType<PauseDialog>(DialogController.instance!.current).MenuClick();
        sim.RunFrames(3);
        Assert.Equal(EditorScene.INDEX, sim.Scene());
        // The instance is read anew: the variable editor belongs to the scene that was left for
        // the play-test.
        Assert.True(EditorController.instance!.level.SameAs(drawn));
        Assert.False(PlayTest.active);
        Assert.Equal(2, LevelController.GetCurrentWorld());
        Assert.Equal(5, LevelController.GetCurrentLevel(2));
    }

    [Fact]
    public void Leaving_with_unsaved_work_asks_first_and_a_saved_level_leaves_at_once()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        // Change makes the level differ from what was kept, which is what brings up the question
        // on Escape.
        editor.Change(l => l.Paint(6, 6, "g1"));
        sim.Press(Key.Escape);
        sim.RunFrames(2);
        var question = Assert.IsType<YesNoDialog>(DialogController.instance!.current);
        Assert.Equal(EditorScene.INDEX, sim.Scene());
        question.OnNoClick();
        // Gives the dialog time to close, since the next Escape must reach the editor and not the
        // question.
        sim.RunSeconds(1f);
        Assert.False(MenuKeys.DialogShowing());
        Assert.Equal(EditorScene.INDEX, sim.Scene());

        editor.Save();
        Assert.True(File.Exists(new CustomLevels(folder).PathOf(1, CustomLevels.FIRST_FREE_LEVEL)));
        sim.Press(Key.Escape);
        sim.RunFrames(3);
        Assert.Equal(HomeScene.INDEX, sim.Scene());
    }

    [Fact]
    public void A_broken_start_file_opens_a_blank_level_with_a_message()
    {
        Directory.CreateDirectory(folder);
        var bad = Path.Combine(folder, "broken.json");
        // The text breaks off after the key, so the JSON parser itself must refuse it.
        File.WriteAllText(bad, "{ \"tiles\": ");
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        // Open is not used because the start file has to be named in the options before the editor
        // scene comes up.
        GameSetup.Configure(sim.runtime, new GameOptions { editor = true, editorFile = bad, customLevelsDir = folder });
        sim.RunFrames(2);
        var editor = EditorController.instance!;
        Assert.True(editor.level.SameAs(BlankInFreeSlot()));
        Assert.Contains("not valid JSON", editor.panel!.status);
    }

    /// <summary>
    /// What the editor should hold after failing to read its file: a blank drawing numbered as the
    /// first free level, not as level number Blank gives by default.
    /// </summary>
    private static EditorLevel BlankInFreeSlot()
    {
        var l = EditorLevel.Blank();
        l.level = CustomLevels.FIRST_FREE_LEVEL;
        return l;
    }
}
