/*
 * Runs real versus rounds in a runtime configured as the game configures it, and steers them with
 * raw key and pad states. Round starts a three-seat round and steps it past the count-down. The
 * tests then set inputs, advance with Steps and compare hero positions read by At. Inputs stay
 * held until a test changes them, so what is pressed before a block of steps applies to all of it.
 * The last test builds its own runtime, since it needs a pad that is not there.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui.Versus;

/// <summary>A versus round played through its seats' keys and pads, as the program runs it.</summary>
[Collection("runtime")]
public class VersusRoundInputTests
{
    /// <summary>
    /// The order matters: index 0 is steered by the left keyboard half, 1 by the right half and 2
    /// by pad 0. The tests use these indexes for At.
    /// </summary>
    private static readonly List<SeatSetup> SEATS =
        [new(SeatKind.KeyboardLeft), new(SeatKind.KeyboardRight, character: 1), new(SeatKind.Gamepad, gamepad: 0, character: 2)];

    /// <summary>
    /// Preferences have to be filled before this call, because the runtime is built on them. The
    /// round comes back with its count-down over, so heroes can move from the next step.
    /// </summary>
    private static (Runtime runtime, VersusBoard board) Round(IPreferenceStore prefs)
    {
        using var log = new LogCapture();
        var runtime = new Runtime(new RuntimeOptions { securePrefs = prefs, resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        GameSetup.Configure(runtime, new GameOptions { versus = new MatchSettings { seats = SEATS, arena = "1:1", seed = 1 } });
        // Connects pad 0 with nothing held before the first step, so the third seat has its device
        // from the start.
        runtime.input.SetPad(0, true, Vector2.Zero, []);
        runtime.Step(Simulation.STEP);
        runtime.MakeCurrent();
        var board = Assert.IsType<VersusBoard>(TileRegion.instance);
        // The limit of 400 steps turns a count-down that hangs into a failed assertion instead of
        // an endless loop. The message there gathers the likely causes, such as a stopped time
        // scale or an open dialog.
        for (int i = 0; i < 400 && board.counting; i++) runtime.Step(Simulation.STEP);
        Assert.False(board.counting, $"count-down {board.countdownLeft}, time scale {runtime.time.timeScale}, dialog {DialogController.instance?.current?.name}, log {string.Join(" | ", log.lines.TakeLast(5))}");
        return (runtime, board);
    }

    /// <summary>
    /// Gives the position in the board's plane, dropping Z. The seat must have a hero.
    /// </summary>
    private static Vector2 At(VersusBoard board, int seat)
    {
        var p = board.HeroOf(seat)!.transform.localPosition;
        return new Vector2(p.X, p.Y);
    }

    private static void Steps(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Simulation.STEP);
    }

    [Fact]
    public void Both_keyboard_halves_and_a_pad_steer_their_own_heroes_in_the_same_frames_with_the_stored_keys()
    {
        var prefs = new MemoryPreferenceStore();
        var keys = new VersusKeyBindings();
        // Moves "left" in slot 0 of the right half (player index 1) from its arrow key to J. A
        // null answer means that the binding was accepted.
        Assert.Null(keys.TryBind(1, GameAction.Left, 0, Key.J));
        prefs.SetString(VersusKeyBindings.KEY_BINDINGS, keys.Serialize());
        var (runtime, board) = Round(prefs);
        var start = Enumerable.Range(0, 3).Select(s => At(board, s)).ToArray();

        // The three devices are held during the same 30 steps, each in a different direction. A
        // hero that followed a neighbour's device would move along the wrong axis or the wrong
        // way.
        runtime.input.SetKey(Key.D, true);
        runtime.input.SetKey(Key.J, true);
        runtime.input.SetPad(0, true, Vector2.Zero, [GamepadButton.DpadDown]);
        Steps(runtime, 30);
        var moved = Enumerable.Range(0, 3).Select(s => At(board, s) - start[s]).ToArray();
        Assert.True(moved[0].X > 0 && moved[0].Y == 0, $"seat 1 moved {moved[0]}");
        Assert.True(moved[1].X < 0 && moved[1].Y == 0, $"seat 2 moved {moved[1]}");
        Assert.True(moved[2].Y < 0 && moved[2].X == 0, $"seat 3 moved {moved[2]}");

        // The arrow the stored keys gave away steers nobody now; nor do the campaign's keys.
        runtime.input.SetKey(Key.D, false);
        runtime.input.SetKey(Key.J, false);
        runtime.input.SetPad(0, true, Vector2.Zero, []);
        // Lets any movement still under way run out before the resting positions are taken;
        // otherwise the exact comparison below could fail without a key being pressed.
        Steps(runtime, 30);
        var still = Enumerable.Range(0, 3).Select(s => At(board, s)).ToArray();
        runtime.input.SetKey(Key.Left, true);
        Steps(runtime, 30);
        Assert.Equal(still, Enumerable.Range(0, 3).Select(s => At(board, s)).ToArray());
    }

    [Fact]
    public void A_paused_round_drops_no_bomb_and_moves_no_hero_until_it_goes_on()
    {
        var (runtime, board) = Round(new MemoryPreferenceStore());
        // P is held for one step and then released, so it counts as a single press. The 60 steps
        // after it give the dialog time to open.
        runtime.input.SetKey(Key.P, true);
        Steps(runtime, 1);
        runtime.input.SetKey(Key.P, false);
        Steps(runtime, 60);
        var pause = Assert.IsType<VersusPauseDialog>(DialogController.instance!.current);
        var before = Enumerable.Range(0, 3).Select(s => At(board, s)).ToArray();
        // Bomb and steering inputs on the left half and the pad, which would act at once in a
        // running round. They stay held until the end of the test.
        runtime.input.SetKey(Key.LeftShift, true);
        runtime.input.SetKey(Key.D, true);
        runtime.input.SetPad(0, true, Vector2.Zero, [GamepadButton.South, GamepadButton.DpadDown]);
        Steps(runtime, 30);
        Assert.Equal(before, Enumerable.Range(0, 3).Select(s => At(board, s)).ToArray());
        Assert.All(board.heroes, h => Assert.Equal(0, h.bombsUsing));

        // No new input follows: the D key held since the pause moves the first hero once time runs
        // again.
        pause.GoOnClick();
        Steps(runtime, 60);
        Assert.Null(DialogController.instance!.current);
        Assert.True(At(board, 0).X > before[0].X);
    }

    /// <summary>
    /// Seat 1 asks for pad 2, which is never reported as connected. Such a seat must not stop the
    /// clock, or the round could not finish.
    /// </summary>
    [Fact]
    public void A_round_whose_pad_was_never_plugged_in_is_not_held_paused_and_ends()
    {
        var runtime = new Runtime(new RuntimeOptions { securePrefs = new MemoryPreferenceStore(), resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        var settings = new MatchSettings
        {
            seats = [new(SeatKind.Gamepad, gamepad: 2), new(SeatKind.KeyboardLeft, character: 1)], arena = "1:1", seed = 1,
            roundSeconds = MatchSettings.MIN_ROUND_SECONDS, roundsToWin = 1,
        };
        GameSetup.Configure(runtime, new GameOptions { versus = settings });
        runtime.Step(Simulation.STEP);
        runtime.MakeCurrent();
        var board = Assert.IsType<VersusBoard>(TileRegion.instance);
        // Count-down plus the shortest round plus one spare second, at 60 steps a second.
        Steps(runtime, (int)((VersusBoard.COUNTDOWN_SECONDS + MatchSettings.MIN_ROUND_SECONDS + 1) * 60));
        // The cast gives null both for no dialog and for a dialog of another kind, so only a pause
        // dialog fails the check.
        Assert.Null(DialogController.instance?.current as VersusPauseDialog);
        Assert.NotNull(board.result);
    }
}
