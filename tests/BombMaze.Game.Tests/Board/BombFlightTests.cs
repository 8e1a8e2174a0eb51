using System.Numerics;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class BombFlightTests
{
    // A lane along the bottom row: the bomb at (1, 0), a power-up at (3, 0) and what ends the lane at (6, 0).
    // The character and a walled-in monster wait in the top row, two rows of stones away.
    private static string Lane(string end) =>
        Grid(end == "edge" ? 6 : 7, 3,
        [
            (0, 2, "m0"), (1, 2, "s"), (2, 2, "p"),
            .. Enumerable.Range(0, end == "edge" ? 6 : 7).Select(x => (x, 1, "s")),
            (1, 0, "o"), (3, 0, "i3"), .. (end == "edge" ? [] : new[] { (6, 0, end) }),
        ]);

    [Theory]
    [InlineData("s")]
    [InlineData("w")]
    [InlineData("r")]
    [InlineData("o")]
    [InlineData("edge")]
    public void A_kicked_bomb_slides_over_power_ups_and_goes_off_before_what_stops_it(string end)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Lane(end), bombPower: 1));
        var bomb = (Bomb)board.GetTile(V(1, 0))!;
        var powerUp = board.GetTile(V(3, 0))!;
        fx.sim!.RunFrames(1);

        bomb.OnBeKicked(Const.directions[MovableObject.RIGHT]);
        Assert.True(bomb.isFlying);
        fx.sim.RunSeconds(0.7f); // four cells at 5 world units a second take about half a second

        Assert.True(bomb.isExploded);
        Assert.Equal(V(5, 0), bomb.position);
        Assert.True(powerUp.gameObject.isDestroyed); // crushed on the way
        // Its own cell burns as the centre of its cross, also where a bomb it set off lit that cell first.
        var own = Assert.Single(Flames(fx.sim), f => f.cell == V(5, 0));
        Assert.Equal(BlastPiece.Centre, own.piece);
    }

    [Fact]
    public void A_flying_bomb_is_registered_at_the_cell_it_last_left()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Lane("s"), bombPower: 1));
        var bomb = (Bomb)board.GetTile(V(1, 0))!;
        fx.sim!.RunFrames(1);
        bomb.OnBeKicked(Const.directions[MovableObject.RIGHT]);
        Assert.Same(bomb, board.GetTile(V(1, 0)));

        // 0.58 world units a cell at 5 a second: a step takes 0.116 s, just under 7 frames.
        fx.sim.RunFrames(6);
        Assert.Same(bomb, board.GetTile(V(1, 0)));
        Assert.Null(board.GetTile(V(2, 0)));
        fx.sim.RunFrames(1);
        Assert.Same(bomb, board.GetTile(V(2, 0)));
        Assert.Null(board.GetTile(V(1, 0)));
        // The fuse flame follows it, at most one frame's travel behind (it moves before the tweens do).
        float lag = Vector3.Distance(bomb.firePos!.position, bomb.fire!.transform.position);
        Assert.InRange(lag, 0.01f, Bomb.FLY_SPEED * Engine.Simulation.STEP + 1e-4f);
    }

    [Fact]
    public void A_kicked_bomb_no_longer_goes_off_by_its_fuse()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Lane("s"), bombPower: 1));
        var bomb = (Bomb)board.GetTile(V(1, 0))!;
        fx.sim!.RunSeconds(4.5f);
        GameState.StopGame(); // the flight's end is then ignored: the bomb is stuck where it stopped
        bomb.OnBeKicked(Const.directions[MovableObject.RIGHT]);
        fx.sim.RunSeconds(2f);
        Assert.False(bomb.isExploded);
        Assert.Same(bomb, board.GetTile(V(5, 0)));
    }

    [Fact]
    public void The_fuse_flame_goes_with_its_bomb()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(7, 7, Keepers(7, 7))));
        var bomb = Put(fx, 3, 3);
        var fire = bomb.fire!;
        Assert.Null(fire.transform.parent);
        Assert.Equal(bomb.firePos!.position, fire.transform.position);
        fx.sim!.RunSeconds(5.1f);
        Assert.True(bomb.gameObject.isDestroyed);
        Assert.True(fire.isDestroyed);
    }
}
