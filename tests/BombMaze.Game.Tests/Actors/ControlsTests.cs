/*
 * Checks how keys, gamepad, on-screen pad and analog stick steer the hero, and which on-screen
 * controls are visible. Input is set on the simulation, or the stick's direction is written
 * directly, and after some frames the tests read the hero's direction, status and position. Hero,
 * GamePadControl and AnalogStick are static instances that exist once a level plays. Whether stick
 * or pad is offered is a stored preference, so a test that wants the pad stores it before the
 * level starts or calls UpdateGamePad afterwards. The last test needs no level and checks only the
 * canvas scaling curve.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Actors;

public class ControlsTests
{
    /// <summary>
    /// Five rows of five tiles, separated by dots, with the hero in the middle, so that all four
    /// directions are open.
    /// </summary>
    private const string OPEN = "_ _ _ _ _ . _ _ _ _ _ . _ _ p _ _ . _ _ _ _ _ . _ _ _ _ _";

    private static Character Hero => Character.instance!;

    private static Vector2 ScreenOf(BoardFixture fx, Vector2 world) => ControlSpace.WorldToScreen(fx.sim!.runtime, world);

    /// <summary>
    /// Takes a world point, since controls are located in world units, and turns it into screen
    /// units for the input. The frame it runs lets the controls react before the caller looks.
    /// </summary>
    private static void Pointer(BoardFixture fx, Vector2 world, bool down)
    {
        fx.sim!.runtime.input.SetPointer(ScreenOf(fx, world), down);
        fx.sim.RunFrames(1);
    }

    [Fact]
    public void W_and_D_steer_up_and_releasing_W_turns_right_without_stopping()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        fx.sim!.Hold(Key.W);
        fx.sim.Hold(Key.D);
        // Up wins while both keys are down. D stays held, so letting go of W leaves right as the
        // direction, with no frame of standing still between them.
        fx.sim.RunFrames(3);
        Assert.Equal(Const.directions[MovableObject.UP], Hero.direction);
        fx.sim.Release(Key.W);
        fx.sim.RunFrames(1);
        Assert.Equal(Const.directions[MovableObject.RIGHT], Hero.direction);
        Assert.Equal(MovableObject.Status.Moving, Hero.status);
        fx.sim.Release(Key.D);
        fx.sim.RunFrames(1);
        Assert.Equal(MovableObject.Status.Stopping, Hero.status);
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        fx.sim!.Press(Key.Escape);
        fx.sim.RunFrames(2);
        Assert.Equal(GameScene.INDEX, fx.sim.runtime.scenes.activeScene.Index());
        Assert.Equal(0f, fx.sim.runtime.time.timeScale);
        Assert.IsType<PauseDialog>(DialogController.instance!.current);
        // Frames go on while time scale is zero, so the dialog gets time to open before the second
        // key press.
        fx.sim.RunSeconds(0.5f);
        fx.sim.Press(Key.Escape);
        // Game time is back at once, while the dialog needs the following half second to go away.
        Assert.Equal(1f, fx.sim.runtime.time.timeScale);
        fx.sim.RunSeconds(0.5f);
        Assert.False(DialogController.AnyShowing());
        Assert.DoesNotContain(fx.log, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void Space_in_the_pause_presses_continue_and_drops_no_bomb()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        fx.sim!.Press(Key.Escape);
        fx.sim.RunSeconds(0.5f);
        fx.sim.Press(Key.Space);
        Assert.Equal(1f, fx.sim.runtime.time.timeScale);
        // Two more frames of running game, in which the same key press would show up as a bomb if
        // it reached the hero.
        fx.sim.RunFrames(2);
        Assert.Equal(0, fx.board.numBombUsing);
    }

    [Fact]
    public void A_first_launch_shows_the_stick_and_the_stored_choice_shows_the_pad()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        var pad = GamePadControl.instance!;
        Assert.True(pad.joyStick!.activeSelfValue && pad.joyStickControl!.activeSelfValue);
        Assert.False(pad.dPad!.activeSelfValue);

        GamePadControl.SetJoyStickEnabled(false);
        pad.UpdateGamePad();
        Assert.True(pad.dPad.activeSelfValue);
        Assert.False(pad.joyStick.activeSelfValue);
        // The fallback passed here is true, so reading false proves that the choice was really
        // stored.
        Assert.False(fx.prefs.GetBool(GamePadControl.JOYSTICK_ENABLED, true));
    }

    [Fact]
    public void Pad_sends_one_command_per_quarter_and_stops_far_out()
    {
        using var fx = new BoardFixture();
        // Stored before the level starts, so the pad and not the stick is active from the first
        // frame.
        fx.prefs.SetBool(GamePadControl.JOYSTICK_ENABLED, false);
        fx.Play(Level(OPEN));
        var dpad = GamePadControl.instance!.dPad!.GetComponent<DPad>()!;
        var centre = ControlSpace.WorldOf(dpad.transform);

        // The centre belongs to no quarter by its angle; it has to give a definite direction all
        // the same.
        Pointer(fx, centre, true); // exactly on the centre: right
        Assert.Equal(MovableObject.RIGHT, dpad.lastDirection);
        Assert.Equal(dpad.pressedColor, dpad.moveButtons[MovableObject.RIGHT].color);

        // Sliding within the right quarter sends nothing: the stop set here stays.
        Hero.status = MovableObject.Status.Stopping;
        // Both points lie less than 45° off the right axis. A repeated command would set the hero
        // moving again and so overwrite the stop that serves as a marker.
        Pointer(fx, centre + new Vector2(0.5f, 0.1f), true);
        Pointer(fx, centre + new Vector2(0.6f, -0.2f), true);
        Assert.Equal(MovableObject.Status.Stopping, Hero.status);

        Pointer(fx, centre + new Vector2(0.1f, 0.6f), true); // into the upper quarter: one command
        Assert.Equal(MovableObject.Status.Moving, Hero.status);
        Assert.Equal(MovableObject.UP, dpad.lastDirection);
        Assert.Equal(Color.White, dpad.moveButtons[MovableObject.RIGHT].color);

        Pointer(fx, centre + new Vector2(0f, 1.6f), true); // beyond 1.5 units
        // -1 stands for no direction. Leaving the reach also stops the hero, though the pointer is
        // still down.
        Assert.Equal(-1, dpad.lastDirection);
        Assert.Equal(MovableObject.Status.Stopping, Hero.status);
        Assert.All(dpad.moveButtons, b => Assert.Equal(Color.White, b.color));
        Pointer(fx, centre, false);
    }

    [Fact]
    public void Stick_knob_is_held_within_reach_and_the_rest_point_reads_as_up()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        var stick = AnalogStick.instance!;
        var rest = new Vector2(stick.originalPosition.X, stick.originalPosition.Y);

        Pointer(fx, rest, true);
        // Pressed exactly on the rest point, the stick has no direction to give, yet it counts as
        // in use. The zero vector is then read as up, which the hero shows one frame later.
        Assert.Equal(Vector3.Zero, stick.direction);
        Assert.True(Hero.usingStick);
        fx.sim!.RunFrames(1);
        Assert.Equal(Const.directions[MovableObject.UP], Hero.direction);

        var far = rest + new Vector2(3f, 4f); // 5 units away, direction (0.6, 0.8)
        Pointer(fx, far, true);
        Pointer(fx, far, true);
        var knob = ControlSpace.WorldOf(stick.pointer!);
        // The knob stops at its greatest distance even though the pointer is 5 units away, and the
        // direction has length 1: (3, 4) / 5 = (0.6, 0.8).
        Assert.Equal(AnalogStick.MAX_DISTANCE, Vector2.Distance(knob, rest), 2);
        Assert.Equal(0.6f, stick.direction.X, 3);
        Assert.Equal(0.8f, stick.direction.Y, 3);

        Pointer(fx, far, false);
        Assert.False(Hero.usingStick);
        Assert.Equal(MovableObject.Status.Stopping, Hero.status);
        fx.sim.RunSeconds(0.2f);
        // The knob needs a moment to return to its rest point, hence the 0.2 s before this check.
        Assert.Equal(0f, Vector2.Distance(ControlSpace.WorldOf(stick.pointer!), rest), 2);
        Assert.Equal(0.6f, stick.direction.X, 3); // kept after release
    }

    [Theory]
    [InlineData(30f, 0)] // 30° off up: up is open, so up
    [InlineData(100f, 2)] // nearer right
    [InlineData(-80f, 3)] // up 0, right 2, left 3
    public void Stick_direction_picks_the_nearest_axis(float degreesClockwiseFromUp, int expected)
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        // Turns a clockwise angle from up into the usual one, counted anticlockwise from the
        // right. 30° becomes 60°, or (0.5, 0.87), where y is the larger part, so up; 100° becomes
        // -10°, so right; -80° becomes 170°, so left.
        float r = (90f - degreesClockwiseFromUp) * MathF.PI / 180f;
        AnalogStick.instance!.direction = new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        Hero.UpdateDirectionUsingStick();
        Assert.Equal(Const.directions[expected], Hero.direction);
    }

    [Theory]
    [InlineData(60f, 2)] // 30° from up towards the right: right once up is closed
    [InlineData(85f, 0)] // within 10° of up: stays facing the stone
    public void Stick_off_its_axis_takes_the_other_axis_when_the_first_is_closed(float degreesFromRight, int expected)
    {
        using var fx = new BoardFixture();
        // The first row is the top one, so the stone lies directly above the hero and the way to
        // the right is free.
        fx.Play(Level("_ s _ . _ p _ . _ _ _"));
        // Here the angle is counted from the right already, so 60° is 30° off up and 85° only 5°
        // off it.
        float r = degreesFromRight * MathF.PI / 180f;
        AnalogStick.instance!.direction = new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        float x0 = Hero.transform.position.X;
        Hero.OnAnalogStickMoving();
        fx.sim!.RunFrames(8); // long enough to reach the stone and, on the other axis, start round it
        Assert.Equal(Const.directions[expected], Hero.direction);
        // Movement to the right is expected only in the first case. In the second the hero must
        // not slip sideways, though the stick leans slightly to the right.
        Assert.Equal(expected == MovableObject.RIGHT, Hero.transform.position.X > x0 + 0.1f);
    }

    [Fact]
    public void Gamepad_steers_and_drops_bombs_like_the_keyboard()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(OPEN));
        var input = fx.sim!.runtime.input;
        input.SetGamepad(true, Vector2.Zero, [GamepadButton.DpadLeft, GamepadButton.South]);
        fx.sim.RunFrames(2);
        Assert.Equal(Const.directions[MovableObject.LEFT], Hero.direction);
        Assert.Equal(1, board.numBombUsing);
        // The thumbstick is a little off its axis on purpose: the larger part, -0.9 in y, decides.
        input.SetGamepad(true, new Vector2(0.1f, -0.9f), []);
        fx.sim.RunFrames(1);
        Assert.Equal(Const.directions[MovableObject.DOWN], Hero.direction);
        input.SetGamepad(true, Vector2.Zero, []);
        fx.sim.RunFrames(1);
        Assert.Equal(MovableObject.Status.Stopping, Hero.status);
    }

    [Fact]
    public void Controller_toggle_stores_the_flipped_choice_and_switches_the_controls_at_once()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        var toggle = fx.sim!.runtime.scenes.activeScene.FindAll<ControllerToggle>().Single();
        var pad = GamePadControl.instance!;
        Assert.True(toggle.IsOn);
        toggle.Toggle();
        Assert.False(GamePadControl.IsJoyStickEnabled());
        // Checked without running a frame or calling UpdateGamePad, so the toggle itself has to
        // switch the controls.
        Assert.False(pad.joyStick!.activeSelfValue || pad.joyStickControl!.activeSelfValue);
        Assert.True(pad.dPad!.activeSelfValue);

        toggle.Toggle();
        Assert.True(pad.joyStick.activeSelfValue && pad.joyStickControl.activeSelfValue);
        Assert.False(pad.dPad.activeSelfValue);
    }

    [Fact]
    public void On_screen_controls_hide_after_keys_or_a_gamepad_and_show_again_for_the_pointer()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        var pad = GamePadControl.instance!;
        var input = fx.sim!.runtime.input;
        // Stick and bomb button stand for the visible controls; the stick's touch area is left out
        // because it stays active while they are hidden.
        bool Shown() => pad.joyStick!.activeSelfValue && pad.bombButton!.activeSelfValue;
        Assert.True(Shown());

        fx.sim.Press(Key.Right);
        fx.sim.RunFrames(1);
        Assert.False(Shown());
        Assert.True(pad.joyStickControl!.activeSelfValue); // the invisible touch area stays to catch the first touch

        // The pointer only moves here, with no button down, and that is enough to bring the
        // controls back.
        input.SetPointer(input.pointerPosition + new Vector2(40, 0), false);
        fx.sim.RunFrames(1);
        Assert.True(Shown());

        input.SetGamepad(true, Vector2.Zero, [GamepadButton.South]);
        fx.sim.RunFrames(1);
        Assert.False(Shown());
        input.SetGamepad(true, Vector2.Zero, []);

        // Pad chosen: the pad comes back with the pointer, not the stick.
        GamePadControl.SetJoyStickEnabled(false);
        pad.UpdateGamePad();
        // This time the position is unchanged and only the press is new, so a press without
        // movement has to count as use of the pointer too.
        input.SetPointer(input.pointerPosition, true);
        fx.sim.RunFrames(1);
        Assert.True(pad.dPad!.activeSelfValue && pad.bombButton!.activeSelfValue);
        Assert.False(pad.joyStick!.activeSelfValue);
        input.SetPointer(input.pointerPosition, false);
    }

    [Theory]
    [InlineData(false)] // the d-pad held from the pointer's last move on
    [InlineData(true)]  // the stick leant the whole time
    public void A_gamepad_walking_the_hero_hides_the_controls_even_without_a_new_press(bool stick)
    {
        using var fx = new BoardFixture();
        fx.Play(Level(OPEN));
        var pad = GamePadControl.instance!;
        var input = fx.sim!.runtime.input;
        bool Shown() => pad.joyStick!.activeSelfValue && pad.bombButton!.activeSelfValue;
        // The pointer moves in the frame the pad starts walking: the pointer wins that frame.
        input.SetGamepad(true, stick ? new Vector2(0.9f, 0) : Vector2.Zero, stick ? [] : [GamepadButton.DpadRight]);
        input.SetPointer(input.pointerPosition + new Vector2(40, 0), false);
        float x0 = Hero.transform.position.X;
        fx.sim.RunFrames(1);
        Assert.True(Shown());
        // Nothing in the input changes during these frames. The pointer now rests while the
        // gamepad is still held, so the walking alone has to hide the controls.
        fx.sim.RunFrames(10);
        Assert.True(Hero.transform.position.X > x0 + 0.1f);
        Assert.False(Shown());
    }

    [Fact]
    public void Canvas_match_follows_the_screen_shape()
    {
        var curve = CanvasScalerExtension.DefaultCurve();
        Assert.Equal(0f, curve.Evaluate(1f));
        Assert.Equal(1f, curve.Evaluate(16f / 9f), 4);
        // Halfway between 4:3 and 16:9, at about 1.556, the match is one half. The square screen
        // at 1 and the very wide one at 3 show that the curve stays at 0 and 1 beyond its ends.
        Assert.Equal(0.5f, curve.Evaluate((4f / 3f + 16f / 9f) / 2f), 4);
        Assert.Equal(1f, curve.Evaluate(3f));
    }
}
