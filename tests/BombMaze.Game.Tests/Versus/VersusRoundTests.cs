/*
 * Plays single versus rounds with scripted seats and checks how they end and what they count:
 * blasts, the clock, sudden death, power-ups, bomb limits and an unreadable arena. Scripts must be
 * set before Start, since the heroes take their commands from them; RunRound then plays to a
 * result, while SkipCountdown with RunSeconds stops at a chosen moment in the round. Arena cells
 * are given as row and column with row 0 at the top, but board positions have y counted from the
 * bottom, so on 11 rows y is 10 minus the row.
 */
using System.Numerics;
using Xunit;
using static BombMaze.Game.Tests.Versus.VersusFixture;

namespace BombMaze.Game.Tests.Versus;

public class VersusRoundTests
{
    private static readonly SeatCommand STAND = SeatCommand.NONE;

    [Fact]
    public void One_blast_that_kills_both_last_heroes_in_one_frame_is_a_draw_and_counts_the_kill_to_the_bomber()
    {
        using var f = new VersusFixture();
        // Seat 2 stands two cells from seat 1, inside the reach of its bomb.
        f.scripts[0] = n => n == 0 ? BOMB : STAND;
        f.scripts[1] = _ => STAND;
        f.Start(Arena(power: 2, cells: [(1, 1, "p1"), (1, 3, "p2")]));
        var result = f.RunRound();

        Assert.NotNull(result);
        Assert.True(result.Value.isDraw);
        var (one, two) = (f.board.HeroOf(0)!, f.board.HeroOf(1)!);
        Assert.False(one.alive || two.alive);
        // Both deaths must fall in the same frame; if one hero died a frame earlier, the other
        // could be taken for the last one standing.
        Assert.Equal(one.diedAtFrame, two.diedAtFrame);
        var stats = f.match!.stats;
        // Seat 1 dies of its own bomb too, yet has one kill and not two: only the other hero
        // counts.
        Assert.Equal((1, 1, 1), (stats[0].kills, stats[0].deaths, stats[0].bombs));
        Assert.Equal((0, 1, 0), (stats[1].kills, stats[1].deaths, stats[1].bombs));
    }

