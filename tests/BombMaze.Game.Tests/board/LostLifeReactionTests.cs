/*
 * Checks what the screen and the hero show when a life is lost: a flash, a shake, a tint on the
 * hero and a short hold of time. The test calls LostLife directly, looks two frames later while
 * the effects run, and again after a second when they must be gone. It runs with reduced motion
 * off and on.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class LostLifeReactionTests
{
    private static readonly int HOLD_FRAMES = (int)MathF.Round(LostLifeReaction.HOLD_SECONDS * 60f);

    private static LostLifeReaction Reaction(BoardFixture fx) => fx.board.GetComponent<LostLifeReaction>()!;

    private static BoardCamera Camera(BoardFixture fx) => fx.sim!.runtime.scenes.activeScene.FindAll<BoardCamera>().Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_life_flashes_and_shakes_the_screen_unless_motion_is_reduced(bool reduceMotion)
    {
        using var fx = new BoardFixture();
        // Set before Play so that the preference is already in place when the board and its
        // reaction start.
        fx.prefs.SetBool(PlayerSettings.REDUCE_MOTION, reduceMotion);
        var board = fx.Play(Level(Grid(7, 7, Keepers(7, 7)), lives: 3));
        fx.sim!.RunFrames(2);
        Character.instance!.LostLife();
        fx.sim.RunFrames(2);
        var reaction = Reaction(fx);
        // The flash must be visible and also have some alpha; with motion reduced, one of the two
        // must be missing.
        Assert.Equal(!reduceMotion, reaction.flash!.visible && reaction.flash.color.a > 0);
        Assert.Equal(!reduceMotion, Camera(fx).shake != Vector3.Zero);
        // The hero's own flash and the hold are no motion of the screen: both stay.
        Assert.True(fx.sim.runtime.time.held);
        // Every sprite of the hero must be tinted, whichever way the motion setting stands.
        Assert.All(Character.instance.gameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.NotEqual(Color.White, r.color));
        fx.sim.RunSeconds(1f);
        Assert.False(reaction.flash.visible);
        Assert.Equal(Vector3.Zero, Camera(fx).shake);
        // White is the untinted colour, so a tint left behind on any sprite fails here.
        Assert.All(Character.instance.gameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Color.White, r.color));
        Assert.Equal(2, board.Lives);
    }
}
