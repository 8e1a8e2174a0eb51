/*
 * Pins what nine tile predicates answer for five tile types, written as a string with X for true
 * and a dash for false. A null tile must answer false to all nine.
 */
using BombMaze.Engine;
using Kelmora;
using Xunit;

namespace BombMaze.Game.Tests.Board;

public class TilePredicateTests
{
    // Columns: bomb, river, barrier low, barrier high, barrier, explodable, can be exploded, cannot be exploded, item
    [Theory]
    [InlineData(Tile.Type.Stone, "---XX--X-")]
    [InlineData(Tile.Type.Brick, "---XXXX--")]
    [InlineData(Tile.Type.Bomb, "X----X--X")]
    [InlineData(Tile.Type.PowerUp, "--------X")]
    [InlineData(Tile.Type.River, "-XX-X--X-")]
    public void Predicates_by_type(Tile.Type type, string expected)
    {
        var runtime = new Runtime();
        var tile = new GameObject("t").AddComponent(new Tile { type = type });
        Assert.Equal(expected, Row(tile));
        Assert.Equal("---------", Row(null));
        _ = runtime;
    }

    /// <summary>
    /// The order of calls here is the column order of the expected strings, so a new predicate
    /// needs a new character in each of them, the null row included.
    /// </summary>
    private static string Row(Tile? t) => string.Concat(new[]
    {
        Utils.IsBombTile(t), Utils.IsRiverTile(t), Utils.IsBarrierLowTile(t), Utils.IsBarrierHighTile(t),
        Utils.IsBarrierTile(t), Utils.IsExplodableTile(t), Utils.IsBarrierAndCanBeExploded(t),
        Utils.IsBarrierAndCanNotBeExploded(t), Utils.IsItem(t),
    }.Select(b => b ? 'X' : '-'));
}
