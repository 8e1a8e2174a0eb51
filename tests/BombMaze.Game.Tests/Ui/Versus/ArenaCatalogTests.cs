/*
 * Checks how versus arenas are found and read from JSON resources. One test runs ArenaCatalog.Find
 * over the maps shipped in the game's assembly, and the others feed it or ArenaCatalog.Read small
 * maps from memory. The log is captured because an unreadable map shows up as a warning and not as
 * an exception.
 */
using BombMaze.Engine;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Ui.Versus;

public class ArenaCatalogTests
{
    /// <summary>
    /// The map has a fifth column made only of dots and a last row without it; reading gives 4 by
    /// 4, so the empty edge is cut away.
    /// </summary>
    private const string SMALL = "{\"tiles\": \"s s s s .\\ns p1 w s .\\ns g p2 s .\\ns s s s\"}";

    [Fact]
    public void Every_shipped_arena_is_listed_with_a_map_of_its_size_and_its_starts_in_the_corners()
    {
        using var log = new LogCapture();
        var arenas = ArenaCatalog.Find(new EmbeddedResources(typeof(GameSetup).Assembly));
        Assert.Empty(log.lines);
        Assert.Contains(arenas, a => a.name == "1:1");
        Assert.Equal(arenas.OrderBy(a => a.world).ThenBy(a => a.number), arenas);
        foreach (var a in arenas)
        {
            Assert.InRange(a.width, 13, 17);
            Assert.InRange(a.height, 11, 13);
            Assert.All(a.cells, r => Assert.Equal(a.width, r.Length));
            var seats = a.cells.SelectMany(r => r).Where(c => c >= ArenaCell.Seat1).ToList();
            // No seat may have two starts, since the seat would then have no single place to
            // begin.
            Assert.Equal(seats.Distinct().Count(), seats.Count);
            Assert.Contains(ArenaCell.Seat1, seats);
            Assert.Equal(ArenaCell.Seat1, a.cells[1][1]);
        }
    }

    [Fact]
    public void A_map_tells_walls_bricks_starts_and_floor_apart()
    {
        var a = ArenaCatalog.Read(2, 3, SMALL)!;
        Assert.Equal("Pirate Land 3", a.title);
        Assert.Equal((4, 4), (a.width, a.height));
        // Both w here and g in the next row are read as Brick.
        Assert.Equal([ArenaCell.Wall, ArenaCell.Seat1, ArenaCell.Brick, ArenaCell.Wall], a.cells[1]);
        Assert.Equal([ArenaCell.Wall, ArenaCell.Brick, ArenaCell.Seat2, ArenaCell.Wall], a.cells[2]);
        // A name in the file replaces the title made from world and number, and its outer spaces
        // are trimmed.
        Assert.Equal("Duel", ArenaCatalog.Read(1, 1, SMALL.Replace("{", "{\"name\": \" Duel \", "))!.title);
    }

    [Fact]
    public void Arenas_are_numbered_without_gaps_and_one_that_cannot_be_read_is_left_out_with_a_warning()
    {
        var files = new MemoryResources();
        files.texts["Arenas/arena_1_1"] = SMALL;
        files.texts["Arenas/arena_1_2"] = "{\"tiles\": ";
        files.texts["Arenas/arena_1_3"] = "{\"time\": 90}";
        files.texts["Arenas/arena_1_4"] = SMALL;
        files.texts["Arenas/arena_1_6"] = SMALL;
        files.texts["Arenas/arena_3_1"] = SMALL;
        using var log = new LogCapture();
        var arenas = ArenaCatalog.Find(files);
        // The broken 1:2 and 1:3 do not end the search, so 1:4 is found, but the missing number 5
        // does, so 1:6 is not. World 3 is found although world 2 has no arena.
        Assert.Equal(["1:1", "1:4", "3:1"], arenas.Select(a => a.name));
        // One warning each for 1:2 and 1:3; the gap at number 5 is silent.
        Assert.Equal(2, log.entries.Count(e => e.level == LogLevel.Warning));
        Assert.Contains(log.lines, l => l.Contains("1:3") && l.Contains("no tiles"));
    }
}
