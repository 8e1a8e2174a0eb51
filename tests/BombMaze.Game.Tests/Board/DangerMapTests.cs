/*
 * Checks DangerMap.Compute, which maps each cell that placed bombs will burn to the seconds left
 * until then, and the overlay that shows those cells. Bombs are put down at different moments of a
 * running simulation, so their times differ. A bomb inside an earlier blast takes over that
 * blast's time, and a cell reached twice keeps the earlier one.
 */
using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class DangerMapTests
{
    [Fact]
    public void Two_bombs_mark_their_crosses_with_their_own_time_left()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(11, 11, Keepers(11, 11)), bombAmount: 2, bombPower: 1));
        Put(fx, 2, 2);
        fx.sim!.RunSeconds(2f);
        Put(fx, 7, 7);
        var map = DangerMap.Compute(board);
        // Power 1 gives five cells a bomb, and the two crosses do not touch.
        Assert.Equal(10, map.Count);
        Assert.InRange(map[V(2, 3)], 2.9f, 3.05f);
        Assert.InRange(map[V(7, 6)], 4.9f, 5.01f);
        Assert.False(map.ContainsKey(V(2, 4)));
    }

    [Fact]
    public void A_bomb_in_reach_goes_off_with_the_first_and_a_broken_brick_lets_a_later_blast_through()
    {
        using var fx = new BoardFixture();
        // A brick at (5, 6) between the early bomb at (5, 5) and the cells above it.
        var board = fx.Play(Level(Grid(11, 11, [.. Keepers(11, 11), (5, 6, "w")]), bombAmount: 3, bombPower: 2));
        Put(fx, 5, 5);
        fx.sim!.RunSeconds(1f);
        Put(fx, 7, 5);   // reached by the first blast: goes off with it
        Put(fx, 5, 8);   // out of reach; its down arm passes where the brick was
        var map = DangerMap.Compute(board);
        float first = map[V(5, 5)];
        Assert.Equal(first, map[V(7, 5)]);
        Assert.Equal(first, map[V(9, 5)]);
        Assert.Equal(first, map[V(5, 6)]);
        Assert.True(map[V(5, 8)] > first + 0.9f);
        // The first blast has the power to reach (5, 7) but stops at the brick on (5, 6), so this
        // cell burns only with the later bomb.
        Assert.Equal(map[V(5, 8)], map[V(5, 7)]);
    }

    [Fact]
    public void The_overlay_shows_only_while_its_assist_is_on()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 9, Keepers(9, 9))));
        var overlay = board.GetComponent<DangerOverlay>()!;
        Put(fx, 4, 4);
        fx.sim!.RunFrames(2);
        Assert.Empty(overlay.shown);
        PlayerSettings.dangerOverlay = true;
        fx.sim.RunFrames(2);
        // The level's default power of 2 gives four arms of two cells and the centre.
        Assert.Equal(9, overlay.shown.Count);
        fx.sim.RunSeconds(Bomb.FUSE_SECONDS);
        Assert.Empty(overlay.shown);
    }
}
