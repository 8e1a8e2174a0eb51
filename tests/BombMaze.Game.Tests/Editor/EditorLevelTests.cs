/*
 * Checks the level drawing model on its own, with no scene running: text out and back in, undo and
 * redo, resizing, and the reasons given for input that can't be read. The text from ToJson goes
 * through both EditorLevel.FromJson and LevelFile.Parse, which holds the editor and the game to
 * one format. Bad or oversized boards are written as raw JSON instead, since the editor's own
 * calls would not produce them. FromJson answers null with a reason in fault, and the tests match
 * only part of that reason, so the wording around it may change.
 */
using BombMaze.Editor;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

public class EditorLevelTests
{
    /// <summary>
    /// Gives a 9 × 7 level with changed cells, counters and name, so a round trip that loses one of
    /// them shows. Counters 0, 3 and 4 come back from the game's parser as bombAmount, scores and
    /// time, and the cell at (4, 3) is the one the resize test follows.
    /// </summary>
    private static EditorLevel Drawn()
    {
        var l = EditorLevel.Blank(9, 7);
        l.Paint(4, 3, "w2");
        l.Paint(7, 5, "m3");
        l.Paint(6, 1, "b0");
        l.Paint(3, 5, "i4");
        l.Paint(5, 5, "r");
        l.Paint(2, 3, "c3");
        l.SetCounter(0, 2);
        l.SetCounter(3, 750);
        l.SetCounter(4, 95);
        l.name = "Twin rooms";
        return l;
    }

    [Fact]
    public void Saved_text_reads_back_as_the_same_level_and_the_game_accepts_it()
    {
        var drawn = Drawn();
        var text = drawn.ToJson();
        var back = EditorLevel.FromJson(text, out var fault);
        // The fault doubles as the assert message, so a failing run prints why the text was
        // refused.
        Assert.True(back != null, fault);
        Assert.True(back!.SameAs(drawn));

        var file = LevelFile.Parse(text, EditorCodes.VariantCount, out fault);
        Assert.True(file != null, fault);
        Assert.Equal((9, 7), (file!.rows[0].Length, file.rows.Length));
        // The parsed rows are indexed row first: the cell painted at x 7, y 5 is rows[5][7], while
        // the level's own indexer takes x first.
        Assert.Equal("m3", file.rows[5][7]);
        Assert.Equal((2, 750, 95), (file.bombAmount, file.scores, file.time));
    }

    [Fact]
    public void Undo_and_redo_walk_through_the_changes_in_order()
    {
        var history = new EditorHistory();
        var level = EditorLevel.Blank(9, 7);
        // Clones are needed because Paint and Resize change the level in place; without them the
        // list would hold one object many times over.
        var states = new List<EditorLevel> { level.Clone() };
        foreach (var (x, y, code) in new[] { (3, 3, "w1"), (4, 3, "m0"), (5, 2, "s2") })
        {
            // Record takes the level as it is before the change, so it has to come before Paint.
            history.Record(level);
            level.Paint(x, y, code);
            states.Add(level.Clone());
        }
        history.Record(level);
        level.Resize(12, 9);
        states.Add(level.Clone());

        // Four changes leave five states. The level now equals states[4], so the first undo must
        // give states[3], the board before the resize, and the last one the blank board.
        for (int i = states.Count - 2; i >= 0; i--)
        {
            level = history.Undo(level)!;
            Assert.True(level.SameAs(states[i]), $"undo to step {i}");
        }
        // With nothing left to undo the answer is null. It is not assigned, so level still holds
        // the blank board for the redo loop.
        Assert.Null(history.Undo(level));
        for (int i = 1; i < states.Count; i++)
        {
            level = history.Redo(level)!;
            Assert.True(level.SameAs(states[i]), $"redo to step {i}");
        }
        Assert.Null(history.Redo(level));

        // A new change after an undo forgets what could have been redone.
        level = history.Undo(level)!;
        // One undo has left the resized board waiting to be redone; this Record is what must drop
        // it.
        history.Record(level);
        level.Paint(1, 1, EditorCodes.FLOOR);
        Assert.False(history.canRedo);
    }

    [Fact]
    public void Resize_keeps_the_cells_both_sizes_share_and_stays_within_the_limits()
    {
        var l = Drawn();
        l.Resize(8, EditorLevel.MAX_ROWS + 19);
        Assert.Equal((8, EditorLevel.MAX_ROWS), (l.cols, l.rows));
        // The width went from 9 to 8 and the height grew, so (4, 3) lies in both sizes and keeps
        // its code, while row 20 is new and filled with floor.
        Assert.Equal("w2", l[4, 3]);
        Assert.Equal(EditorCodes.FLOOR, l[7, 20]);
        l.Resize(1, 1);
        Assert.Equal((EditorLevel.MIN_COLS, EditorLevel.MIN_ROWS), (l.cols, l.rows));
        Assert.Equal("w2", l[4, 3]);
    }

