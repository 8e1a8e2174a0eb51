using System.Numerics;
using Xunit;

namespace BombMaze.Game.Tests.Monsters;

public class ReservedCellsTests
{
    // Targets as "x,y" separated by spaces; cells asked about likewise. Off-board and between-cell targets included.
    [Theory]
    [InlineData("1,1 3,2", "1,1 3,2 2,2 0,0 1,2")]
    [InlineData("", "0,0 4,3")]
    [InlineData("-1,2 5,0 2.5,1 1,-0", "-1,2 5,0 2.5,1 1,0 2,1 3,1 0,2")]
    [InlineData("4,3 4,3 0,0", "4,3 0,0 3,3")]
    public void A_snapshot_answers_as_the_scan_of_the_monster_list(string targets, string asked)
    {
        var monsters = Cells(targets).Select(cell => new Monster { targetPosition = cell }).ToList();
        var reserved = new ReservedCells();
        // A snapshot of other targets first, so stale stamps would show.
        reserved.Take([new Monster { targetPosition = new Vector2(2, 1) }], 5, 4);
        reserved.Take(monsters, 5, 4);

        foreach (var cell in Cells(asked))
            Assert.Equal(monsters.Any(m => m.targetPosition == cell), reserved.Contains(cell));
    }

    private static IEnumerable<Vector2> Cells(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c =>
        {
            var parts = c.Split(',');
            return new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        });
}
