using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Actors;

/// <summary>
/// The player's figure. It slides continuously along its facing, tested against the three cells ahead with its
/// own trigger box; it sidesteps to line up with a gap, drops bombs, picks up power-ups by touch, loses lives
/// on monsters, bullets, poison and blasts, and wears a shield or liquid for a while. One per game scene.
/// </summary>
public class Character : MovableObject
{
    public enum EquipmentType
    {
        None = 0,
        Liquid = 1,
        Shield = 2,
    }

    /// <summary>World units per second added for each speed level above 1.</summary>
    public const float SPEED_PER_LEVEL = 1f / 2.5f;
    /// <summary>The passing test looks at least this far ahead (one frame at 25 frames per second).</summary>
    public const float MIN_STEP_SECONDS = 0.04f;
    /// <summary>A cell off the board blocks like a box of one cell, in world units.</summary>
    public static readonly Vector2 OUTSIDE_CELL_SIZE = new(CellSize.WIDTH / CellSize.UNITS_PER_WORLD_UNIT, CellSize.HEIGHT / CellSize.UNITS_PER_WORLD_UNIT);
    public const float PROTECTION_SECONDS = 3f;
    /// <summary>Seconds the hero's fall lasts after its last life; the board waits for it before the tomb.</summary>
    public const float DIE_SECONDS = 1.2f;
    public const float REVIVE_SHIELD_SECONDS = 5f;
    public const float LIQUID_SECONDS = 7f;
    /// <summary>Where the worn pieces and the stick's pointer hang above the character, in world units.</summary>
    public const float SHIELD_LIFT = 0.3f, LIQUID_LIFT = 0.95f, POINTER_LIFT = 0.3f;
    public const float LIQUID_SCALE = 1.5f;
    /// <summary>Within this many degrees of an axis the stick counts as on it; beyond 45 it is the other axis.</summary>
    public const float STICK_ON_AXIS = 10f, STICK_HALF_QUARTER = 45f;

    public const string LOST_LIFE = "lost_life", DIE = "die", IDLE = "idle";
    public const string TAG_MONSTER = "Monster", TAG_BULLET = "Bullet", TAG_POISON = "Poison";

    private static readonly RunSlot<Character?> instanceSlot = new(sceneBound: true);

    public static Character? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    /// <summary>The character's own trigger box; its world bounds drive the passing test.</summary>
    public Collider2D? myCollider;
    /// <summary>Second animation layer: the blink of protection, the fall of death, "idle" to clear them. Only writes the pose.</summary>
    public Animator? effects;
    public bool isProtected;
    public bool usingStick;
    /// <summary>Held still by a trap or the end of a level: no steps and no bombs while true.</summary>
    public bool isFreezing;
    /// <summary>The one piece of equipment worn; its object is the character's last child.</summary>
    public EquipmentType equipment;

    private AnalogStick? stick;

    public override void Awake() => instance = this;

    public override void Start()
    {
        base.Start();
        stick = AnalogStick.instance;
        if (stick != null)
        {
            stick.onMoving += OnAnalogStickMoving;
            stick.onEndMoving += OnAnalogStickEndMoving;
        }
        DirectionPointer.instance?.SetVisible(false);
        myCollider = GetComponent<Collider2D>();
    }

    public override void OnDestroy()
    {
        if (stick == null) return;
        stick.onMoving -= OnAnalogStickMoving;
        stick.onEndMoving -= OnAnalogStickEndMoving;
    }

    /// <summary>The walking speed with the board's speed level, in world units per second.</summary>
    public virtual float EffectiveSpeed() => speed + ((TileRegion.instance?.Speed ?? 1) - 1) * SPEED_PER_LEVEL;

    public override void Update()
    {
        if (status == Status.Moving)
        {
            if (usingStick) UpdateDirectionUsingStick();
            if (IsOkToMove())
            {
                var step = direction * Time.deltaTime * EffectiveSpeed();
                transform.position += new Vector3(step, 0);
                position = GetPosition();
            }
            else if (equipment == EquipmentType.Liquid)
            {
                KickBomb();
            }
            if (DirectionPointer.instance is DirectionPointer pointer)
            {
                pointer.transform.position = transform.position + new Vector3(0, POINTER_LIFT, 0);
                pointer.UpdateDirection();
            }
        }
        base.Update();
    }

