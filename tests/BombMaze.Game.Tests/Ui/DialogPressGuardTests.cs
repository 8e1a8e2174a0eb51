/*
 * Runs a real board, lets a dialog open while keys are being tapped, and checks that those taps do
 * nothing and that a fresh press after the show animation works. The continue dialog is reached
 * through a death, since a stray press there would spend rubies or give up the attempt; the other
 * kinds are shown directly through the manager. Timing is counted in frames derived from the show
 * animation's length, so the taps keep falling inside it if that length changes.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Ui;

/// <summary>Keys that went down before a dialog stood fully shown were meant for the game, not for its buttons.</summary>
public class DialogPressGuardTests
{
    private const string WALLED = "s s s s s s s s s s . s p _ s m0 _ s m0 _ s . s s s s s s s s s s";
    /// <summary>Frames of the show animation that surely fall before its end.</summary>
    private static readonly int SHOW_FRAMES = (int)(DialogLook.SHOW_SECONDS * 60f) - 1;

    /// <summary>
    /// South is a gamepad button and goes through the gamepad state, which is set whole: releasing
    /// it means passing an empty list. Other names must match a Key member, or the parse throws.
    /// </summary>
    private static void SetKey(Simulation sim, string key, bool down)
    {
        if (key == "South") sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, down ? [GamepadButton.South] : []);
        else sim.runtime.input.SetKey(Enum.Parse<Key>(key), down);
    }

    /// <summary>
    /// A frame with the key down and one with it up, so that the next call counts as a new press.
    /// </summary>
    private static void Press(Simulation sim, string key)
    {
        SetKey(sim, key, true);
        sim.RunFrames(1);
        SetKey(sim, key, false);
        sim.RunFrames(1);
    }

    /// <summary>Taps <paramref name="key"/> on every other frame from the death until the continue dialog is nearly shown.</summary>
    private static ContinueDialog TapThroughDeath(BoardFixture fx, string key)
    {
        // Enough rubies to pay, so a stray press would show in the balance.
        fx.prefs.SetInt("coins", 20);
        var board = fx.Play(Level(WALLED, lives: 1, time: 60));
        board.OnCharacterLostLife();
        var sim = fx.sim!;
        // Starts at -1 so that the frame in which the dialog appears counts as 0. The loop then
        // ends SHOW_FRAMES frames later, or after 600 frames if no dialog comes.
        int framesShown = -1;
        for (int f = 0; f < 600 && framesShown < SHOW_FRAMES; f++)
        {
            SetKey(sim, key, f % 2 == 0);
            sim.RunFrames(1);
            if (DialogController.instance!.current is ContinueDialog) framesShown++;
        }
        // Lets go of the key, so that the press made later by the test is a fresh one.
        SetKey(sim, key, false);
        sim.RunFrames(1);
        return Assert.IsType<ContinueDialog>(DialogController.instance!.current);
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("South")]
    public void Tapping_the_bomb_key_through_a_death_pays_nothing_and_a_press_afterwards_pays(string key)
    {
        using var fx = new BoardFixture();
        var dialog = TapThroughDeath(fx, key);
        // Past the end of the show animation: a tap that had only been stored up would have acted
        // by now.
        fx.sim!.RunSeconds(0.5f);
        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.True(GameState.IsStopped());
        Assert.True(dialog.gameObject.isAlive);

        Press(fx.sim, key);
        Assert.Equal(20 - ContinueDialog.CONTINUE_PRICE, CurrencyController.GetBalance());
        Assert.Equal(GameState.State.Playing, GameState.state);
    }

    [Fact]
    public void Tapping_escape_through_a_death_does_not_decline_the_continue()
    {
        using var fx = new BoardFixture();
        var dialog = TapThroughDeath(fx, "Escape");
        fx.sim!.RunSeconds(0.5f);
        Assert.Same(dialog, DialogController.instance!.current);
        // A decline would have brought up the end dialog, so its absence is checked too.
        Assert.False(DialogController.instance.IsDialogShowing(DialogType.EndGame));
        Press(fx.sim, "Escape");
        Assert.IsType<EndGameDialog>(DialogController.instance.current);
    }

    /// <summary>
    /// Taken from the enum, so a new kind is tested without an edit here. Continue is left out
    /// because the tests above reach it through a death.
    /// </summary>
    public static TheoryData<DialogType> Kinds() => new(Enum.GetValues<DialogType>().Where(t => t != DialogType.Continue));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_dialog_ignores_a_press_during_its_show_and_answers_one_after(DialogType type)
    {
        using var fx = new BoardFixture();
        fx.Play(Level(WALLED, time: 60));
        var sim = fx.sim!;
        var dialog = DialogController.instance!.GetDialog(type)!;
        DialogController.instance.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        var focused = dialog.focus.focused;
        Assert.NotNull(focused);
        // Counts clicks on the focused button itself, whatever that button does in its dialog.
        int presses = 0;
        focused.onClick.AddListener(() => presses++);
        // The key that opened it is still down in the frame it shows, and a second tap comes before its end.
        sim.Hold(Key.Enter);
        sim.RunFrames(1);
        sim.Release(Key.Enter);
        sim.RunFrames(SHOW_FRAMES / 2);
        sim.Press(Key.Space);
        sim.RunFrames(1);
        Assert.Equal(0, presses);
        Assert.True(dialog.isShowing);

        // The same button must answer once the dialog stands, which shows that it was held back
        // and not dead.
        sim.RunSeconds(0.5f);
        sim.Press(Key.Enter);
        Assert.Equal(1, presses);
    }
}
