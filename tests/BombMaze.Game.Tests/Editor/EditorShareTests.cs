/*
 * Runs the level editor in a simulated game and checks what Share writes to the clipboard and what
 * Paste does with the text it finds there. Each test begins with Open, which makes the simulation
 * current and puts a MemoryClipboard in the static EditorServices, so EditorController.instance is
 * read only after that call. The clipboard and the PlayTest state are static and outlive a test,
 * which is why Dispose resets them.
 */
using BombMaze.Editor;
using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using BombMaze.Sharing;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

/// <summary>The editor's Share and Paste: a code on the clipboard, and a pasted level that replaces no work unasked.</summary>
public sealed class EditorShareTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so Dispose checks that it exists before deleting
    /// it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bombmaze-editor-share-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryClipboard clipboard = new();

    public void Dispose()
    {
        EditorServices.clipboard = new MemoryClipboard();
        PlayTest.End();
        PlayTest.editing = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private Simulation Open()
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions { editor = true, customLevelsDir = folder });
        EditorServices.clipboard = clipboard;
        sim.RunFrames(2);
        return sim;
    }

    private static EditorLevel Drawn()
    {
        var l = EditorLevel.Blank();
        l.Paint(11, 8, "m2");
        l.Paint(6, 5, "w1");
        l.name = "Shared maze";
        return l;
    }

    [Fact]
    public void Share_puts_the_levels_code_on_the_clipboard_and_shows_it_whole()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        editor.level = Drawn();
        editor.Share();
        sim.RunFrames(2);
        Assert.Equal(editor.level.ToJson(), ShareCode.Decode(clipboard.text, out var kind, out _));
        Assert.Equal(ShareKind.Level, kind);
        var shown = Assert.IsType<OkDialog>(DialogController.instance!.current);
        var message = shown.message!.GetComponent<Text>()!.text;
        // The first line of the message is a caption; the rest, joined without separators, must
        // equal the code, so wrapping it over lines may not lose or add a character.
        Assert.Equal(clipboard.text, string.Concat(message.Split('\n').Skip(1)));
    }

    [Fact]
    public void Paste_over_unsaved_work_asks_first_and_takes_a_free_slot_so_no_saved_level_is_replaced()
    {
        var sim = Open();
        var editor = EditorController.instance!;
        var saved = Drawn();
        saved.level = CustomLevels.FIRST_FREE_LEVEL;
        Assert.True(EditorServices.Levels!.Save(saved, out _)); // slot 1:13 holds a level now
        clipboard.text = ShareText.CodeOf(Drawn().ToJson(), out _, out _);
        editor.Change(l => l.Paint(5, 5, "g1"));
        // A snapshot to compare by content after the refusal, and again after the undo.
        var work = editor.level.Clone();

        // The keyboard shortcut must lead to the same question as the direct Paste call further
        // down.
        sim.Hold(Key.LeftControl);
        sim.Press(Key.V);
        sim.Release(Key.LeftControl);
        sim.RunFrames(2);
        var question = Assert.IsType<YesNoDialog>(DialogController.instance!.current);
        Assert.True(editor.level.SameAs(work));
        question.OnNoClick();
        sim.RunSeconds(1f);
        Assert.True(editor.level.SameAs(work));

        editor.Paste();
        sim.RunFrames(2);
        Assert.IsType<YesNoDialog>(DialogController.instance!.current).OnYesClick();
        sim.RunFrames(2);
        Assert.Equal("Shared maze", editor.level.name);
        // Slot 1:13 is taken by the saved level, so the pasted one gets the next, 1:14.
        Assert.Equal((1, 14), (editor.level.world, editor.level.level));
        // A single Undo brings the earlier work back, so a paste counts as one step.
        editor.Undo();
        Assert.True(editor.level.SameAs(work));
    }

    /// <summary>
    /// The rows are an empty clipboard, ordinary text, and text shaped like a code but damaged. The
    /// words are matched as part of the status.
    /// </summary>
    [Theory]
    [InlineData(null, "The clipboard holds no level code")]
    [InlineData("see you at 8", "The clipboard holds no level code: it is not a Bomb Maze code")]
    [InlineData("BMZL1.AAAA.BBBBBBBB", "it is damaged")]
    public void A_clipboard_without_a_good_level_code_leaves_the_grid_as_it_was(string? held, string said)
    {
        Open();
        var editor = EditorController.instance!;
        var before = editor.level.Clone();
        clipboard.text = held;
        editor.Paste();
        Assert.Contains(said, editor.panel!.status);
        Assert.True(editor.level.SameAs(before));
    }

    [Fact]
    public void A_recording_code_is_not_taken_for_a_level()
    {
        Open();
        var editor = EditorController.instance!;
        var before = editor.level.Clone();
        // CodeOf is given no kind: it tells this recording from the level JSON used above by the
        // text alone.
        clipboard.text = ShareText.CodeOf("@10 press Space\n@20 quit\n", out _, out _);
        editor.Paste();
        Assert.Contains("holds a recording", editor.panel!.status);
        Assert.True(editor.level.SameAs(before));
    }
}
