/*
 * Checks how losing window focus pauses a running level, on a board driven frame by frame. One
 * test turns focus off and on through the runtime's input, then reads the pause dialog, the clock
 * and the music level. The other switches the preference off first and expects no dialog and an
 * unchanged time scale.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Ui;

public class FocusPauseTests
{
    [Fact]
    public void Losing_focus_opens_the_pause_and_time_stays_stopped_after_focus_comes_back()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(9, 9, Keepers(9, 9))));
        var sim = fx.sim!;
        sim.RunFrames(10);
        sim.runtime.input.SetWindowFocused(false);
        sim.RunFrames(30);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Pause));
        Assert.Equal(0f, sim.runtime.time.timeScale);
        // Time is already stopped here, 30 frames after the loss. The exact equality below fails
        // if any of the 2 seconds run after focus returns reaches the clock.
        double stoppedAt = sim.runtime.time.time;

        sim.runtime.input.SetWindowFocused(true);
        sim.RunSeconds(2f);
        Assert.True(DialogController.instance.IsDialogShowing(DialogType.Pause));
        Assert.Equal(stoppedAt, sim.runtime.time.time);
        // The music has sunk while paused.
        Assert.Equal(Music.PAUSED_LEVEL, sim.runtime.audio.music.duck, 3);

        sim.Press(Key.Escape);
        sim.RunSeconds(1f);
        Assert.False(DialogController.instance.IsDialogShowing(DialogType.Pause));
        Assert.True(sim.runtime.time.time > stoppedAt);
        Assert.Equal(1f, sim.runtime.audio.music.duck, 3);
    }

    [Fact]
    public void With_the_setting_off_losing_focus_changes_nothing()
    {
        using var fx = new BoardFixture();
        // Set before Play, so the level starts with the setting already off.
        fx.prefs.SetBool(PlayerSettings.PAUSE_ON_FOCUS_LOSS, false);
        fx.Play(Level(Grid(9, 9, Keepers(9, 9))));
        fx.sim!.runtime.input.SetWindowFocused(false);
        fx.sim.RunFrames(30);
        Assert.False(DialogController.AnyShowing());
        Assert.Equal(1f, fx.sim.runtime.time.timeScale);
    }
}
