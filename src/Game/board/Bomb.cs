using System.Numerics;
using Kelmora;

namespace BombMaze;

/// <summary>A placed bomb. Its blast range is <see cref="power"/> cells.</summary>
public class Bomb : Tile
{
    public int power = 1;
    public bool isExploded;
    /// <summary>True while the bomb slides after a kick, towards <see cref="flyDirection"/>.</summary>
    public bool isFlying;
    public Vector2 flyDirection;

    /// <summary>Raised once, when the bomb goes off; listeners are called in the order they were added.</summary>
    public event Action<Bomb>? onBombExploded;

    /// <summary>Sets the bomb off; a second call does nothing.</summary>
    public void Explode()
    {
        if (isExploded) return;
        isExploded = true;
        onBombExploded?.Invoke(this);
    }

    /// <summary>The slide of a kicked bomb. Kept still here; the sliding comes with the bomb rules.</summary>
    public virtual void Fly() { }

    /// <summary>The neighbour cell that way is on the board and lets a bomb through.</summary>
    public bool IsOkToMove(Vector2 direction)
    {
        var next = position + direction;
        return TileUtils.IsInBoard(next) && CanBeGoThrough(next);
    }

    /// <summary>Empty cells and power-ups let a bomb through; barriers and bombs do not.</summary>
    public bool CanBeGoThrough(Vector2 position)
    {
        var tile = TileUtils.GetTile(position);
        return !Utils.IsBarrierTile(tile) && !Utils.IsBombTile(tile);
    }
}
