namespace BombMaze;

/// <summary>A power-up lying on a cell; its <see cref="Tile.type"/> says which. It vanishes if left alone.</summary>
public class Item : Tile
{
    /// <summary>Seconds of game time a power-up lies on the board before it vanishes.</summary>
    public const float LIFETIME = 10f;

    // Scheduled on the item itself, so a pick-up or a crush (which destroy it) drops the task.
    // The keep-power-ups assist leaves it lying until someone takes it or a blast reaches it.
    public override void Start()
    {
        if (!PlayerSettings.keepPowerUps) Timer.Schedule(this, LIFETIME, () => TileRegion.instance?.RemoveTile(this, true));
    }
}
