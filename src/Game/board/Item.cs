namespace BombMaze;

/// <summary>A power-up lying on a cell; its <see cref="Tile.type"/> says which.</summary>
public class Item : Tile
{
}
