/*
 * Plays the versus pause from both sides: a VersusPauser that watches the seats' devices and opens
 * the dialog, and the dialog that decides when the round may go on. Round builds a small scene
 * with just these parts, and the tests change keys and pads through the simulated input and then
 * read the manager's current dialog and the time scale. The last test uses a full VersusFixture
 * match instead, because leaving has to end a real match and load the home scene.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui.Versus;

/// <summary>The versus pause in a running scene: who opens it, and a pulled-out pad that keeps it open.</summary>
public class VersusPauseTests
{
    /// <summary>
    /// Seat 1 plays on the left keys and seat 2 on pad 0. The messages count from 1, so this pad is
    /// called "pad 1", and the right half of the keyboard belongs to no seat.
    /// </summary>
    private static readonly List<SeatSetup> SEATS = [new(SeatKind.KeyboardLeft), new(SeatKind.Gamepad, gamepad: 0)];

    /// <summary>
    /// Starts the scene with pad 0 plugged in and returns the manager that the scene callback
    /// created. Without an argument the pauser watches SEATS.
    /// </summary>
    private static (Simulation sim, DialogController manager) Round(List<SeatSetup>? seats = null)
    {
        DialogController.instance = null;
        DialogController? manager = null;
        var sim = new Simulation(new RuntimeOptions { securePrefs = new MemoryPreferenceStore() }, _ =>
        {
            var services = new GameObject("Services");
            services.AddComponent<Sound>();
            manager = services.AddComponent<DialogController>();
            DialogTemplates.Fill(manager);
            new GameObject("Pauser").AddComponent<VersusPauser>().Watch(seats ?? SEATS);
        });
        // Done before the first frames, so that a later call with false is a pad being pulled out
        // and not one that was never there.
        sim.runtime.input.SetPad(0, true, Vector2.Zero, []);
        sim.RunFrames(2);
        return (sim, manager!);
    }

    private static void PadIn(Simulation sim, bool plugged)
    {
        sim.runtime.input.SetPad(0, plugged, Vector2.Zero, []);
        // Input is looked at once a frame, so the change has no effect until a frame has run.
        sim.RunFrames(1);
    }

    [Fact]
    public void A_seats_pad_pulled_out_pauses_the_round_and_it_goes_on_only_once_the_pad_is_back()
    {
        var (sim, manager) = Round();
        Assert.Null(manager.current);
        PadIn(sim, false);
        var pause = Assert.IsType<VersusPauseDialog>(manager.current);
        Assert.Equal(0f, sim.runtime.time.timeScale);
        sim.RunSeconds(1f);
        // The message is broken into lines to fit the panel; the breaks are turned back into
        // spaces so that the wording is compared and not the wrapping.
        Assert.Equal("Seat 2's pad (pad 1) was unplugged. Plug in pad 1 for seat 2 to go on.", pause.message!.text.Replace('\n', ' '));
        // Broken into lines that stay inside the panel.
        Assert.All(pause.message.text.Split('\n'), line => Assert.True(TextWidth.Estimate(line, pause.message.fontSize, pause.message.bold) <= pause.message.rectTransform!.size.X, line));

        // Neither the button nor Escape lets the round go on while the pad is out.
        pause.GoOnClick();
        sim.Press(Key.Escape);
        sim.RunSeconds(1f);
        Assert.Same(pause, manager.current);
        Assert.Equal(0f, sim.runtime.time.timeScale);

        PadIn(sim, true);
        // The pad's return changes the message but does not resume the round; the players still
        // have to choose to go on.
        Assert.Equal("Every pad is back in. Go on when you are ready.", pause.message!.text.Replace('\n', ' '));
        pause.GoOnClick();
        sim.RunSeconds(1f);
        Assert.Null(manager.current);
        // Closing the dialog must also set time running again, or the round would stay frozen with
        // nothing on the screen.
        Assert.Equal(1f, sim.runtime.time.timeScale);
    }

    [Theory]
    [InlineData(Key.Escape, "Seat 1 (keys left) paused.")]
    [InlineData(Key.P, "Keys right paused.")]
    public void Either_halfs_pause_key_opens_the_pause_naming_who_paused(Key key, string message)
    {
        var (sim, manager) = Round();
        sim.Press(key);
        var pause = Assert.IsType<VersusPauseDialog>(manager.current);
        sim.RunSeconds(1f);
        Assert.Equal(message, pause.message!.text.Replace('\n', ' '));
        Assert.Equal("VersusPause", (string?)StateDump.Build(sim.runtime)["currentDialog"]);
        // Escape goes on when nothing keeps the round paused.
        sim.Press(Key.Escape);
        sim.RunSeconds(1f);
        Assert.Null(manager.current);
        Assert.Equal(1f, sim.runtime.time.timeScale);
    }

    [Fact]
    public void The_pause_key_of_the_other_half_or_a_pads_start_goes_on_as_well_unless_a_pad_is_out()
    {
        var (sim, manager) = Round();
        sim.Press(Key.Escape);
        sim.RunSeconds(1f);
        var pause = Assert.IsType<VersusPauseDialog>(manager.current);
        // Start arrives as a button held on a pad that is plugged in, and it closes the pause just
        // as the keys do.
        sim.runtime.input.SetPad(0, true, Vector2.Zero, [GamepadButton.Start]);
        sim.RunSeconds(1f);
        Assert.Null(manager.current);

        // This releases Start and pulls the pad out in one step, which opens a new pause.
        sim.runtime.input.SetPad(0, false, Vector2.Zero, []);
        sim.RunSeconds(1f);
        pause = Assert.IsType<VersusPauseDialog>(manager.current);
        sim.Press(Key.P);
        sim.RunSeconds(1f);
        // P closed nothing because the pad is still out; after it is plugged back in, the same key
        // works.
        Assert.Same(pause, manager.current);
        sim.runtime.input.SetPad(0, true, Vector2.Zero, []);
        sim.RunFrames(1);
        sim.Press(Key.P);
        sim.RunSeconds(1f);
        Assert.Null(manager.current);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Any_seats_pad_works_the_pause_its_d_pad_choosing_its_south_pressing_and_its_east_going_on(int pad)
    {
        List<SeatSetup> seats = [new(SeatKind.KeyboardLeft), new(SeatKind.Gamepad, gamepad: pad)];
        var (sim, manager) = Round(seats);
        // Holds the button for one frame and releases it for another, so that the next call counts
        // as a new press and not as the same one still held.
        void PadPress(GamepadButton button)
        {
            sim.runtime.input.SetPad(pad, true, Vector2.Zero, [button]);
            sim.RunFrames(1);
            sim.runtime.input.SetPad(pad, true, Vector2.Zero, []);
            sim.RunFrames(1);
        }
        sim.runtime.input.SetPad(pad, true, Vector2.Zero, []);
        sim.Press(Key.Escape);
        sim.RunSeconds(1f);
        var pause = Assert.IsType<VersusPauseDialog>(manager.current);
        // The focus starts on GO ON, so a player who only presses South resumes and does not
        // leave.
        Assert.Equal("GO ON", pause.focus.focused?.GetComponentInChildren<Text>()?.text);
        PadPress(GamepadButton.DpadDown);
        Assert.Equal("LEAVE", pause.focus.focused?.GetComponentInChildren<Text>()?.text);
        // Moves back up from LEAVE first, since South presses whatever has the focus.
        PadPress(GamepadButton.DpadUp);
        PadPress(GamepadButton.South);
        sim.RunSeconds(1f);
        Assert.Null(manager.current);
        Assert.Equal(1f, sim.runtime.time.timeScale);

        sim.Press(Key.Escape);
        sim.RunSeconds(1f);
        Assert.IsType<VersusPauseDialog>(manager.current);
        PadPress(GamepadButton.East);
        sim.RunSeconds(1f);
        Assert.Null(manager.current);
    }

    [Fact]
    public void Leave_ends_the_match_only_when_pressed_twice_so_a_stray_press_while_others_play_on_keeps_it()
    {
        using var f = new BombMaze.Game.Tests.Versus.VersusFixture();
        f.scripts[0] = _ => SeatCommand.NONE;
        f.scripts[1] = _ => SeatCommand.NONE;
        f.Start(BombMaze.Game.Tests.Versus.VersusFixture.Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]));
        int homeLoads = 0;
        // Stands in for the home scene: it only counts how often that scene is loaded and builds
        // nothing.
        f.sim!.runtime.scenes.Register((int)SceneIndex.Home, _ => homeLoads++);
        f.sim.Press(Key.Escape);
        f.sim.RunSeconds(1f);
        var pause = Assert.IsType<VersusPauseDialog>(DialogController.instance!.current);

        // The player's arrows put the frame on Leave and their bomb key presses it once: the match is still on.
        f.sim.Press(Key.Down);
        // Down and Enter are seat keys used here on the dialog, which is how a player still
        // steering could hit Leave by accident.
        f.sim.Press(Key.Enter);
        f.sim.RunSeconds(0.5f);
        Assert.Same(pause, DialogController.instance.current);
        Assert.NotNull(VersusMatch.current);
        Assert.Equal(0, homeLoads);
        // The first press only changes the message to ask for another; match, dialog and scene
        // stay as they were.
        Assert.Contains("again", pause.message!.text.Replace('\n', ' '));

        // Going on forgets it: a later single press asks again.
        pause.GoOnClick();
        f.sim.RunSeconds(0.5f);
        f.sim.Press(Key.Escape);
        f.sim.RunSeconds(1f);
        pause = Assert.IsType<VersusPauseDialog>(DialogController.instance.current);
        // If the earlier press were still remembered, this one would end the match and the check
        // below would fail.
        pause.LeaveClick();
        f.sim.RunFrames(1);
        Assert.NotNull(VersusMatch.current);
        pause.LeaveClick();
        f.sim.RunFrames(2);
        Assert.Null(VersusMatch.current);
        // Exactly one load: the second press leaves once, and the earlier single presses did not
        // count towards it.
        Assert.Equal(1, homeLoads);
    }
}
