using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>Whatever occupies a cell of the tile map: stone, brick, river piece, bomb or power-up.</summary>
public class Tile : Behaviour
{
    public enum Type
    {
        Stone = 0,
        Brick = 1,
        Bomb = 2,
        /// <summary>Any power-up: its <see cref="Item.kind"/> says which.</summary>
        PowerUp = 3,
        River = 8,
    }

    /// <summary>Cell size in layout units.</summary>
    public const int WIDTH = (int)CellSize.WIDTH;
    public const int HEIGHT = (int)CellSize.HEIGHT;

    /// <summary>The grid cell this tile occupies.</summary>
    public Vector2 position;
    public Type type;

    /// <summary>What state dumps call the tile: its type, or for a power-up its kind.</summary>
    public virtual string TypeName => type.ToString();

    /// <summary>Destroys the tile's object at the end of the frame; its fields stay readable until then.</summary>
    public void Destroy() => GameObject.Destroy(gameObject);
}
