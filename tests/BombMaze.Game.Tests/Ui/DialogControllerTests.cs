/*
 * Checks how the dialog manager treats the open dialogs under each DialogShow mode, and how
 * closing, Escape, scene changes and the overlay behave. DialogFixture makes dialogs, with or
 * without an animator, that count their finished shows and closes. The manager updates its list
 * and current dialog inside the ShowDialog call, while animated dialogs finish over the following
 * frames. The tests therefore assert once right after a call and again after SETTLE seconds.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public class DialogControllerTests
{
    /// <summary>Long enough for any show or close animation and the destruction after it.</summary>
    private const float SETTLE = 0.5f;

    [Fact]
    public void Replace_current_with_nothing_open_shows_and_registers_the_dialog()
    {
        var fx = new DialogFixture();
        var a = fx.Make();
        fx.manager.ShowDialog(a, DialogShow.REPLACE_CURRENT);
        Assert.Same(a, fx.manager.current);
        Assert.Equal([a], fx.manager.dialogs);
        // A dialog counts as showing from the call itself; the completion is counted when the
        // animation has ended.
        Assert.True(a.isShowing);
        fx.sim.RunSeconds(SETTLE);
        Assert.Equal(1, a.showCompletes);
    }

    [Fact]
    public void Dont_show_drops_the_new_dialog_even_while_the_current_one_is_closing()
    {
        var fx = new DialogFixture();
        var a = fx.Make();
        fx.manager.ShowDialog(a);
        fx.sim.RunSeconds(SETTLE);
        a.Close();
        // Two frames are too short for the close animation, so the first dialog is still listed
        // when the second one asks.
        fx.sim.RunFrames(2);
        Assert.True(fx.manager.IsDialogShowing()); // still closing
        var b = fx.Make();
        fx.manager.ShowDialog(b, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        // One frame is enough for the refused dialog to be destroyed.
        fx.sim.RunFrames(1);
        Assert.False(fx.Alive(b));
        Assert.Equal(0, b.showCompletes);
        Assert.Same(a, fx.manager.current);
        fx.sim.RunSeconds(SETTLE);
        Assert.False(fx.manager.IsDialogShowing());
        Assert.Empty(fx.manager.dialogs);
    }

    [Fact]
    public void Inactive_current_hides_at_once_and_brings_the_dialog_back_with_its_show_when_the_new_one_closes()
    {
        var fx = new DialogFixture();
        var a = fx.Make();
        fx.manager.ShowDialog(a);
        fx.sim.RunSeconds(SETTLE);
        var b = fx.Make();
        fx.manager.ShowDialog(b, DialogShow.INACTIVE_CURRENT);
        // Hiding happens inside the call, with no close animation to wait for.
        Assert.False(DialogFixture.Visible(a));
        Assert.False(a.isShowing);
        Assert.False(fx.manager.IsDialogShowing(DialogType.Ok)); // the first listed Ok dialog is the hidden one
        fx.sim.RunSeconds(SETTLE);

        b.Close();
        fx.sim.RunSeconds(2 * SETTLE); // b's close, then a's show
        Assert.False(fx.Alive(b));
        Assert.True(DialogFixture.Visible(a));
        Assert.True(a.isShowing);
        Assert.Same(a, fx.manager.current);
        // One completion from the first show and one from being brought back.
        Assert.Equal(2, a.showCompletes);
        Assert.Equal([a], fx.manager.dialogs);
    }

    [Fact]
    public void Over_current_keeps_both_visible_and_the_lower_becomes_current_without_a_new_show()
    {
        var fx = new DialogFixture();
        var a = fx.Make();
        fx.manager.ShowDialog(a);
        fx.sim.RunSeconds(SETTLE);
        var b = fx.Make(type: DialogType.YesNo);
        fx.manager.ShowDialog(b, DialogShow.OVER_CURRENT);
        fx.sim.RunSeconds(SETTLE);
        Assert.True(DialogFixture.Visible(a) && DialogFixture.Visible(b));
        fx.manager.CloseCurrentDialog();
        fx.sim.RunSeconds(SETTLE);
        Assert.Same(a, fx.manager.current);
        // The lower dialog was never hidden, so it gets no second show and the count stays at 1.
        Assert.Equal(1, a.showCompletes);
        Assert.True(a.isShowing);
    }

    [Fact]
    public void Replace_all_leaves_a_hidden_dialog_hidden_and_out_of_the_list()
    {
        var fx = new DialogFixture();
        var a = fx.Make();
        fx.manager.ShowDialog(a);
        var b = fx.Make();
        fx.manager.ShowDialog(b, DialogShow.INACTIVE_CURRENT);
        fx.sim.RunSeconds(SETTLE);
        var c = fx.Make();
        fx.manager.ShowDialog(c, DialogShow.REPLACE_ALL);
        // The list holds the new dialog alone at once, though the replaced one still has its close
        // animation to run.
        Assert.Equal([c], fx.manager.dialogs);
        fx.sim.RunSeconds(SETTLE);
        Assert.False(fx.Alive(b));
        Assert.True(fx.Alive(a));
        Assert.False(DialogFixture.Visible(a));
        // The hidden dialog is dropped from the list without being closed, so it stays alive and
        // its close never completes.
        Assert.Equal(0, a.closeCompletes);
        c.Close();
        fx.sim.RunSeconds(SETTLE);
        Assert.False(DialogFixture.Visible(a)); // nobody brings it back
    }

    [Fact]
    public void Replace_current_without_animator_closes_inside_the_call_and_the_hidden_one_below_comes_back_too()
    {
        var fx = new DialogFixture();
        // Without an animator a show or a close completes inside the call, so this test needs no
        // simulated time at all.
        var a = fx.Make(animated: false);
        fx.manager.ShowDialog(a);
        var b = fx.Make(animated: false);
        fx.manager.ShowDialog(b, DialogShow.INACTIVE_CURRENT);
        var c = fx.Make(animated: false);
        fx.manager.ShowDialog(c, DialogShow.REPLACE_CURRENT);
        Assert.Equal(1, b.closeCompletes);
        Assert.True(DialogFixture.Visible(a) && DialogFixture.Visible(c));
        // Closing the second dialog brings the hidden first one back, which is its second show,
        // before the new dialog takes its place on top.
        Assert.Equal(2, a.showCompletes);
        Assert.Same(c, fx.manager.current);
        // The list runs from the bottom dialog to the top one.
        Assert.Equal([a, c], fx.manager.dialogs);
    }

    [Fact]
    public void A_dialog_counts_as_showing_through_its_close_animation_until_it_is_destroyed()
    {
        var fx = new DialogFixture();
        var a = fx.Make();
        fx.manager.ShowDialog(a);
        fx.sim.RunSeconds(SETTLE);
        a.Close();
        a.Close(); // a second request changes nothing
        // Halfway through the close animation, where the dialog must still count as showing.
        fx.sim.RunSeconds(DialogLook.CLOSE_SECONDS * 0.5f);
        Assert.True(fx.manager.IsDialogShowing());
        Assert.True(a.isShowing);
        fx.sim.RunSeconds(SETTLE);
        // Two close requests lead to one completion.
        Assert.Equal(1, a.closeCompletes);
        Assert.False(fx.manager.IsDialogShowing());
        Assert.Null(fx.manager.current);
    }

    [Fact]
    public void Close_dialog_of_a_kind_ignores_a_different_kind_on_top()
    {
        var fx = new DialogFixture();
        var ok = fx.Make(type: DialogType.Ok);
        fx.manager.ShowDialog(ok);
        var yesNo = fx.Make(type: DialogType.YesNo);
        fx.manager.ShowDialog(yesNo, DialogShow.INACTIVE_CURRENT);
        // The Ok dialog is open but hidden below, and the request concerns the current dialog
        // alone, so nothing closes.
        fx.manager.CloseDialog(DialogType.Ok);
        fx.sim.RunSeconds(SETTLE);
        Assert.True(fx.Alive(yesNo) && yesNo.isShowing);
        fx.manager.CloseDialog(DialogType.YesNo);
        fx.sim.RunSeconds(SETTLE);
        Assert.False(fx.Alive(yesNo));
        Assert.Same(ok, fx.manager.current);
    }

    [Fact]
    public void Escape_closes_every_visible_dialog_that_allows_it()
    {
        var fx = new DialogFixture();
        var a = fx.Make();
        fx.manager.ShowDialog(a);
        var b = fx.Make();
        fx.manager.ShowDialog(b, DialogShow.OVER_CURRENT);
        var stubborn = fx.Make();
        // The dialog that refuses Escape lies on top, yet it does not shield the two below: a
        // single press closes both.
        stubborn.enableEscape = false;
        fx.manager.ShowDialog(stubborn, DialogShow.OVER_CURRENT);
        fx.sim.RunSeconds(SETTLE);
        fx.sim.Press(Key.Escape);
        fx.sim.RunSeconds(SETTLE);
        Assert.False(fx.Alive(a));
        Assert.False(fx.Alive(b));
        Assert.True(fx.Alive(stubborn) && stubborn.isShowing);
    }

    [Fact]
    public void The_overlay_fades_in_and_out_on_real_time_also_while_game_time_stands_still()
    {
        var fx = new DialogFixture();
        // With the time scale at 0 a fade or animation on game time would never move, so progress
        // below proves that real time drives it.
        fx.sim.runtime.time.timeScale = 0f;
        var a = fx.Make();
        fx.manager.ShowDialog(a);
        Assert.Equal(0f, a.overlayAlpha);
        fx.sim.RunSeconds(Dialog.OVERLAY_FADE_IN / 2);
        // Halfway through the fade the alpha must be strictly between nothing and its full value;
        // the range is wide because frames do not land exactly on the half.
        Assert.InRange(a.overlayAlpha, 0.2f, 0.5f);
        // Half the fade has already run, so another full length goes past its end and the alpha
        // must have stopped at its target.
        fx.sim.RunSeconds(Dialog.OVERLAY_FADE_IN);
        Assert.Equal(Dialog.OVERLAY_ALPHA, a.overlayAlpha, 3);
        Assert.Equal(1, a.showCompletes); // the show animation ran too
        a.Close();
        fx.sim.RunSeconds(Dialog.OVERLAY_FADE_OUT / 2);
        Assert.InRange(a.overlayAlpha, 0.2f, 0.5f);
        fx.sim.RunSeconds(SETTLE);
        Assert.False(fx.Alive(a));
    }

    [Fact]
    public void A_scene_change_empties_the_list()
    {
        var fx = new DialogFixture();
        // The manager has to survive the scene change, or there would be no list left to check.
        fx.sim.runtime.scenes.DontDestroyOnLoad(fx.manager.gameObject);
        fx.sim.runtime.scenes.Register(1, _ => { });
        fx.manager.ShowDialog(DialogType.Ok);
        Assert.Single(fx.manager.dialogs);
        fx.sim.runtime.scenes.LoadScene(1);
        fx.sim.RunFrames(2);
        Assert.Empty(fx.manager.dialogs);
        Assert.False(fx.manager.IsDialogShowing());
    }

    [Fact]
    public void A_kind_without_template_shows_nothing_and_logs()
    {
        var fx = new DialogFixture();
        // The templates are indexed by the number of the dialog type, so an empty entry stands for
        // a kind that cannot be built.
        fx.manager.baseDialogs[(int)DialogType.Settings] = null;
        using var log = new LogCapture();
        fx.manager.ShowDialog(DialogType.Settings);
        Assert.Null(fx.manager.current);
        // Counts just the lines with this text, so other log output does not disturb the test.
        Assert.Single(log.lines, l => l.Contains("no template for the Settings dialog"));
    }
}
