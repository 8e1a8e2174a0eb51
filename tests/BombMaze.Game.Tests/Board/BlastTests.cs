/*
 * Checks what a bomb does to the board: the cells its flames cover and in what order, chains,
 * limits on placing, monster lives, and how fuses behave when play or time stops. Each test plays
 * a small level, nearly all of them place bombs with Put, and a blast comes from the fuse running
 * out or from a direct call. Explode works through its whole chain before it returns, so flames,
 * tiles and counters can be read without running a frame. Destroyed objects are isDestroying at
 * once and isDestroyed only after a frame has run. Flame lists are in order of creation, so
 * changing the order of the arms breaks the exact lists.
 */
using System.Numerics;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class BlastTests
{
    [Fact]
    public void Power_two_blast_runs_up_down_right_left_then_its_own_cell()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(11, 11, Keepers(11, 11)), bombPower: 2));
        var bomb = Put(fx, 5, 5);
        Assert.Equal(1, board.numBombUsing);

        // The fuse is bracketed: nothing at 4.9 s, exploded by 5.05 s, besides the one frame Put
        // has already run.
        fx.sim!.RunSeconds(4.9f);
        Assert.False(bomb.isExploded);
        Assert.Empty(FlameCells(fx.sim));

        fx.sim.RunSeconds(0.15f);
        Assert.True(bomb.isExploded);
        // Two cells in each of four directions and the centre make nine flames. The centre comes
        // last, after every arm is done.
        Assert.Equal([V(5, 6), V(5, 7), V(5, 4), V(5, 3), V(6, 5), V(7, 5), V(4, 5), V(3, 5), V(5, 5)], FlameCells(fx.sim));
        Assert.Equal(0, board.numBombUsing);
        Assert.Null(board.GetTile(V(5, 5)));
        Assert.True(bomb.gameObject.isDestroyed);
    }

    [Fact]
    public void Flames_know_their_piece_of_the_cross()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(11, 11, Keepers(11, 11)), bombPower: 2));
        Put(fx, 5, 5).Explode();
        // ToDictionary throws on a repeated key, so this also proves that no cell holds two
        // flames. The second number of a piece is its direction: 0 up, 1 down, 2 right, 3 left.
        var pieces = Flames(fx.sim!).ToDictionary(f => f.cell, f => f.piece);
        Assert.Equal(BlastPiece.Centre, pieces[V(5, 5)]);
        Assert.Equal(new BlastPiece(BlastPiece.Kind.Arm, 0), pieces[V(5, 6)]);
        Assert.Equal(new BlastPiece(BlastPiece.Kind.End, 0), pieces[V(5, 7)]);
        Assert.Equal(new BlastPiece(BlastPiece.Kind.End, 1), pieces[V(5, 3)]);
        Assert.Equal(new BlastPiece(BlastPiece.Kind.Arm, 2), pieces[V(6, 5)]);
        Assert.Equal(new BlastPiece(BlastPiece.Kind.End, 3), pieces[V(3, 5)]);
    }

    // What lies right above a bomb of power 2 at (2, 2), and which cells the up arm then covers.
    [Theory]
    [InlineData("s", new int[0], "Stone")]
    [InlineData("w", new[] { 3 }, null)]
    [InlineData("r", new[] { 3, 4 }, "River")]
    [InlineData("i0", new[] { 3, 4 }, "LifePlus")]
    public void What_lies_in_an_arm(string code, int[] upRows, string? staysAbove)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, [.. Keepers(7, 7), (2, 3, code)]), bombPower: 2));
        // Taken before the blast, since a destroyed brick can no longer be looked up by its cell
        // afterwards.
        board.allTiles.TryGetValue(V(2, 3), out var before);
        Put(fx, 2, 2).Explode();

        // Only cells above the bomb count. Stone stops the arm before its own cell, a brick burns
        // but ends the arm there, and a river or power-up lets it run on to its full reach at row
        // 4.
        var up = FlameCells(fx.sim!).Where(c => c.X == 2 && c.Y > 2).Select(c => (int)c.Y).ToArray();
        Assert.Equal(upRows, up);
        if (staysAbove is string type)
        {
            Assert.Same(before, board.GetTile(V(2, 3)));
            Assert.Equal(type, before!.TypeName);
        }
        else
        {
            Assert.True(before!.gameObject.isDestroying); // the brick is gone; a power-up may have taken its cell
            Assert.True(board.GetTile(V(2, 3)) is null or Item);
        }
    }

    [Theory]
    [InlineData(0, 0, 3, 7)] // corner: two arms of three and the centre
    [InlineData(2, 0, 3, 9)] // bottom edge: no down arm, a left arm of two
    [InlineData(3, 3, 1, 5)]
    public void Arms_end_at_the_boards_edge(int x, int y, int power, int cells)
    {
        using var fx = new BoardFixture();
        // The walls leave the bomb's surroundings open, so the board's edge alone shortens an arm.
        // From (2, 0) with power 3 that gives 3 up, 3 right, 2 left and the centre, 9 in all.
        fx.Play(Level(Grid(7, 7, [(0, 6, "p"), (6, 6, "m0"), (5, 6, "s"), (6, 5, "s")]), bombPower: power));
        Put(fx, x, y).Explode();
        var flames = FlameCells(fx.sim!);
        Assert.Equal(cells, flames.Count);
        Assert.All(flames, c => Assert.True(TileUtils.IsInBoard(c)));
    }

    [Fact]
    public void A_bomb_in_range_blasts_completely_before_the_first_goes_on()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, Keepers(7, 7)), bombAmount: 2, bombPower: 2));
        var a = Put(fx, 2, 2);
        var b = Put(fx, 4, 2);
        Assert.Equal(2, board.numBombUsing);

        // The right arm of a lights (4, 2) and sets off b there, so the rest of b's cross is made
        // inside that step. Only then does a go on to its left arm and its own centre.
        a.Explode();
        // b's whole cross burns before a's left arm; a cell lit again in the same frame keeps its one flame.
        Assert.Equal(
        [
            V(2, 3), V(2, 4), V(2, 1), V(2, 0), V(3, 2), V(4, 2),
            V(4, 3), V(4, 4), V(4, 1), V(4, 0), V(5, 2), V(6, 2), V(2, 2),
            V(1, 2), V(0, 2),
        ], FlameCells(fx.sim!));
        // When a cell is lit again, a centre replaces an arm or end, while an arm crossing an arm
        // leaves the first piece: (3, 2) keeps direction 2 although b's left arm passes it too.
        var pieces = Flames(fx.sim!).ToDictionary(f => f.cell, f => f.piece);
        Assert.Equal(BlastPiece.Centre, pieces[V(2, 2)]); // b's left end, then a's own centre
        Assert.Equal(BlastPiece.Centre, pieces[V(4, 2)]); // a's right end, then b's own centre
        Assert.Equal(new BlastPiece(BlastPiece.Kind.Arm, 2), pieces[V(3, 2)]); // a's arm, then b's left end
        Assert.True(b.isExploded);
        Assert.Equal(0, board.numBombUsing);
        Assert.DoesNotContain(board.allTiles.Values, t => t is Bomb);
    }

    [Fact]
    public void A_bomb_reached_twice_in_a_chain_goes_off_once()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 9, Keepers(9, 9)), bombAmount: 3, bombPower: 2));
        var a = Put(fx, 2, 2);
        var b = Put(fx, 3, 2);
        var c = Put(fx, 4, 2); // reached by b's blast and again by a's right arm
        // Blasts are counted through the event because isExploded stays true and could not show a
        // second one.
        int cBlasts = 0;
        c.onBombExploded += _ => cBlasts++;

        a.Explode();
        Assert.Equal(1, cBlasts);
        Assert.True(b.isExploded);
        Assert.Equal(0, board.numBombUsing);
        // (4, 2) is reached three times (b's arm, c's own centre, a's arm once more) and shows one flame, c's centre.
        var flame = Assert.Single(Flames(fx.sim!), f => f.cell == V(4, 2));
        Assert.Equal(BlastPiece.Centre, flame.piece);
    }

    [Fact]
    public void PutBomb_refuses_an_occupied_cell_and_a_full_count()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 9, [.. Keepers(9, 9), (6, 2, "i1")]), bombAmount: 1, bombPower: 1));
        var first = Put(fx, 2, 2);
        // The cell is free, so it is the limit of one bomb that refuses this call. A refused call
        // leaves numBombUsing as it was.
        board.PutBomb(V(4, 4));
        Assert.Null(board.GetTile(V(4, 4)));
        board.PutBomb(V(6, 2)); // a power-up lies there
        Assert.Equal("i1", PowerUpKinds.Of(board.GetTile(V(6, 2)))?.code);
        Assert.Equal(1, board.numBombUsing);

        first.Explode();
        // The blast has given its place back, so the same limit of one now allows a bomb at (4,
        // 4).
        fx.sim!.RunFrames(1);
        Put(fx, 4, 4);
        Assert.Equal(1, board.numBombUsing);

        // One more bomb allowed while one burns: the next one can be placed at once.
        board.CharacterGotItem(board.GetTile(V(6, 2))!);
        // Picking up i1 raises the limit from 1 to 2 while the bomb at (4, 4) is still burning
        // down.
        Assert.Equal(2, board.BombAmount);
        Put(fx, 6, 6);
        Assert.Equal(2, board.numBombUsing);
    }

    [Fact]
    public void A_bomb_keeps_the_power_it_was_made_with()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(11, 11, [.. Keepers(11, 11), (0, 0, "i2")]), bombAmount: 2, bombPower: 1));
        var before = Put(fx, 3, 5);
        // Raises the board's power from 1 to 2 with the first bomb already lying; only bombs
        // placed later take the new value.
        board.CharacterGotItem(board.GetTile(V(0, 0))!);
        Assert.Equal(2, board.BombPower);
        var after = Put(fx, 7, 5);
        Assert.Equal((1, 2), (before.power, after.power));

        before.Explode();
        Assert.Equal(5, FlameCells(fx.sim!).Count);
        after.Explode();
        // The crosses cover columns 2 to 4 and 5 to 9, so they share no cell and their counts add
        // up: 5 for power 1 and 9 for power 2.
        Assert.Equal(5 + 9, FlameCells(fx.sim!).Count);
    }

    [Fact]
    public void A_monster_with_three_lives_dies_on_the_third_blast_and_wins_the_level()
    {
        using var fx = new BoardFixture();
        // Walled in on three sides; the bomb cell closes the fourth.
        var board = fx.Play(Level(Grid(7, 7, (0, 6, "p"), (2, 3, "m0"), (1, 3, "s"), (3, 3, "s"), (2, 4, "s")), bombPower: 1));
        var monster = board.monsters.Single();
        monster.currentLives = 3;

        for (int blast = 1; blast <= 3; blast++)
        {
            Assert.Empty(board.killTimes);
            Assert.False(GameState.IsStopped());
            var bomb = Put(fx, 2, 2);
            // Read just before the blast with no frame in between, so the kill must be logged with
            // this very millisecond.
            long expected = CUtils.GetCurrentTimeInMills();
            bomb.Explode();
            // Lives go 3, 2, 1. On the third blast the monster's lives are not read, and the kill
            // log shows its death instead.
            Assert.Equal(3 - blast, blast < 3 ? monster.currentLives : 0);
            if (blast == 3) Assert.Equal([expected], board.killTimes);
            // Lets destruction finish; after the last blast the monster is only isDestroyed once
            // this frame has run.
            fx.sim!.RunFrames(1);
        }
        Assert.Empty(board.monsters);
        Assert.True(monster.gameObject.isDestroyed);
        Assert.True(GameState.IsStopped());
        Assert.False(board.timerText!.isRunning); // the clock keeps the seconds that were left
        var spirit = Assert.Single(board.tileRegion!.Children, t => t.name == "ghost");
        Assert.Equal(board.GetLocalPosition(V(2, 3)), spirit.localPosition);
    }

    [Fact]
    public void The_kill_log_reads_the_wall_clock_not_game_time()
    {
        using var fx = new BoardFixture();
        // The second monster is walled in away from the bomb, so one kill does not end the level.
        var board = fx.Play(Level(Grid(5, 5, (0, 4, "p"), (2, 3, "m0"), (4, 0, "m0"), (3, 0, "s"), (4, 1, "s")), bombPower: 1));
        fx.sim!.runtime.time.timeScale = 0f; // paused: the wall clock runs on
        fx.sim.RunSeconds(2f);
        var now = fx.sim.runtime.clock.Now;
        Put(fx, 2, 2).Explode();
        // Milliseconds since the Unix epoch, with the epoch given the clock's own Kind. No frame
        // runs after Explode, so the clock still reads the moment of the kill.
        long expected = (long)(fx.sim.runtime.clock.Now - new DateTime(1970, 1, 1, 0, 0, 0, now.Kind)).TotalMilliseconds;
        Assert.Equal([expected], board.killTimes);
        Assert.Single(board.monsters);
    }

    [Fact]
    public void The_last_monster_dying_mid_chain_stops_the_game_and_later_bombs_go_without_a_blast()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, (0, 6, "p"), (2, 3, "m0"), (1, 3, "s"), (3, 3, "s"), (2, 4, "s")), bombAmount: 2, bombPower: 2));
        // Up comes before right in a blast, and this test rests on that order: the monster above a
        // dies before the right arm gets to b.
        var a = Put(fx, 2, 2);
        var b = Put(fx, 4, 2);

        a.Explode(); // the up arm kills the monster first, the right arm then reaches b
        Assert.True(GameState.IsStopped());
        Assert.False(b.isExploded);
        Assert.True(b.gameObject.isDestroying);
        Assert.Null(board.GetTile(V(4, 2)));
        Assert.DoesNotContain(FlameCells(fx.sim!), c => c == V(4, 3) || c == V(5, 2));
        // A bomb removed without a blast does not give its place back, so the count falls from 2
        // to 1 and not to 0.
        Assert.Equal(1, board.numBombUsing); // only a counted down
    }

    [Fact]
    public void A_fuse_ending_while_the_game_is_stopped_never_explodes()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, Keepers(7, 7))));
        var bomb = Put(fx, 3, 3);
        GameState.StopGame();
        // Eight seconds outlast the five-second fuse. StopGame does not hold the fuse the way a
        // time scale of 0 does: it burns out, but the bomb neither explodes nor leaves its cell.
        fx.sim!.RunSeconds(8f);
        Assert.False(bomb.isExploded);
        Assert.Same(bomb, board.GetTile(V(3, 3)));
        Assert.Empty(FlameCells(fx.sim));

        GameState.PlayGame();
        fx.sim.RunSeconds(6f);
        Assert.False(bomb.isExploded); // its fuse has burnt out already

        // A bomb whose fuse has burnt out still holds its cell and its place in the count until it
        // is cleared here.
        board.RemoveCurrentBombs();
        Assert.Equal(0, board.numBombUsing);
        Assert.Null(board.GetTile(V(3, 3)));
    }

    [Fact]
    public void The_fuse_stands_still_while_time_is_stopped()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(7, 7, Keepers(7, 7))));
        var bomb = Put(fx, 3, 3);
        fx.sim!.RunSeconds(2f);
        fx.sim.runtime.time.timeScale = 0f;
        // These 20 s add nothing to the fuse. Scaled time reaches 2 + 2.9 = 4.9 s at the next
        // check, still short of five, and 5.1 s at the last.
        fx.sim.RunSeconds(20f);
        Assert.False(bomb.isExploded);
        fx.sim.runtime.time.timeScale = 1f;
        fx.sim.RunSeconds(2.9f);
        Assert.False(bomb.isExploded);
        fx.sim.RunSeconds(0.2f);
        Assert.True(bomb.isExploded);
    }

    [Fact]
    public void ExplodeAround_hits_the_square_on_the_board_only()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 5, (0, 4, "p"), (1, 1, "w"), (0, 0, "o"), (4, 4, "m0"), (3, 4, "s"), (4, 3, "s"))));
        // The centre lies on the left edge, so the square reaches column -1, and those cells must
        // be passed over. The brick at (1, 1) and the bomb at (0, 0) are next to the centre; the
        // monster at (4, 4) is out of reach.
        board.ExplodeAround(V(0, 1));
        Assert.True(board.GetTile(V(1, 1)) is null or Item);
        Assert.Null(board.GetTile(V(0, 0))); // the bomb went off
        Assert.Single(board.monsters);
    }
}
