/*
 * Covers the message, question, pause and quit dialogs, opened through the manager of a
 * DialogFixture. Tests take manager.current as the dialog under test, and those that click or
 * press keys mostly let 0.4 seconds pass first so that it has opened. Callbacks write into local
 * variables that are checked afterwards. Closing takes time as well, so 0.5 seconds are run before
 * a test expects the dialog gone or opens the next one.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public class MessageDialogTests
{
    [Fact]
    public void Ok_plays_the_button_sound_before_and_after_its_callback()
    {
        var fx = new DialogFixture();
        // No voice count can be -1, so that value would show that the callback never ran.
        int voicesDuringCallback = -1;
        fx.manager.ShowOkDialog("NOTE", "Hello", () => voicesDuringCallback = fx.effects.activeVoices);
        var ok = Assert.IsType<OkDialog>(fx.manager.current);
        Assert.Equal("NOTE", ok.title!.GetComponent<Text>()!.text);
        Assert.Equal("Hello", ok.message!.GetComponent<Text>()!.text);
        fx.sim.RunSeconds(0.4f);
        ok.OnOkClick();
        // No frame passes within OnOkClick, so the first sound is still active when the second
        // starts: one voice inside the callback, two after it.
        Assert.Equal(1, voicesDuringCallback);
        Assert.Equal(2, fx.effects.activeVoices);
    }

    [Theory]
    [InlineData("Short and sweet.", 1, false)]
    [InlineData("Candy Land opens at 50 stars.\nYou have 31: 19 to go.\nWin more in Green Land levels 1, 3, 5, 7, 9 and 11; Pirate Land levels 2, 4, 6, 8, 10 and 12.", 4, true)]
    public void A_long_message_is_broken_into_lines_that_fit_its_box_and_shrinks_only_as_its_height_needs(string content, int minLines, bool shrinks)
    {
        var fx = new DialogFixture();
        // Opened with an empty message, so that the size read below is the font size before any
        // shrinking.
        fx.manager.ShowOkDialog("NOTE", "", null);
        var ok = (OkDialog)fx.manager.current!;
        var text = ok.message!.GetComponent<Text>()!;
        float size = text.fontSize;
        var box = ok.message.rectTransform!.size;
        ok.FitMessage(content);

        var lines = text.text.Split('\n');
        // A line break takes the place of a space, so joining the lines with spaces must give the
        // text back with no word lost. The content's own breaks are turned into spaces to match.
        Assert.Equal(content.Replace('\n', ' '), string.Join(' ', lines));
        // The long text has three lines of its own, so a minimum of 4 means that at least one of
        // them had to be broken.
        Assert.True(lines.Length >= minLines, $"{lines.Length} lines");
        // Widths are measured at the final font size, since shrinking also changes how much fits
        // on a line.
        Assert.All(lines, line => Assert.True(TextWidth.Estimate(line, text.fontSize, text.bold) <= box.X, line));
        Assert.True(TextWidth.Height(lines.Length, text.fontSize) <= box.Y);
        Assert.Equal(shrinks, text.fontSize < size);
    }

    /// <summary>Every question the game asks stays inside its dialog (the editor's paste question ran out of it on one line).</summary>
    [Theory]
    [InlineData(ButtonReplay.QUESTION)]
    [InlineData(BombMaze.Editor.EditorController.LEAVE_QUESTION)]
    [InlineData(BombMaze.Editor.EditorController.PASTE_QUESTION)]
    public void A_question_is_broken_into_lines_that_fit_its_box(string question)
    {
        var fx = new DialogFixture();
        fx.manager.ShowYesNoDialog("ASK", question, null, null);
        var dialog = Assert.IsType<YesNoDialog>(fx.manager.current);
        var text = dialog.message!.GetComponent<Text>()!;
        var box = dialog.message.rectTransform!.size;

        var lines = text.text.Split('\n');
        // The question is compared as it is, which works only while its wording has no line break
        // of its own.
        Assert.Equal(question, string.Join(' ', lines));
        Assert.All(lines, line => Assert.True(TextWidth.Estimate(line, text.fontSize, text.bold) <= box.X, line));
        Assert.True(TextWidth.Height(lines.Length, text.fontSize) <= box.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yes_and_no_run_their_own_callback_and_close(bool yes)
    {
        var fx = new DialogFixture();
        string answer = "";
        fx.manager.ShowYesNoDialog(null, "Sure?", () => answer = "yes", () => answer = "no");
        var dialog = Assert.IsType<YesNoDialog>(fx.manager.current);
        // A null title is shown as empty text, not as whatever the dialog held before.
        Assert.Equal("", dialog.title!.GetComponent<Text>()!.text);
        fx.sim.RunSeconds(0.4f);
        if (yes) dialog.OnYesClick(); else dialog.OnNoClick();
        Assert.Equal(yes ? "yes" : "no", answer);
        fx.sim.RunSeconds(0.5f);
        Assert.False(fx.manager.IsDialogShowing());
    }

    [Fact]
    public void Keys_move_the_focus_and_enter_presses_the_chosen_button()
    {
        var fx = new DialogFixture();
        string answer = "";
        fx.manager.ShowYesNoDialog("Q", "Sure?", () => answer = "yes", () => answer = "no");
        var dialog = (YesNoDialog)fx.manager.current!;
        fx.sim.RunSeconds(0.4f);
        Assert.Equal(1, dialog.focus.index); // waits on "no"
        fx.sim.Press(Key.Left);
        Assert.Equal(0, dialog.focus.index);
        // With two buttons, the first Tab goes from 0 to 1 and the second returns to 0, which
        // leaves Enter on yes. The frame between them keeps the presses apart.
        fx.sim.Press(Key.Tab);
        fx.sim.RunFrames(1);
        fx.sim.Press(Key.Tab); // wraps round
        Assert.Equal(0, dialog.focus.index);
        fx.sim.Press(Key.Enter);
        Assert.Equal("yes", answer);
    }

    [Fact]
    public void The_gamepad_moves_with_the_d_pad_presses_with_south_and_goes_back_with_east()
    {
        var fx = new DialogFixture();
        string answer = "";
        fx.manager.ShowYesNoDialog("Q", "Sure?", () => answer = "yes", () => answer = "no");
        var dialog = (YesNoDialog)fx.manager.current!;
        fx.sim.RunSeconds(0.4f);
        // One frame with the button down and one with it up make a single press; without the
        // release, the next call could look like a button still held.
        void Pad(GamepadButton b)
        {
            fx.sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, [b]);
            fx.sim.RunFrames(1);
            fx.sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, []);
            fx.sim.RunFrames(1);
        }
        Pad(GamepadButton.DpadLeft);
        Assert.Equal(0, dialog.focus.index);
        Pad(GamepadButton.South);
        Assert.Equal("yes", answer);

        fx.sim.RunSeconds(0.5f);
        fx.manager.ShowDialog(DialogType.Ok);
        var ok = fx.manager.current!;
        fx.sim.RunSeconds(0.4f);
        Pad(GamepadButton.East);
        // Asked straight after the press, so the dialog is only on its way out, not yet gone.
        Assert.True(ok.IsClosing());
    }

    [Fact]
    public void The_focus_skips_a_button_that_cannot_be_pressed()
    {
        var fx = new DialogFixture();
        fx.manager.ShowDialog(DialogType.Pause);
        var pause = fx.manager.current!;
        // Switches off the middle button before the dialog has opened, so that Down has to go from
        // 0 straight to 2.
        pause.focus.Buttons[1].interactable = false;
        fx.sim.RunSeconds(0.4f);
        Assert.Equal(0, pause.focus.index);
        fx.sim.Press(Key.Down);
        Assert.Equal(2, pause.focus.index);
    }

    [Fact]
    public void Quit_on_yes_ends_the_program()
    {
        var fx = new DialogFixture();
        fx.manager.ShowDialog(DialogType.QuitGame);
        fx.sim.RunFrames(1);
        var quit = Assert.IsType<QuitGameDialog>(fx.manager.current);
        // No is tried before yes in the same simulation, so the request to quit at the end can
        // come only from yes.
        quit.OnNoClick();
        Assert.False(fx.sim.runtime.quitRequested);
        fx.sim.RunSeconds(0.5f);
        fx.manager.ShowDialog(DialogType.QuitGame);
        fx.sim.RunFrames(1);
        ((QuitGameDialog)fx.manager.current!).OnYesClick();
        Assert.True(fx.sim.runtime.quitRequested);
    }

    [Fact]
    public void Pause_stops_game_time_until_it_closes_by_escape()
    {
        var fx = new DialogFixture();
        fx.manager.ShowDialog(DialogType.Pause);
        // No frame has run yet: opening the pause stops time by itself.
        Assert.Equal(0f, fx.sim.runtime.time.timeScale);
        // The overlay must reach its full strength while game time stands still, so its fade can't
        // depend on the time scale.
        fx.sim.RunSeconds(0.5f);
        var pause = fx.manager.current!;
        Assert.Equal(Dialog.OVERLAY_ALPHA, pause.overlayAlpha, 3);
        fx.sim.Press(Key.Escape);
        // Time runs again as soon as Escape is handled, before the closing dialog has left the
        // screen.
        Assert.Equal(1f, fx.sim.runtime.time.timeScale);
        fx.sim.RunSeconds(0.5f);
        Assert.False(fx.manager.IsDialogShowing());
    }

    [Fact]
    public void A_pause_replaced_by_another_dialog_gives_game_time_back()
    {
        var fx = new DialogFixture();
        fx.manager.ShowDialog(DialogType.Pause);
        // Here the pause goes without a key or a click of its own, and time must still be given
        // back at once, with no frame run in between.
        fx.manager.ShowDialog(DialogType.Ok, DialogShow.REPLACE_CURRENT);
        Assert.Equal(1f, fx.sim.runtime.time.timeScale);
    }
}
