/*
 * Plays a corridor level in which a monster costs the hero a life, then checks the rewind offer
 * and what taking it does. The first test follows the offer from the lost life to its expiry, with
 * the assist on and off. The second records positions by level frame, taps the key, and compares
 * the restored board with the record. A tap only sets pendingTarget; the board goes back when
 * PerformPending is called.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Rewind;

/// <summary>When the rewind is offered: only with its assist on, only after a lost life, and only for a while.</summary>
public class RewindOfferTests
{
    /// <summary>
    /// Rows are separated by dots: one open row between two walls, so the monster and the hero can
    /// only meet.
    /// </summary>
    private const string CORRIDOR = "s s s s s s s s s . s p _ _ _ _ m0 _ s . s s s s s s s s s";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rewind_is_offered_for_five_seconds_after_a_lost_life_when_its_assist_is_on(bool assist)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetBool(PlayerSettings.REWIND, assist);
        fx.Play(Level(CORRIDOR, lives: 3, time: 100));
        var rewind = BombMaze.Rewinding.Rewind.instance!;
        int frames = 0;
        while (fx.board.Lives == 3 && frames++ < 60 * 30)
        {
            Assert.False(rewind.offering);
            fx.sim!.RunFrames(1);
        }
        Assert.Equal(2, fx.board.Lives);
        // The offer is checked one frame after the loss, giving it time to appear.
        fx.sim!.RunFrames(1);
        Assert.Equal(assist, rewind.offering);
        Assert.Equal(assist, rewind.offer!.activeSelfValue);
        Assert.Equal(assist, AssistShows(fx));

        fx.sim.RunSeconds(BombMaze.Rewinding.Rewind.OFFER_SECONDS + 0.1f);
        Assert.False(rewind.offering);
        Assert.False(rewind.offer!.activeSelfValue);
        // Too late: the key asks for nothing.
        fx.sim.runtime.input.TapKey(BombMaze.Rewinding.Rewind.KEY);
        fx.sim.RunFrames(2);
        Assert.Null(BombMaze.Rewinding.Rewind.pendingTarget);
    }

    [Fact]
    public void Taken_the_rewind_asks_to_go_back_five_seconds_of_frames_and_the_board_comes_back_as_it_was()
    {
        using var fx = new BoardFixture();
        fx.prefs.SetBool(PlayerSettings.REWIND, true);
        fx.Play(Level(CORRIDOR, lives: 3, time: 100));
        var rewind = BombMaze.Rewinding.Rewind.instance!;
        // Where the walkers stood after each frame of the level, by the frames it had run.
        var seen = new Dictionary<int, (System.Numerics.Vector3 hero, System.Numerics.Vector3 monster)>();
        void Step()
        {
            fx.sim!.RunFrames(1);
            // Keyed by the level's own frame counter, so the frame gone back to can be looked up
            // directly.
            seen[rewind.frame] = (Character.instance!.transform.localPosition, fx.board.monsters[0].transform.localPosition);
        }
        while (fx.board.Lives == 3) Step();
        int died = rewind.frame;
        // Late in the offer, so that five seconds back is after the level's start and before the life was lost.
        for (int i = 0; i < 250; i++) Step();
        int now = rewind.frame;
        // With 300 frames to go back and 250 run since the loss, the target lies 50 frames before
        // it, when all three lives were left.
        Assert.True(now - BombMaze.Rewinding.Rewind.REWIND_FRAMES > 0 && now - BombMaze.Rewinding.Rewind.REWIND_FRAMES < died, $"died at {died}, now {now}");
        fx.sim!.runtime.input.TapKey(BombMaze.Rewinding.Rewind.KEY);
        fx.sim.RunFrames(1);
        // The tap is handled in the next frame, now + 1, and the target counts back from there.
        Assert.Equal(now + 1 - BombMaze.Rewinding.Rewind.REWIND_FRAMES, BombMaze.Rewinding.Rewind.pendingTarget);

        BombMaze.Rewinding.Rewind.PerformPending(fx.sim.runtime);
        Assert.Null(BombMaze.Rewinding.Rewind.pendingTarget);
        Assert.Equal(3, fx.board.Lives);
        // The instance is read again, so the check does not rely on the earlier object outliving
        // the rewind.
        int back = BombMaze.Rewinding.Rewind.instance!.frame;
        Assert.Equal(now + 1 - BombMaze.Rewinding.Rewind.REWIND_FRAMES, back);
        // The comparison is exact, without tolerance: both walkers must stand precisely where they
        // stood in that frame.
        Assert.Equal(seen[back], (Character.instance!.transform.localPosition, fx.board.monsters[0].transform.localPosition));
        Assert.Contains(fx.log, l => l.Contains("] rewind: back to frame", StringComparison.Ordinal));
    }

    private static bool AssistShows(BoardFixture fx) =>
        fx.sim!.runtime.scenes.activeScene.AllObjects().First(o => o.name == "assistBadge").GetComponent<Image>()!.visible;
}
