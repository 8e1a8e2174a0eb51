namespace BombMaze;

/// <summary>A placed bomb. Its blast range is <see cref="power"/> cells.</summary>
public class Bomb : Tile
{
    public int power = 1;
    public bool isExploded;

    /// <summary>Raised once, when the bomb goes off; listeners are called in the order they were added.</summary>
    public event Action<Bomb>? onBombExploded;

    /// <summary>Sets the bomb off; a second call does nothing.</summary>
    public void Explode()
    {
        if (isExploded) return;
        isExploded = true;
        onBombExploded?.Invoke(this);
    }
}