    private void KickBomb()
    {
        // A bomb already on its way is left alone: kicking it again every frame would start a second flight.
        if (TileUtils.GetTile(position + direction) is not Bomb bomb || bomb.isFlying || !bomb.IsOkToMove(direction)) return;
        bomb.flyDirection = direction;
        bomb.isFlying = true;
        bomb.Fly();
    }

    // ---- steering ----

    /// <summary>Walks that way: from the keyboard every frame a key is held, from the pad when its quarter changes.</summary>
    public void UpdateDirectionUsingKeyboard(int directionIndex)
    {
        status = Status.Moving;
        if (directionIndex < 0 || directionIndex >= Const.directions.Length) return;
        UpdateDirection(Const.directions[directionIndex]);
    }

    /// <summary>
    /// Faces the pressed way, or sidesteps towards the centre line of the current cell when the cell ahead is
    /// open but the body would still touch one of its neighbours.
    /// </summary>
    public void UpdateDirection(Vector2 pending)
    {
        if (GameState.IsStopped()) return;
        var facing = pending;
        var next = position + pending;
        if (TileUtils.IsInBoard(next) && CanBeGoThrough(next) && !IsOkToMove(pending))
        {
            var perp = new Vector2(-pending.Y, pending.X);
            var c3 = GetCenterOfTile() - transform.position;
            facing = Angle(perp, new Vector2(c3.X, c3.Y)) < 90f ? perp : -perp;
        }
        direction = facing;
    }

    /// <summary>Turns the stick's direction into one of the four, trying the other axis when the first is closed.</summary>
    public void UpdateDirectionUsingStick()
    {
        var s3 = AnalogStick.instance?.direction ?? Vector3.Zero;
        var s = new Vector2(s3.X, s3.Y);
        float a = Angle(s, Const.directions[UP]);
        float b = Angle(s, Const.directions[RIGHT]);
        int choice = a < STICK_HALF_QUARTER ? UP : a > 180f - STICK_HALF_QUARTER ? DOWN : b < STICK_HALF_QUARTER ? RIGHT : LEFT;
        if (!IsOkToMove(Const.directions[choice]))
        {
            if (OffAxis(a))
            {
                if (b < 90f && IsOkToMove(Const.directions[RIGHT])) choice = RIGHT;
                else if (b > 90f && IsOkToMove(Const.directions[LEFT])) choice = LEFT;
            }
            else if (OffAxis(b))
            {
                if (a < 90f && IsOkToMove(Const.directions[UP])) choice = UP;
                else if (a > 90f && IsOkToMove(Const.directions[DOWN])) choice = DOWN;
            }
        }
        UpdateDirection(Const.directions[choice]);
    }

    private static bool OffAxis(float angle) =>
        (angle >= STICK_ON_AXIS && angle <= STICK_HALF_QUARTER) || (angle >= 180f - STICK_HALF_QUARTER && angle <= 180f - STICK_ON_AXIS);

    /// <summary>Unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Shows the form of the index; the left form is the right picture drawn mirrored.</summary>
    public override void UpdateDirection(int directionIndex)
    {
        base.UpdateDirection(directionIndex);
        if (LEFT < forms.Length)
            forms[LEFT].transform.localScale = new Vector3(directionIndex == LEFT ? -1f : 1f, 1f, 1f);
    }

    protected override void DrawInto(SpriteRenderer? renderer)
    {
        base.DrawInto(renderer);
        if (effects != null && renderer != null) effects.target = renderer;
    }

    public override bool IsOkToMove() => IsOkToMove(direction) && !isFreezing;

    /// <summary>
    /// The box test: the character's box, moved by the step it would take, must not touch (edges included) the
    /// blocking box of the cell ahead or of either side neighbour of it. Its own cell is never tested.
    /// </summary>
    public override bool IsOkToMove(Vector2 d)
    {
        var box = myCollider ?? GetComponent<Collider2D>();
        if (box == null) return base.IsOkToMove(d);
        var (min, max) = box.bounds;
        var shift = d * MathF.Max(MIN_STEP_SECONDS, Time.deltaTime) * EffectiveSpeed();
        min += shift;
        max += shift;
        var perp = new Vector2(-d.Y, d.X);
        var ahead = position + d;
        foreach (var cell in (ReadOnlySpan<Vector2>)[ahead, ahead + perp, ahead - perp])
            if (BlockingBox(cell) is var (bmin, bmax) && min.X <= bmax.X && bmin.X <= max.X && min.Y <= bmax.Y && bmin.Y <= max.Y)
                return false;
        return true;
    }

