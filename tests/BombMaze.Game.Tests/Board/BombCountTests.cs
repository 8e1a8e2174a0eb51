/*
 * Plays small boards through BoardFixture and reads board.numBombUsing after bombs go off, are
 * eaten or are refused. PutBomb adds a bomb only while that count is below BombAmount. A bomb that
 * came with the level was never counted, so its end must not lower the count.
 */
using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>Only the player's own bombs count towards the limit, whatever else goes off or is eaten.</summary>
public class BombCountTests
{
    [Fact]
    public void A_level_bomb_going_off_leaves_the_count_alone_so_the_limit_still_holds()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 9, [.. Keepers(9, 9), (4, 4, "o")]), bombAmount: 1, bombPower: 1));
        fx.sim!.RunSeconds(Bomb.FUSE_SECONDS + 0.1f);
        Assert.Null(board.GetTile(V(4, 4)));
        Assert.Equal(0, board.numBombUsing);

        // Had the level bomb's blast taken one off, the count would stand at -1 here and at 0
        // after this bomb, so the second one would still fit under the limit of 1.
        Put(fx, 2, 2);
        board.PutBomb(V(6, 2));
        Assert.Null(board.GetTile(V(6, 2)));
        Assert.Equal(1, board.numBombUsing);
    }

    [Fact]
    public void A_snail_eating_a_level_bomb_leaves_the_count()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(6, 3, (0, 2, "p"), (2, 1, "m1"), (3, 1, "o"), (5, 2, "m0"))));
        Hold(board.monsters.OfType<GarlicMonster>().Single());
        var snail = Hold(board.monsters.OfType<SnailMonster>().Single());
        // Hold stopped the snail at (2, 1), so the test picks its way: one step right, onto the
        // bomb at (3, 1).
        snail.direction = Const.directions[MovableObject.RIGHT];
        snail.Move();
        fx.sim!.RunSeconds(0.4f);

        Assert.Null(board.GetTile(V(3, 1)));
        Assert.Equal(0, board.numBombUsing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-5)]
    public void No_bomb_is_placed_when_the_count_is_at_or_above_the_amount(int amount)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 9, Keepers(9, 9))));
        board.BombAmount = amount;
        board.PutBomb(V(3, 3));
        Assert.Null(board.GetTile(V(3, 3)));
        Assert.Equal(0, board.numBombUsing);
    }
}
