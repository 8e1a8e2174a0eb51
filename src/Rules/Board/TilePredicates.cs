using System.Numerics;
using BombMaze;

namespace Kelmora;

/// <summary>What blocks whom: the tile tests walkers, bombs, blasts and bullets use. A missing tile is never anything.</summary>
public static partial class Utils
{
    public static bool IsBombTile(Tile? tile) => tile != null && tile.type == Tile.Type.Bomb;

    public static bool IsRiverTile(Tile? tile) => tile != null && tile.type == Tile.Type.River;

    public static bool IsBarrierLowTile(Tile? tile) => tile != null && tile.type == Tile.Type.River;

    public static bool IsBarrierHighTile(Tile? tile) => tile != null && tile.type is Tile.Type.Stone or Tile.Type.Brick;

    public static bool IsBarrierTile(Tile? tile) => IsBarrierLowTile(tile) || IsBarrierHighTile(tile);

    /// <summary>Looks the cell up without testing the board's bounds: off the board there is no tile.</summary>
    public static bool IsBarrierTile(Vector2 pos) => IsBarrierTile(TileUtils.GetTile(pos));

    public static bool IsExplodableTile(Tile? tile) => tile != null && tile.type is Tile.Type.Brick or Tile.Type.Bomb;

    public static bool IsExplodableTile(Vector2 position) => IsExplodableTile(TileUtils.GetTile(position));

    public static bool IsBarrierAndCanBeExploded(Tile? tile) => tile != null && tile.type == Tile.Type.Brick;

    public static bool IsBarrierAndCanNotBeExploded(Tile? tile) => tile != null && tile.type is Tile.Type.Stone or Tile.Type.River;

    /// <summary>Bombs count as items: they share the item layer and centre anchoring with the power-ups.</summary>
    public static bool IsItem(Tile? tile) => tile != null && tile.type is Tile.Type.Bomb or Tile.Type.PowerUp;
}
