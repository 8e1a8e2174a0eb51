namespace BombMaze;

/// <summary>A power-up lying on a cell; its <see cref="Tile.type"/> says which. It vanishes if left alone.</summary>
public class Item : Tile
{
    /// <summary>Seconds of game time a power-up lies on the board before it vanishes.</summary>
    public const float LIFETIME = 10f;

    // Scheduled on the item itself, so a pick-up or a crush (which destroy it) drops the task.
    // Runs on this behaviour's own timed sequence until the shared task timer lands.
    public override void Start() => Invoke(() => TileRegion.instance?.RemoveTile(this, true), LIFETIME);
}
