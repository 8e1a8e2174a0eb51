using BombMaze.Bot;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Bot;

/// <summary>The bot in the real game scene, on small boards, through the keyboard only.</summary>
public class BotPlayTests
{
    /// <summary>A monster behind bricks: the bot must blast its way through, then catch it.</summary>
    private const string BEHIND_BRICKS =
        "s s s s s s s s s . s p _ _ w _ _ _ s . s _ s _ s _ s _ s . s _ _ _ w _ _ m0 s . s s s s s s s s s";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void It_breaks_through_and_wins_and_no_blast_ever_takes_a_life(int seed)
    {
        using var fx = new BoardFixture { seed = seed };
        var board = fx.Play(Level(BEHIND_BRICKS, bombPower: 2, lives: 3, time: 120));
        var player = new BotPlayer();
        int bombsSeen = 0;
        for (int f = 0; f < 120 * 60 && board.monsters.Count > 0; f++)
        {
            player.BeforeFrame(fx.sim!.runtime);
            int lives = board.Lives, bombs = board.numBombUsing;
            fx.sim.RunFrames(1);
            if (board.numBombUsing > bombs) bombsSeen++;
            // A life lost in the frame a bomb went off is a blast the bot walked into.
            Assert.False(board.Lives < lives && board.numBombUsing < bombs,
                $"frame {f}: the hero at {Character.instance!.position} was hit as a bomb went off (plan {player.currentPlan})");
        }
        Assert.Empty(board.monsters);
        Assert.True(bombsSeen > 0);
    }

    [Fact]
    public void It_plays_only_through_the_keys()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(BEHIND_BRICKS));
        var player = new BotPlayer();
        var input = fx.sim!.runtime.input;
        var heldEver = new HashSet<Key>();
        for (int f = 0; f < 240; f++)
        {
            player.BeforeFrame(fx.sim.runtime);
            foreach (var k in input.heldKeys) heldEver.Add(k);
            fx.sim.RunFrames(1);
        }
        // It walked (the hero left its start) and never held anything but the arrows.
        Assert.NotEqual(new System.Numerics.Vector2(1, 3), Character.instance!.position);
        Assert.Subset(new HashSet<Key> { Key.Up, Key.Down, Key.Right, Key.Left }, heldEver);
    }
}
