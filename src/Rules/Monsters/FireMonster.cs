using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>A monster that leaves a fire trail on its start cell and on every cell centre it reaches.</summary>
public class FireMonster : Monster
{
    /// <summary>Seconds the trail of fire it leaves stays harmful.</summary>
    public const float FIRE_TRAIL_SECONDS = 2f;
    public Template<GameObject>? poisonPrefab;

    public override void Move()
    {
        base.Move();
        SpawnPoison();
    }

    protected override void OnReachCenterOfTile()
    {
        base.OnReachCenterOfTile();
        if (gameObject.isAlive) SpawnPoison();
    }

    private void SpawnPoison()
    {
        var board = TileRegion.instance;
        if (poisonPrefab == null || board == null) return;
        var fire = poisonPrefab.Instantiate(null);
        fire.transform.position = board.GetWorldPosition(position);
        fire.transform.localScale = Vector3.One;
    }
}