    /// <summary>
    /// Cells are parted by spaces and rows by a lone dot. The fourth case has a row of 7 and a row
    /// of 3, yet the reason speaks of 7 × 2: width is taken from the first row, and size is judged
    /// before uneven rows. Rows are counted from 1 in the messages.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{\"bomb_amount\":1}", "no \"tiles\"")]
    [InlineData("{\"tiles\":\"s s s s s s s . s s s\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":1,\"scores\":1,\"time\":1}", "the board is 7 × 2")]
    [InlineData("{\"tiles\":\"s s s s s s s . s s s s s s s . s s s s s s s . s s s s s s . s s s s s s s\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":1,\"scores\":1,\"time\":1}", "row 4 has 6 cells")]
    [InlineData("{\"tiles\":\"s s s s s s s . s s s s s s s . s s s s s s s . s s s s s s s . s s s s s s s\",\"bomb_amount\":\"two\",\"bomb_power\":1,\"lives\":1,\"scores\":1,\"time\":1}", "\"bomb_amount\" is not a whole number")]
    [InlineData("{\"tiles\":\"s s s s s s s . s s s s s s s . s s s s s s s . s s s s s s s . s s s s s s s\",\"bomb_power\":1,\"lives\":1,\"scores\":1,\"time\":1}", "no \"bomb_amount\"")]
    public void A_bad_file_gives_a_reason_and_no_level(string text, string reason)
    {
        Assert.Null(EditorLevel.FromJson(text, out var fault));
        Assert.Contains(reason, fault);
    }

    [Fact]
    public void A_file_the_game_would_refuse_can_still_be_opened_to_mend_it()
    {
        // No start and an unknown code: the check will point at them, but the drawing is not lost.
        var text = "{\"tiles\":\"s s s s s s s . s _ _ x _ _ s . s _ _ m0 _ _ s . s _ _ _ _ _ s . s s s s s s s\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":1,\"scores\":1,\"time\":1}";
        var l = EditorLevel.FromJson(text, out var fault);
        Assert.True(l != null, fault);
        Assert.Equal("x", l![3, 1]);
        var problems = LevelCheck.Run(l);
        // The first letter is left out of the match, so the message may begin with a capital or
        // not.
        Assert.Contains(problems, p => p.x == 3 && p.y == 1 && p.message.Contains("nknown cell code \"x\""));
        // A missing start belongs to no cell, so its problem carries no position.
        Assert.Contains(problems, p => !p.hasCell && p.message.Contains("No start"));
    }
}

public class EditorLevelSizeTests
{
    /// <summary>
    /// One board exactly at the limit, then one column too many, then one row too many.
    /// </summary>
    [Theory]
    [InlineData(61, 41, true)]
    [InlineData(62, 41, false)]
    [InlineData(61, 42, false)]
    public void The_editor_opens_every_board_the_game_reads_and_no_larger(int cols, int rows, bool opens)
    {
        var l = EditorLevel.Blank(EditorLevel.MIN_COLS, EditorLevel.MIN_ROWS);
        l.Resize(cols, rows);
        var text = l.ToJson();
        if (cols > LevelFile.MAX_COLS || rows > LevelFile.MAX_ROWS)
        {
            // Resize holds at the limits; a file made by hand can still ask for more.
            Assert.Equal((LevelFile.MAX_COLS, LevelFile.MAX_ROWS), (l.cols, l.rows));
            // For 62 × 41 this makes 41 rows of 62 cells. ToJson could not serve here, as the
            // resized level would be written at a size that opens.
            var row = string.Join(' ', Enumerable.Repeat("s", cols));
            text = "{\"tiles\":\"" + string.Join(" . ", Enumerable.Repeat(row, rows)) + "\",\"bomb_amount\":1,\"bomb_power\":1,\"lives\":1,\"scores\":1,\"time\":1}";
        }
        var back = EditorLevel.FromJson(text, out var fault);
        Assert.Equal(opens, back != null);
        if (opens) Assert.Equal((cols, rows), (back!.cols, back.rows));
        else Assert.Contains($"up to {LevelFile.MAX_COLS} × {LevelFile.MAX_ROWS}", fault);
    }
}
