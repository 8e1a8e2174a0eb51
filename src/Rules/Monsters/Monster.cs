using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>
/// An enemy walker. It steps from cell centre to cell centre with tweens: it keeps its heading for a random run of
/// cells and then turns at random, or, when it hunts, takes the first step of a fresh shortest path to the
/// character at every centre. The cell it steps into stays reserved until its next step, so two monsters never
/// head for the same cell. Explosions take its lives (the board decides); its trigger box, tagged "Monster",
/// hurts the character. Monsters do not look at the game state: they walk until they are destroyed.
/// </summary>
public class Monster : MovableObject
{
    public enum Type
    {
        Garlic = 0,
        Snail = 1,
        Ghost = 2,
        Pea = 3,
        Mushroom = 4,
        Firely = 5,
        Octopus = 6,
        Poisoner = 7,
        Boss1 = 8,
        Boss2 = 9,
        Egg = 10,
        Bucket = 11,
        Fire = 12,
        Boss3 = 13,
    }

    /// <summary>A random turn draws the next run from MIN_STEPS to MAX_STEPS (both included); runs are that + 1 cells.</summary>
    public const int MIN_STEPS = 2, MAX_STEPS = 7;

    /// <summary>
    /// The search a hunter runs at every cell centre. <see cref="MyAstarPathFinding.FindPath"/> unless a benchmark
    /// or a test puts another one here to compare; whoever changes it puts the default back. The change holds for the
    /// thread of execution that made it, so a test comparing searches does not change those of the tests beside it.
    /// </summary>
    public static PathSearch pathSearch { get => pathSearchHere.Value ?? MyAstarPathFinding.FindPath; set => pathSearchHere.Value = value; }
    private static readonly AsyncLocal<PathSearch?> pathSearchHere = new();

    /// <summary>The kind; informational, no rule reads it.</summary>
    public Type type;
    /// <summary>Lives at start (a template setting).</summary>
    public int lives = 1;
    /// <summary>Lives left; set from <see cref="lives"/> when the monster starts.</summary>
    public int currentLives;
    /// <summary>Hunts the character instead of wandering.</summary>
    public bool followCharacter;
    /// <summary>Starts walking as soon as it starts; a monster without it stays on its cell and never turns by itself.</summary>
    public bool moveOnStart = true;
    /// <summary>Cell centres reached since the last random turn (hunters count too and never reset).</summary>
    public int stepCount;
    /// <summary>Straight cells before the next random turn; redrawn at every turn.</summary>
    public int nStep;
    /// <summary>The cell of the current step, kept after arrival until the next step begins. Others may not enter it.</summary>
    public Vector2 targetPosition;

    /// <summary>A speed below this (none of the templates' is) would make a shut-in monster wait for ever.</summary>
    private const float MIN_SPEED = 0.01f;

    /// <summary>The running step; it dies with the monster's object, so a destroyed monster just stops.</summary>
    protected TweenHandle? stepTween;
    private int decisions;

    public override void Awake() => currentLives = lives;

    public override void Start()
    {
        base.Start();
        currentLives = lives;
        direction = Const.directions[Random.Range(0, Const.directions.Length)];
        if (moveOnStart) Move();
    }

    /// <summary>One life less; kinds with life bars also update them. The board calls it for hits that do not kill.</summary>
    public virtual void LostLife() => currentLives--;

    /// <summary>Starts walking: the first step begins now and each arrival starts the next.</summary>
    public virtual void Move()
    {
        status = Status.Moving;
        DoMove();
    }

