using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>A monster that leaves a poison puddle on every cell it enters; the character loses lives standing in it.</summary>
public class PoisonerMonster : Monster
{
    /// <summary>Seconds between entering a cell and the poison appearing.</summary>
    public const float POISON_DELAY = 0.5f;
    /// <summary>Seconds a poison puddle stays harmful.</summary>
    public const float POISON_SECONDS = 4f;

    public Template<GameObject>? poisonPrefab;

    private Vector2 lastPos;

    public override void Move()
    {
        status = Status.Moving;
        DoMove();
        lastPos = position;
        SpawnPoison();
    }

    public override void Update()
    {
        base.Update();
        if (position == lastPos) return;
        lastPos = position;
        SpawnPoison();
    }

    // On the poisoner's own timer, at the cell it stands on by then; not under any of the board's layers.
    private void SpawnPoison() => Timer.Schedule(this, POISON_DELAY, () =>
    {
        var board = TileRegion.instance;
        if (poisonPrefab == null || board == null) return;
        var poison = poisonPrefab.Instantiate(null);
        poison.transform.position = board.GetWorldPosition(position);
        poison.transform.localScale = Vector3.One;
    });
}