    private (Vector2 min, Vector2 max)? BlockingBox(Vector2 cell)
    {
        if (TileUtils.IsInBoard(cell))
        {
            var tile = TileUtils.GetTile(cell);
            if (tile == null || tile.GetComponent<Collider2D>() is not Collider2D c || CanBeGoThrough(cell)) return null;
            return c.bounds;
        }
        var board = TileRegion.instance;
        if (board == null) return null;
        var centre = board.GetWorldPosition(cell);
        var half = OUTSIDE_CELL_SIZE / 2f;
        return (new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
    }

    // ---- stick ----

    public void OnAnalogStickMoving()
    {
        status = Status.Moving;
        DirectionPointer.instance?.SetVisible(true);
        usingStick = true;
    }

    public void OnAnalogStickEndMoving()
    {
        status = Status.Stopping;
        DirectionPointer.instance?.SetVisible(false);
        usingStick = false;
    }

    // ---- bombs, contacts, lives ----

    public virtual void PutBomb()
    {
        // Nor while the game holds still after a hit: a bomb dropped then would be one the player never saw go down.
        if (isFreezing || runtime.time.held) return;
        TileRegion.instance?.PutBomb(position);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var tile = other.gameObject.GetComponent<Tile>();
        if (tile != null && Utils.IsItem(tile) && !Utils.IsBombTile(tile))
        {
            BoardSounds.PlayPickUp(PowerUpKinds.Of(tile));
            TileRegion.instance?.CharacterGotItem(tile);
        }
        if (other.CompareTag(TAG_MONSTER))
        {
            LostLife();
            return;
        }
        if (other.CompareTag(TAG_BULLET))
        {
            LostLife();
            GameObject.Destroy(other.gameObject);
        }
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag(TAG_POISON)) LostLife();
    }

    /// <summary>A hit by a blast, a monster, a bullet or poison; ignored while protected or shielded.</summary>
    public virtual void LostLife()
    {
        if (IsProtected()) return;
        var board = TileRegion.instance;
        if (board == null) return;
        if (board.Lives >= 2)
        {
            SetEffect(LOST_LIFE);
            isProtected = true;
            // Game time, on the character: a paused game keeps the protection paused too.
            Timer.Schedule(this, PROTECTION_SECONDS, () =>
            {
                SetEffect(IDLE);
                isProtected = false;
            });
        }
        else if (!GameState.IsStopped())
        {
            SetEffect(DIE);
        }
        board.OnCharacterLostLife();
    }

    public bool IsProtected() => isProtected || equipment == EquipmentType.Shield;

    /// <summary>Back in play after a continue: a short shield, standing normally again.</summary>
    public void Revive()
    {
        // The board holds a fallen hero still until it is revived.
        isFreezing = false;
        BoardSounds.UnduckMusic();
        OnShield(REVIVE_SHIELD_SECONDS);
        SetEffect(IDLE);
    }

    /// <summary>Wears a shield for <paramref name="duration"/> seconds of game time.</summary>
    public void OnShield(float duration)
    {
        var shield = Wear(MonoUtils.instance?.equipmentShield, "equipmentShield", SHIELD_LIFT);
        equipment = EquipmentType.Shield;
        shield.transform.localScale = Vector3.One;
        shield.DestroyAfter(duration);
    }

    /// <summary>Wears the liquid that lets the character kick bombs, for <see cref="LIQUID_SECONDS"/>.</summary>
    public void OnLiquid()
    {
        var liquid = Wear(MonoUtils.instance?.equipmentLiquid, "equipmentLiquid", LIQUID_LIFT);
        equipment = EquipmentType.Liquid;
        liquid.transform.localScale = new Vector3(LIQUID_SCALE, LIQUID_SCALE, LIQUID_SCALE);
        liquid.DestroyAfter(LIQUID_SECONDS);
    }

    /// <summary>A new piece hung above the character as its last child; without a template, a piece without a look.</summary>
    private Equipment Wear(Template<Equipment>? template, string name, float lift)
    {
        Equipment piece;
        if (template != null) piece = template.Instantiate(null);
        else
        {
            Log.Warn("character", $"no template '{name}'; the piece is worn without a look");
            piece = new GameObject(name).AddComponent<Equipment>();
        }
        piece.transform.position = transform.position + new Vector3(0, lift, 0);
        piece.transform.SetParent(transform, true);
        return piece;
    }

    /// <summary>Sends a trigger to the effect layer (lost life, death, back to normal).</summary>
    public void SetEffect(string trigger) => (effects ?? anim)?.SetTrigger(trigger);
}