    /// <summary>
    /// One step to the next cell centre at <see cref="MovableObject.speed"/>, without easing. A blocked heading is
    /// turned first; when no way is open at all the monster waits on its cell, holding it, for as long as a step
    /// takes and then decides again (<see cref="OnWaitOver"/>). It never steps off the board or into a cell it may
    /// not enter, so a monster shut in behind a bomb is still there when the bomb goes off.
    /// </summary>
    public void DoMove()
    {
        // A step begun any other way makes a pending wait stale, so one monster never walks two loops.
        int decision = ++decisions;
        if (!IsOkToMove()) ChangeDirection();
        var board = TileRegion.instance;
        if (!IsOkToMove())
        {
            targetPosition = position;
            if (board == null) return;
            float wait = Vector3.Distance(board.GetWorldPosition(position), board.GetWorldPosition(position + direction)) / MathF.Max(speed, MIN_SPEED);
            Timer.Schedule(this, wait, () => { if (decision == decisions) OnWaitOver(); });
            return;
        }
        targetPosition = position + direction;
        if (board == null) return;
        stepTween = Tween.MoveTo(transform, board.GetWorldPosition(targetPosition), speed)
            .SetEase(Ease.Linear)
            .OnComplete(OnReachCenterOfTile);
    }

    /// <summary>
    /// A monster that found every way shut decides again: a hunter looks for a path once more, and the next step
    /// turns or waits as before. It counts as no cell reached, so runs, trails and skills do not advance.
    /// </summary>
    protected virtual void OnWaitOver()
    {
        if (!gameObject.isAlive) return;
        position = GetPosition();
        if (followCharacter) FollowCharacter();
        if (status == Status.Moving) DoMove();
    }

    /// <summary>Called when a step ends. Kinds that extend it call this first (it may already start the next step).</summary>
    protected virtual void OnReachCenterOfTile()
    {
        if (!gameObject.isAlive) return;
        // The frame step read the cell before the tween landed; read it again where the monster now stands.
        position = GetPosition();
        stepCount++;
        if (followCharacter) FollowCharacter();
        else if (stepCount > nStep)
        {
            ChangeDirection();
            stepCount = 0;
        }
        if (status == Status.Moving) DoMove();
    }

    /// <summary>A random turn (never the current heading while another way is open), then a new run length.</summary>
    public override void ChangeDirection()
    {
        base.ChangeDirection();
        nStep = Random.Range(MIN_STEPS, MAX_STEPS + 1);
    }

    /// <summary>Refused when any monster (this one too) holds the cell as its target; otherwise the walker rule decides.</summary>
    public override bool CanBeGoThrough(Vector2 position) => !IsReserved(position) && base.CanBeGoThrough(position);

    /// <summary>Whether a monster of the board's list holds the cell as its <see cref="targetPosition"/>.</summary>
    protected static bool IsReserved(Vector2 position)
    {
        var board = TileRegion.instance;
        if (board == null) return false;
        if (reservationsTaken) return reservations!.Contains(position);
        foreach (var monster in board.monsters)
            if (monster.targetPosition == position) return true;
        return false;
    }

    [ThreadStatic] private static ReservedCells? reservations;
    [ThreadStatic] private static bool reservationsTaken;

    /// <summary>
    /// Until the returned scope ends, <see cref="IsReserved"/> answers from the targets held now. For a path
    /// search, during which no monster moves: it asks about hundreds of cells and would scan the list for each.
    /// </summary>
    public static ReservationScope SnapshotReservations()
    {
        var board = TileRegion.instance;
        if (reservationsTaken || board == null) return default;
        (reservations ??= new ReservedCells()).Take(board.monsters, board.numCols, board.numRows);
        reservationsTaken = true;
        return new ReservationScope(true);
    }

    /// <summary>Ends a snapshot of <see cref="SnapshotReservations"/>; the default value ends nothing.</summary>
    public readonly struct ReservationScope(bool taken) : IDisposable
    {
        public void Dispose()
        {
            if (taken) reservationsTaken = false;
        }
    }

    private void FollowCharacter()
    {
        if (FindDirectionToCharacter() is Vector2 way) direction = way;
    }

    /// <summary>The first step of a shortest path to the character, or none when there is no path of two cells or more.</summary>
    private Vector2? FindDirectionToCharacter()
    {
        var hero = Character.instance;
        if (hero == null || !hero.gameObject.isAlive) return null;
        var path = pathSearch(this, position, hero.position);
        if (path == null || path.Count < 2) return null;
        return path[1] - path[0];
    }
}
