/*
 * Holds the shipped arenas to rules of layout that the parser does not enforce, such as symmetry,
 * open starts and a way between seats. Names lists the arenas found in the embedded resources and
 * feeds the theories, so a newly shipped arena is tested without a change here. Read turns a name
 * into a grid of normalised codes with row 0 on top and brings the seats into the same
 * coordinates. The grid is indexed rows[y][x], while messages and seats give (x, y).
 */
using BombMaze.Editor;
using BombMaze.Engine;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Versus;

/// <summary>The arenas that ship: two per world at least, fair to every corner and dressed as their world.</summary>
public class ShippedArenasTests
{
    private static readonly EmbeddedResources Shipped = new(typeof(GameSetup).Assembly);
    /// <summary>
    /// The four straight neighbours; there are no diagonals, so a gap at a corner does not count as
    /// a way through.
    /// </summary>
    private static readonly (int dx, int dy)[] Steps = [(0, -1), (0, 1), (1, 0), (-1, 0)];

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in ArenaReader.Names(3, Shipped.ReadText)) data.Add(name);
        return data;
    }

    /// <summary>The arena's grid as the board lays it out, row 0 on top, each seat's start by its cell (x from the left, y from the top).</summary>
    private static (string[][] rows, (int x, int y)[] seats, ArenaFile file) Read(string name)
    {
        var file = ArenaReader.TryRead(name, EditorCodes.VariantCount, Shipped.ReadText, out var fault);
        Assert.True(file != null, $"{name}: {fault}");
        // Codes are normalised here, and the campaign's codes are too, so that the comparisons
        // below are made on one form.
        var rows = file.rows.Select(r => r.Select(EditorCodes.Normalise).ToArray()).ToArray();
        // The file counts a seat's y from the bottom and the grid counts from the top. In 11 rows
        // a seat with Y = 9 lies in grid row 11 - 1 - 9 = 1.
        var seats = file.seats.Select(s => ((int)s.X, file.numRows - 1 - (int)s.Y)).ToArray();
        return (rows, seats, file);
    }

    [Fact]
    public void Every_world_has_two_arenas_at_least()
    {
        var names = ArenaReader.Names(3, Shipped.ReadText);
        // The colon belongs to the prefix, so that "1:" would not also match a world 10.
        for (int world = 1; world <= 3; world++)
            Assert.True(names.Count(n => n.StartsWith($"{world}:", StringComparison.Ordinal)) >= 2, $"world {world}: {string.Join(", ", names)}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_arena_reads_whole_with_four_seats_in_the_corners_and_seat_two_facing_seat_one(string name)
    {
        var (rows, seats, file) = Read(name);
        Assert.Empty(file.unknownCells);
        int w = file.numCols, h = file.numRows;
        Assert.Equal(4, seats.Length);
        // A match of two plays seats 1 and 2: they must start as far apart as the board allows.
        Assert.Equal((1, 1), seats[0]);
        Assert.Equal((w - 2, h - 2), seats[1]);
        Assert.Equal((w - 2, 1), seats[2]);
        Assert.Equal((1, h - 2), seats[3]);
        Assert.All(rows, r => Assert.Equal(w, r.Length));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_arena_is_the_same_in_its_left_right_and_top_bottom_mirror(string name)
    {
        var (rows, _, file) = Read(name);
        int w = file.numCols, h = file.numRows;
        // In 13 columns x = 3 is compared with 12 - 3 = 9, and in 11 rows y = 2 with 10 - 2 = 8.
        // Both mirrors together give the four corners the same surroundings.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Assert.True(rows[y][x] == rows[y][w - 1 - x], $"{name}: ({x},{y}) is {rows[y][x]}, its left-right mirror {rows[y][w - 1 - x]}");
                Assert.True(rows[y][x] == rows[h - 1 - y][x], $"{name}: ({x},{y}) is {rows[y][x]}, its top-bottom mirror {rows[h - 1 - y][x]}");
            }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_start_has_its_pocket_and_the_bricks_fill_the_ground_between(string name)
    {
        var (rows, seats, file) = Read(name);
        var pocket = new HashSet<(int, int)>();
        foreach (var (x, y) in seats)
        {
            // The start and the cell beside it and below or above it, away from the frame: drop a bomb, step round the corner.
            int inX = x == 1 ? 1 : -1, inY = y == 1 ? 1 : -1;
            // For the seat at (11, 9) of a 13 × 11 arena both directions are -1, so its pocket is
            // (11, 9), (10, 9) and (11, 8).
            foreach (var (cx, cy) in new[] { (x, y), (x + inX, y), (x, y + inY) })
            {
                // The code itself must equal FLOOR; being of the Floor kind is not enough.
                Assert.True(rows[cy][cx] == EditorCodes.FLOOR, $"{name}: the pocket of the start at ({x},{y}) holds {rows[cy][cx]} at ({cx},{cy})");
                pocket.Add((cx, cy));
            }
        }
        // Pocket cells are left out because they must be floor and would weigh against the bricks.
        // Cells of other kinds, stone among them, count on neither side.
        int bricks = 0, floor = 0;
        for (int y = 0; y < file.numRows; y++)
            for (int x = 0; x < file.numCols; x++)
            {
                if (pocket.Contains((x, y))) continue;
                var kind = EditorCodes.KindOf(rows[y][x]);
                if (kind == EditorCodes.Kind.Brick) bricks++;
                else if (kind == EditorCodes.Kind.Floor) floor++;
            }
        Assert.True(bricks >= floor, $"{name}: {bricks} bricks against {floor} open cells outside the pockets");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_seat_can_reach_every_other_by_blowing_bricks_away(string name)
    {
        var (rows, seats, _) = Read(name);
        // A flood fill from seat 1. Only stone and river stop it; bricks are passable since a bomb
        // can clear them. Steps work both ways, so if seat 1 reaches the others, they reach one
        // another too.
        var reach = new HashSet<(int x, int y)> { seats[0] };
        var queue = new Queue<(int x, int y)>([seats[0]]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (dx, dy) in Steps)
            {
                var next = (x: at.x + dx, y: at.y + dy);
                if (next.y < 0 || next.y >= rows.Length || next.x < 0 || next.x >= rows[0].Length) continue;
                if (EditorCodes.KindOf(rows[next.y][next.x]) is EditorCodes.Kind.Stone or EditorCodes.Kind.River) continue;
                // Add is false for a cell already seen, so a cell is queued once at most and the
                // loop ends.
                if (reach.Add(next)) queue.Enqueue(next);
            }
        }
        Assert.All(seats, s => Assert.Contains(s, reach));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_arena_is_framed_and_dressed_only_in_what_its_worlds_campaign_levels_use(string name)
    {
        var (rows, _, file) = Read(name);
        // The world is the digit before the colon, so "2:1" gives 2. This holds only while world
        // numbers have one digit.
        int world = name[0] - '0';
        var campaign = new HashSet<string>();
        // Gathers the codes of the world's levels 1 to 12. A level that does not parse fails the
        // test, since a missing one would make the set too small.
        for (int level = 1; level <= 12; level++)
        {
            var text = Shipped.ReadText(LevelReader.ResourceName(world, level));
            var levelFile = LevelFile.Parse(text!, EditorCodes.VariantCount, out var fault);
            Assert.True(levelFile != null, fault);
            foreach (var row in levelFile.rows) campaign.UnionWith(row.Select(EditorCodes.Normalise));
        }
        // The top left corner sets the frame's code, and the other border cells are compared with
        // it.
        string frame = rows[0][0];
        Assert.Equal(EditorCodes.Kind.Stone, EditorCodes.KindOf(frame));
        for (int y = 0; y < file.numRows; y++)
            for (int x = 0; x < file.numCols; x++)
            {
                var code = rows[y][x];
                if (x == 0 || y == 0 || x == file.numCols - 1 || y == file.numRows - 1)
                    Assert.True(code == frame, $"{name}: the frame is {frame} but ({x},{y}) is {code}");
                // Only stone, brick and river must come from the campaign's levels; floor and
                // other kinds are not checked.
                if (EditorCodes.KindOf(code) is EditorCodes.Kind.Stone or EditorCodes.Kind.Brick or EditorCodes.Kind.River)
                    Assert.True(campaign.Contains(code), $"{name}: {code} at ({x},{y}) is in none of world {world}'s levels");
            }
        // The frame is the one the world's campaign boards wear.
        var first = LevelFile.Parse(Shipped.ReadText(LevelReader.ResourceName(world, 1))!, EditorCodes.VariantCount, out _)!;
        // The corner cell of the world's level 1 stands for the frame of its campaign boards.
        Assert.Equal(EditorCodes.Normalise(first.rows[0][0]), frame);
    }
}
