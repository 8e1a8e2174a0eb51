using System.Collections;
using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Board;

/// <summary>
/// A placed bomb. It burns <see cref="FUSE_SECONDS"/> seconds of game time and then goes off through the board,
/// unless it was kicked: a flying bomb slides cell by cell and goes off where it is stopped.
/// </summary>
public class Bomb : Tile
{
    public const int FUSE_SECONDS = 5;
    /// <summary>Speed of a kicked bomb in world units per second.</summary>
    public const float FLY_SPEED = 5f;

    /// <summary>Where the burning fuse is drawn; a child of the bomb set by the template.</summary>
    public Transform? firePos;
    /// <summary>Blast range in cells, fixed when the bomb is made.</summary>
    public int power = 1;
    public bool isExploded;
    /// <summary>The burning fuse, a scene root that follows <see cref="firePos"/>.</summary>
    public GameObject? fire;
    public bool isFlying;
    /// <summary>Placed by the player, so it counts towards <see cref="TileRegion.numBombUsing"/> until it goes.</summary>
    public bool byPlayer;
    public Vector2 flyDirection;

    /// <summary>Raised when the bomb goes off; listeners are called in the order they were added.</summary>
    public event Action<Bomb>? onBombExploded;

    /// <summary>Game time at which the fuse was lit; NaN until the bomb has started.</summary>
    public double litAt = double.NaN;

    /// <summary>Seconds of game time until the fuse ends (the whole fuse before the bomb has started).</summary>
    public float secondsLeft => double.IsNaN(litAt) ? FUSE_SECONDS : Math.Max(0f, FUSE_SECONDS - (float)(Time.time - litAt));

    public override void Start()
    {
        litAt = Time.time;
        if (MonoUtils.instance?.bombFirePrefab is { } firePrefab)
        {
            fire = firePrefab.Instantiate(null);
            fire.transform.position = FirePoint();
            fire.transform.localRotationZ = 0f;
        }
        StartCoroutine(Explode(FUSE_SECONDS));
    }

    public override void Update()
    {
        if (fire != null && fire.isAlive) fire.transform.position = FirePoint();
    }

    public override void OnDestroy() => GameObject.Destroy(fire);

    private Vector3 FirePoint() => (firePos ?? transform).position;

    /// <summary>The fuse: one wait of a second of game time per count, then the bomb goes off unless it flies.</summary>
    public IEnumerator Explode(int delayTime)
    {
        int t = delayTime;
        while (t > 0)
        {
            yield return Wait.Seconds(1f);
            t--;
        }
        if (!isFlying) Explode();
    }

    /// <summary>Sets the bomb off. Ignored while the game is stopped: the bomb then stays, unexploded.</summary>
    public void Explode()
    {
        if (GameState.IsStopped() || isExploded) return;
        isExploded = true;
        onBombExploded?.Invoke(this);
    }

    public void OnBeKicked(Vector2 flyDirection)
    {
        isFlying = true;
        this.flyDirection = flyDirection;
        Fly();
    }

    /// <summary>One step of a flight: re-register at the cell reached, crush what lies there, go on or go off.</summary>
    public void Fly()
    {
        var board = TileRegion.instance;
        if (board == null || !gameObject.isAlive) return;
        board.allTiles.Remove(position);
        if (rectTransform is RectTransform rt) position = board.GetPosition(rt.anchoredPosition);
        if (board.GetTile(position) is Tile under) board.RemoveTile(under, true);
        board.AddTile(this, position);
        if (!IsOkToMove(flyDirection))
        {
            Explode();
            return;
        }
        Tween.MoveTo(transform, board.GetWorldPosition(position + flyDirection), FLY_SPEED)
            .SetEase(Ease.Linear)
            .OnComplete(Fly);
    }

    public bool IsOkToMove(Vector2 direction)
    {
        var next = position + direction;
        return TileUtils.IsInBoard(next) && CanBeGoThrough(next);
    }

    /// <summary>Empty cells and power-ups let a bomb through; barriers and bombs do not. Walkers are not considered.</summary>
    public bool CanBeGoThrough(Vector2 position)
    {
        var tile = TileUtils.GetTile(position);
        return !Utils.IsBarrierTile(tile) && !Utils.IsBombTile(tile);
    }
}
