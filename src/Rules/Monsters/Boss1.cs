using System.Collections;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>The first boss: every 3 seconds it throws a fire ball from the cell ahead of it, walls or not.</summary>
public class Boss1 : Boss
{
    public const float THROW_INTERVAL = 3f;
    /// <summary>The fire ball flies this many world units over <see cref="FIRE_BALL_SECONDS"/>.</summary>
    public const float FIRE_BALL_DISTANCE = 10f, FIRE_BALL_SECONDS = 6f;
    /// <summary>Size of the fire ball against a picture drawn at the board's scale.</summary>
    public const float FIRE_BALL_SCALE = 0.7f;
    /// <summary>Depth of the fire ball, in front of the board.</summary>
    public const float FIRE_BALL_DEPTH = -1f;

    public Template<GameObject>? fireBallPrefab;

    public override void Start()
    {
        base.Start();
        StartCoroutine(IUpdate());
    }

    private IEnumerator IUpdate()
    {
        while (true)
        {
            yield return Wait.Seconds(THROW_INTERVAL);
            ShootOnDirect(direction);
        }
    }

    private void ShootOnDirect(Vector2 direct)
    {
        var board = TileRegion.instance;
        if (fireBallPrefab == null || board == null) return;
        var at = board.GetWorldPosition(position + direct);
        var ball = fireBallPrefab.Instantiate(null);
        ball.transform.position = at with { Z = FIRE_BALL_DEPTH };
        ball.transform.localRotationZ = 0f;
        // A scene root: the board's own scale makes "0.7" mean 0.7 of a board-sized picture.
        float s = FIRE_BALL_SCALE * board.transform.lossyScale.X;
        ball.transform.localScale = new Vector3(s, s, s);
        Tween.MoveByWorld(ball.transform, new Vector3(direct * FIRE_BALL_DISTANCE, 0), FIRE_BALL_SECONDS);
    }
}
