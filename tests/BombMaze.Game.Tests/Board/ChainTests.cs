/*
 * Sets off chains on real boards and checks BlastPiece.Join, which picks the one piece shown where
 * two blasts cross, on its own. Picture and sound are merged: a cell holds a single flame and the
 * explosion clip plays once, however many bombs take part. Damage is not merged, so each arm that
 * reaches a cell hurts whoever stands there.
 */
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>Chains of bombs that go off in one frame: what they show and sound, and that every reach still counts.</summary>
public class ChainTests
{
    [Fact]
    public void The_largest_board_full_of_bombs_goes_off_in_one_frame_with_one_bang_and_one_flame_a_cell()
    {
        int cols = LevelFile.MAX_COLS, rows = LevelFile.MAX_ROWS;
        var keepers = Keepers(cols, rows);
        var kept = keepers.Select(k => V(k.x, k.y)).ToHashSet();
        // Numbers the cells row by row, so on a board 10 wide index 23 is (3, 2), and leaves out
        // the keepers' cells, which must not be overwritten by bombs.
        var bombs = Enumerable.Range(0, cols * rows).Select(i => (x: i % cols, y: i / cols, code: "o")).Where(c => !kept.Contains(V(c.x, c.y)));
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(cols, rows, [.. keepers, .. bombs]), bombPower: cols));
        var bang = Sound.instance!.otherClips[(int)Sound.Others.Explosion];
        int bangs = 0;
        fx.sim!.runtime.audio.effects.played += clip => { if (clip == bang) bangs++; };

        fx.sim.RunSeconds(Bomb.FUSE_SECONDS + 0.1f);

        Assert.DoesNotContain(board.allTiles.Values, t => t is Bomb);
        Assert.Equal(1, bangs);
        var cells = FlameCells(fx.sim);
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // Every cell burns but the two stones and the monster's corner behind them.
        Assert.Equal(cols * rows - 3, cells.Count);
        Assert.Single(board.monsters);
        Assert.False(GameState.IsStopped());
    }

    /// <summary>
    /// With power 2, the bomb at (2, 2) burns (3, 2) and sets off the one at (4, 2), whose left arm
    /// burns (3, 2) again. The held mushroom there loses two lives within the one Explode call.
    /// </summary>
    [Fact]
    public void A_cell_reached_again_in_a_chain_hurts_whoever_stands_there_again()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 9, [.. Keepers(9, 9), (3, 2, "m3")]), bombAmount: 2, bombPower: 2));
        var mushroom = Hold(board.monsters.OfType<MushroomMonster>().Single());
        int lives = mushroom.currentLives;
        var a = Put(fx, 2, 2);
        Put(fx, 4, 2);

        a.Explode(); // a's right arm, then the left arm of the bomb it sets off
        Assert.Equal(lives - 2, mushroom.currentLives);
    }

    public static TheoryData<BlastPiece, BlastPiece, BlastPiece> Joins => new()
    {
        { new(BlastPiece.Kind.Arm, 0), new(BlastPiece.Kind.Arm, 2), BlastPiece.Centre }, // arms across
        { new(BlastPiece.Kind.End, 1), BlastPiece.Centre, BlastPiece.Centre },
        { new(BlastPiece.Kind.End, 2), new(BlastPiece.Kind.Arm, 3), new(BlastPiece.Kind.Arm, 3) },
        { new(BlastPiece.Kind.Arm, 1), new(BlastPiece.Kind.End, 0), new(BlastPiece.Kind.Arm, 1) },
        { new(BlastPiece.Kind.End, 2), new(BlastPiece.Kind.End, 3), new(BlastPiece.Kind.Arm, 2) }, // ends meeting
        { new(BlastPiece.Kind.End, 0), new(BlastPiece.Kind.End, 0), new(BlastPiece.Kind.End, 0) },
    };

    /// <summary>
    /// Swapping the blasts must give the same kind, but the direction may differ: two ends facing 2
    /// and 3 join into an arm that takes 2 from the first, so only the kind is compared the other
    /// way round.
    /// </summary>
    [Theory]
    [MemberData(nameof(Joins))]
    public void Two_blasts_on_one_cell_show_the_joined_piece(BlastPiece first, BlastPiece second, BlastPiece shown)
    {
        Assert.Equal(shown, BlastPiece.Join(first, second));
        Assert.Equal(shown.kind, BlastPiece.Join(second, first).kind);
    }
}
