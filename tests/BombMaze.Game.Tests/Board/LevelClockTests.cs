/*
 * Tests the level clock: its countdown and warning, the end of time, and how it stands still
 * during a pause. The tests play one tiny level with different start times and advance the
 * simulation by chosen amounts, then read the clock's value, its animator and the global game
 * state. Checks are placed off the whole seconds, because the value changes there and a check on
 * the tick itself could fall on either side.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Board;

public class LevelClockTests
{
    /// <summary>
    /// Five columns by three rows, with one floor cell between the character and the only monster.
    /// They can meet, which is why tests that measure time exactly hold the monster first.
    /// </summary>
    private const string TILES = "s s s s s . s p _ m0 s . s s s s s";

    private static Animator ClockAnimator(TileRegion board) => board.timerText!.GetComponentInParent<Animator>()!;

    [Fact]
    public void Clock_counts_down_from_the_file_time_and_warns_as_the_tenth_second_ends()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(BoardFixture.Level(TILES, time: 13));
        Assert.Equal("00:13", board.timerText!.textUI!.text);
        // From 13, the clock shows 11 after 2.5 seconds, 10 after 3.5 and 9 after 4.5. The warning
        // therefore comes with the step from 10 to 9, not when 10 appears.
        fx.sim!.RunSeconds(2.5f);
        Assert.Equal(11, board.timerText.timeValue);
        Assert.False(ClockAnimator(board).IsInState(ClockLook.WARNING));

        int warnings = 0;
        board.timerText.onWarning += () => warnings++;
        fx.sim.RunSeconds(1f);
        Assert.Equal("00:10", board.timerText.textUI.text);
        Assert.Equal(0, warnings);
        fx.sim.RunSeconds(1f);
        Assert.Equal("00:09", board.timerText.textUI.text);
        Assert.Equal(1, warnings);
        fx.sim.RunFrames(1); // the animator takes its trigger in its next update
        Assert.True(ClockAnimator(board).IsInState(ClockLook.WARNING));
        Assert.False(GameState.IsStopped());
    }

    [Fact]
    public void Time_up_with_monsters_left_stops_the_game_and_the_clock_animation()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(BoardFixture.Level(TILES, time: 3));
        BoardFixture.Hold(board.monsters[0]); // a hit would hold the clock still for a moment
        // The clock reaches 0 after 3 seconds but time is up only a second later, at about 4, so
        // the check at 4.1 seconds finds the game stopped.
        fx.sim!.RunSeconds(2.9f);
        Assert.False(GameState.IsStopped());
        fx.sim.RunSeconds(1.2f);
        Assert.Equal(0, board.timerText!.timeValue);
        Assert.True(GameState.IsStopped());
        Assert.True(ClockAnimator(board).IsInState(ClockLook.STOP));
    }

    [Fact]
    public void The_last_monster_dying_in_the_second_after_time_up_ends_the_level_as_won()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(BoardFixture.Level(TILES, time: 1));
        var monster = BoardFixture.Hold(board.monsters[0]);
        // Killing the monster at 2.05 seconds falls after the stop but before the outcome is
        // settled, so the log stays without a win until about a second after time up.
        fx.sim!.RunSeconds(2.05f); // the clock has shown 0 for a second: time up
        Assert.True(GameState.IsStopped());

        board.KillMovableObject(monster.position); // no second ending while stopped
        Assert.Empty(board.monsters);
        Assert.DoesNotContain(fx.log, l => l.Contains("level is won"));
        fx.sim.RunSeconds(1.05f);
        Assert.Single(fx.log, l => l.Contains("level is won"));
    }

    [Fact]
    public void Pausing_holds_the_clock()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(BoardFixture.Level(TILES, time: 30));
        BoardFixture.Hold(board.monsters[0]); // a hit would hold the clock still for a moment
        fx.sim!.runtime.time.timeScale = 0f;
        fx.sim.RunSeconds(5f);
        Assert.Equal(30, board.timerText!.timeValue);
        fx.sim.runtime.time.timeScale = 1f;
        // Five seconds at time scale 0 take nothing off; the next 2.05 take off two, from 30 to
        // 28.
        fx.sim.RunSeconds(2.05f);
        Assert.Equal(28, board.timerText.timeValue);
    }
}