    [Fact]
    public void A_hero_its_own_blast_kills_loses_and_the_last_one_standing_wins_the_round()
    {
        using var f = new VersusFixture();
        f.scripts[0] = n => n == 0 ? BOMB : STAND;
        f.scripts[1] = _ => STAND;
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]));
        var result = f.RunRound();

        // Winner is a seat index, so 1 is the second seat, the one that never moved.
        Assert.Equal(1, result?.winner);
        Assert.False(f.board.HeroOf(0)!.alive);
        Assert.True(f.board.HeroOf(1)!.alive);
        // Falling to one's own bomb is a death but no one's kill.
        Assert.Equal((0, 1), (f.match!.stats[0].kills, f.match.stats[0].deaths));
        Assert.Equal(0, f.match.stats[1].kills);
        // The round ends about when the fuse does, long before the clock.
        Assert.InRange(result!.Value.frames, (int)((VersusBoard.COUNTDOWN_SECONDS + Bomb.FUSE_SECONDS) * 60), (int)((VersusBoard.COUNTDOWN_SECONDS + Bomb.FUSE_SECONDS) * 60) + 10);
    }

    [Fact]
    public void A_round_where_no_one_falls_ends_at_the_clock_as_a_draw()
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => STAND;
        f.scripts[1] = _ => STAND;
        // Sudden death is off, so with both heroes standing still only the clock can end the
        // round.
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), seconds: MatchSettings.MIN_ROUND_SECONDS, suddenDeath: false);
        var result = f.RunRound();

        Assert.True(result?.isDraw);
        Assert.True(f.board.HeroOf(0)!.alive && f.board.HeroOf(1)!.alive);
        // The frame count includes the countdown, so both limits add it to the round's seconds;
        // two frames either way allow for rounding.
        Assert.InRange(result!.Value.frames, (int)((VersusBoard.COUNTDOWN_SECONDS + MatchSettings.MIN_ROUND_SECONDS) * 60) - 2,
            (int)((VersusBoard.COUNTDOWN_SECONDS + MatchSettings.MIN_ROUND_SECONDS) * 60) + 2);
    }

    [Fact]
    public void Sudden_death_closes_the_arena_up_to_its_middle_and_crushes_the_heroes_left_there()
    {
        using var f = new VersusFixture();
        // The last cell is read from the spiral because it is not the centre. On 13 by 11 the
        // innermost ring is x 5 to 7 at y 5, and a path of single steps that covers all three must
        // end at x 5 or x 7.
        var last = SuddenDeath.Spiral(13, 11)[^1];
        var centre = new Vector2(6, 5);
        f.scripts[0] = _ => STAND;
        // Seat 2 starts beside the last cell to close and walks onto it, where seat 1 waits.
        f.scripts[1] = _ => f.board.HeroOf(1)!.position.X > last.X ? Walk(MovableObject.LEFT) : STAND;
        // Turns the board position back into an arena row: on 11 rows, y 5 gives row 10 - 5 = 5.
        int row = 10 - (int)last.Y, col = (int)last.X;
        f.Start(Arena(cells: [(row, col, "p1"), (row, col + 1, "p2")]), seconds: MatchSettings.MIN_ROUND_SECONDS, suddenDeath: true);
        f.SkipCountdown();
        f.sim!.RunSeconds(5);
        // Seat 2 must already be on the shared cell before any block falls, or the two heroes
        // would not be crushed together.
        Assert.Equal(last, f.board.HeroOf(1)!.position);
        Assert.False(f.board.inSuddenDeath);

        var result = f.RunRound();

        Assert.True(result?.isDraw);
        // One block falls on both heroes, so they die in the same frame and the round is a draw.
        Assert.Equal(f.board.HeroOf(0)!.diedAtFrame, f.board.HeroOf(1)!.diedAtFrame);
        Assert.True(result!.Value.frames < (VersusBoard.COUNTDOWN_SECONDS + MatchSettings.MIN_ROUND_SECONDS) * 60, "the blocks, not the clock, ended it");
        Assert.Equal(Tile.Type.Stone, f.board.GetTile(centre)?.type);
        // The round may end only when the whole spiral is closed, as the heroes stand on its last
        // cell.
        Assert.All(SuddenDeath.Spiral(13, 11), c => Assert.Equal(Tile.Type.Stone, f.board.GetTile(c)?.type));
    }

    [Theory]
    [InlineData(13, 11)]
    [InlineData(15, 13)]
    [InlineData(17, 13)]
    public void The_falling_blocks_cover_every_inner_cell_once_from_the_edges_inwards_in_the_last_30_seconds(int cols, int rows)
    {
        var spiral = SuddenDeath.Spiral(cols, rows);
        // The border is left out on each side: 13 by 11 gives 11 × 9 = 99 cells.
        Assert.Equal((cols - 2) * (rows - 2), spiral.Distinct().Count());
        // Equal counts with and without Distinct show that no cell is closed twice.
        Assert.Equal(spiral.Count, spiral.Distinct().Count());
        // The spiral starts in the top left inner cell, as y grows upwards: (1, 9) on 11 rows.
        Assert.Equal(new Vector2(1, rows - 2), spiral[0]);
        // Distance to the nearest edge of the board, 0 on the border and 1 for the outermost inner
        // cells. It may stay level or rise along the spiral, but not fall.
        static float Ring(Vector2 c, int cols, int rows) => Math.Min(Math.Min(c.X, cols - 1 - c.X), Math.Min(c.Y, rows - 1 - c.Y));
        for (int i = 1; i < spiral.Count; i++)
        {
            Assert.True(Ring(spiral[i], cols, rows) >= Ring(spiral[i - 1], cols, rows), $"cell {i} goes back out");
            // A distance of exactly 1 means the next cell shares a side; a diagonal step would
            // give about 1.41.
            Assert.Equal(1f, Vector2.Distance(spiral[i], spiral[i - 1]));
        }
        // FallsAt takes a cell's index, the number of cells and the length of the round, and
        // returns seconds into the round: in a round of 120 the first block falls at 120 minus
        // SECONDS.
        Assert.Equal(120f - SuddenDeath.SECONDS, SuddenDeath.FallsAt(0, spiral.Count, 120));
        Assert.Equal(120f - SuddenDeath.LAST_BLOCK_BEFORE_END, SuddenDeath.FallsAt(spiral.Count - 1, spiral.Count, 120), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_power_ups_off_a_broken_brick_leaves_nothing(bool powerUps)
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => STAND;
        f.scripts[1] = _ => STAND;
        // The case with power-ups on is the control: it shows that the same calls do drop
        // something, so a count of 0 in the other case has a meaning.
        var board = f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), powerUps: powerUps);
        // Nine columns by five rows, x 2 to 10 and y 3 to 7, make 45 draws.
        var cells = Enumerable.Range(2, 9).SelectMany(x => Enumerable.Range(3, 5).Select(y => new Vector2(x, y))).ToList();
        foreach (var c in cells) board.RandomItem(c);
        int dropped = cells.Count(c => PowerUpKinds.IsPowerUp(board.GetTile(c)));
        // The range is wide because the drops are drawn by chance: at 5 drops in 18, 45 cells
        // average 12.5.
        if (powerUps) Assert.InRange(dropped, 3, 30);
        else Assert.Equal(0, dropped);
    }

    [Fact]
    public void A_power_up_raises_only_the_counter_of_the_hero_who_takes_it()
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => STAND;
        // Walks left only until the hero holds a second bomb, so the script itself stops on the
        // pick-up.
        f.scripts[1] = _ => f.board.HeroOf(1)!.bombAmount == 1 ? Walk(MovableObject.LEFT) : STAND;
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2"), (9, 10, "i1")]));
        f.SkipCountdown();
        f.sim!.RunSeconds(2);

        Assert.Equal(2, f.board.HeroOf(1)!.bombAmount);
        Assert.Equal(1, f.board.HeroOf(0)!.bombAmount);
        Assert.Equal((0, 1), (f.match!.stats[0].powerUps, f.match.stats[1].powerUps));
        // Row 9, column 10 of the arena is x 10, y 1 on the board; the power-up is gone from there
        // once taken.
        Assert.Null(f.board.GetTile(new Vector2(10, 1)));
    }

    [Fact]
    public void An_arena_that_cannot_be_read_shows_why_and_plays_nothing_without_a_fault()
    {
        using var f = new VersusFixture();
        var board = f.Start("{\"tiles\": ");
        // Five seconds of frames with no arena show that the board's later updates also cope with
        // having no heroes.
        f.sim!.RunFrames(300);

        Assert.True(board.loadFailed);
        Assert.Null(board.result);
        Assert.Empty(board.heroes);
        Assert.True(board.errorText!.gameObject.activeSelfValue);
        Assert.Equal("The arena could not be loaded.", board.errorText.text);
        Assert.Contains(f.log, l => l.Contains("arena 1:1: not valid JSON"));
    }

    [Fact]
    public void Each_hero_places_only_as_many_bombs_as_it_has()
    {
        using var f = new VersusFixture();
        // Seat 1 asks for a bomb every frame while walking; seat 2 for one only.
        f.scripts[0] = _ => new SeatCommand(MovableObject.DOWN, true);
        f.scripts[1] = n => n == 0 ? BOMB : STAND;
        f.Start(Arena(bombs: 2, cells: [(1, 1, "p1"), (1, 11, "p2")]));
        f.SkipCountdown();
        // Three seconds is shorter than the fuse, so the bombs are still lying there when they are
        // counted.
        f.sim!.RunSeconds(3);

        Assert.Equal(2, f.board.HeroOf(0)!.bombsUsing);
        Assert.Equal(1, f.board.HeroOf(1)!.bombsUsing);
        Assert.Equal(3, f.board.allTiles.Values.Count(t => t is Bomb));
        // Requests refused for lack of a bomb are not counted: seat 1 asks in every frame and
        // still has 2.
        Assert.Equal(2, f.match!.stats[0].bombs);
    }

    [Theory]
    [InlineData("c3", "cake3")]
    [InlineData("s", "stone")]
    [InlineData("c1", "stone")] // a border of bricks (a broken arena) is no wall to copy
    public void Sudden_deaths_blocks_are_the_arenas_own_wall(string border, string block)
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => STAND;
        f.scripts[1] = _ => STAND;
        // Every cell of the outer ring of 11 rows by 13 columns, 2 × 13 + 2 × 9 = 44 cells, each
        // with the code under test.
        var edge = Enumerable.Range(0, 11).SelectMany(r => Enumerable.Range(0, 13).Where(c => r == 0 || r == 10 || c == 0 || c == 12).Select(c => (r, c, border)));
        f.Start(Arena(cells: [.. edge, (5, 5, "p1"), (5, 7, "p2")]), seconds: MatchSettings.MIN_ROUND_SECONDS, suddenDeath: true);
        f.SkipCountdown();
        // Ends one second after the first block is due, so the first cell of the spiral is closed
        // when it is looked at.
        f.sim!.RunSeconds(MatchSettings.MIN_ROUND_SECONDS - SuddenDeath.SECONDS + 1);

        Assert.True(f.board.blocksFallen > 0);
        var first = f.board.GetTile(SuddenDeath.Spiral(13, 11)[0]);
        Assert.Equal(Tile.Type.Stone, first?.type);
        // The tile type is Stone whatever the look, so only the object's name tells which wall was
        // copied.
        Assert.StartsWith(block, first!.gameObject.name);
    }
}
