using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Actors;

/// <summary>
/// Everything that walks on the board: the character and the monsters. Owns the grid position read back from
/// where the walker is drawn, the facing and its shown form, the walking status, the animation trigger that
/// follows them, and the drawing row. It does not move the walker itself.
/// </summary>
public class MovableObject : Behaviour
{
    public enum Status
    {
        Stopping = 0,
        Moving = 1,
    }

    public const int UP = 0, DOWN = 1, RIGHT = 2, LEFT = 3;

    private const float SAME_POSITION_EPSILON = 1e-10f;

    /// <summary>The visual form for each facing, by direction index; exactly one is shown.</summary>
    public GameObject[] forms = [];
    /// <summary>Plays the walker's states; it draws into the renderer of the shown form.</summary>
    public Animator? anim;
    public Status status = Status.Stopping;
    /// <summary>Walking speed in world units per second.</summary>
    public float speed = 1f;
    /// <summary>The grid cell the walker occupies.</summary>
    public Vector2 position;
    /// <summary>True while a boss performs its special action: selects the "skill" states.</summary>
    public bool doingSkill;
    protected Vector2 _direction = Const.directions[1];
    /// <summary>The row container the walker is drawn under; −1 until the first frame.</summary>
    public int lastRow = -1;
    public RectTransform? rt;

    /// <summary>The facing, one of <see cref="Const.directions"/>. Writing it shows the matching form.</summary>
    public Vector2 direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateDirection();
        }
    }

    // Into its row at once: the first picture of a level must not show a walker under the row above it.
    public override void Start()
    {
        rt = rectTransform;
        UpdateSortingOrder();
    }

    public override void Update()
    {
        UpdateSortingOrder();
        position = GetPosition();
        UpdateAnimation();
    }

    /// <summary>The cell containing the walker's anchor point.</summary>
    public Vector2 GetPosition()
    {
        var board = TileRegion.instance;
        var r = rt ?? rectTransform;
        return board == null || r == null ? position : board.GetPosition(r.anchoredPosition);
    }

    /// <summary>Puts the walker at the centre of a cell, in the board's local frame.</summary>
    public void SetPosition(Vector2 position)
    {
        this.position = position;
        if (TileRegion.instance is TileRegion board) transform.localPosition = board.GetCenterLocalPosition(position);
    }

    /// <summary>World centre of the walker's current cell.</summary>
    public Vector3 GetCenterOfTile() => TileRegion.instance?.GetWorldPosition(position) ?? transform.position;

    /// <summary>True when the walker occupies the cell (positions equal within 1e-10 squared distance).</summary>
    public bool IsOnTile(Vector2 pos) => Vector2.DistanceSquared(position, pos) < SAME_POSITION_EPSILON;

    /// <summary>Index of the facing in <see cref="Const.directions"/>; 0 when none matches.</summary>
    public int GetDirectionIndex() => IndexOf(_direction);

    protected static int IndexOf(Vector2 d)
    {
        for (int i = 0; i < Const.directions.Length; i++)
            if (Vector2.DistanceSquared(Const.directions[i], d) < SAME_POSITION_EPSILON) return i;
        return 0;
    }

    public virtual void UpdateDirection() => UpdateDirection(GetDirectionIndex());

    /// <summary>Shows the form of the index only and snaps the facing to that table entry.</summary>
    public virtual void UpdateDirection(int directionIndex)
    {
        if (directionIndex < 0 || directionIndex >= Const.directions.Length) directionIndex = 0;
        for (int i = 0; i < forms.Length; i++) forms[i].SetActive(false);
        if (directionIndex < forms.Length)
        {
            forms[directionIndex].SetActive(true);
            DrawInto(forms[directionIndex].GetComponent<SpriteRenderer>());
        }
        _direction = Const.directions[directionIndex];
    }

    /// <summary>Points the walker's animators at the renderer of the form just shown.</summary>
    protected virtual void DrawInto(SpriteRenderer? renderer)
    {
        if (anim != null && renderer != null) anim.target = renderer;
    }

    public virtual bool IsOkToMove() => IsOkToMove(direction);

    /// <summary>The neighbour cell that way is on the board and passable.</summary>
    public virtual bool IsOkToMove(Vector2 direction)
    {
        var next = position + direction;
        return TileUtils.IsInBoard(next) && CanBeGoThrough(next);
    }

    /// <summary>Empty cells and items are passable; stones, bricks, rivers and bombs are not.</summary>
    public virtual bool CanBeGoThrough(Vector2 position)
    {
        var tile = TileUtils.GetTile(position);
        return !Utils.IsBarrierTile(tile) && !Utils.IsBombTile(tile);
    }

    public virtual void Stop() => status = Status.Stopping;

    /// <summary>A random other facing the walker can take (a fresh shuffle each call); no change when none.</summary>
    public virtual void ChangeDirection()
    {
        int[] order = [0, 1, 2, 3];
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        foreach (int i in order)
        {
            var d = Const.directions[i];
            if (Vector2.DistanceSquared(d, direction) < SAME_POSITION_EPSILON || !IsOkToMove(d)) continue;
            direction = d;
            return;
        }
    }

    /// <summary>Moves the walker under the row container of its row, keeping where it is drawn.</summary>
    public void UpdateSortingOrder()
    {
        var rows = TileRegion.instance?.tileRegion;
        if (rows == null) return;
        int k = TileUtils.numRows - 1 - (int)MathF.Truncate(position.Y);
        if (k == lastRow || k < 0 || k >= rows.childCount) return;
        transform.SetParent(rows.GetChild(k), true);
        lastRow = k;
    }

    /// <summary>The state name the facing and activity call for: "front_move", "left_idle", "back_skill", ...</summary>
    public string GetAnimationName()
    {
        string facing = IsShown(UP) ? "back" : IsShown(DOWN) ? "front" : IsShown(RIGHT) ? "right" : "left";
        string activity = doingSkill ? "skill" : status == Status.Stopping ? "idle" : "move";
        return facing + "_" + activity;
    }

    public void UpdateAnimation()
    {
        if (anim == null) return;
        string name = GetAnimationName();
        if (anim.GetCurrentStateName() != name) anim.SetTrigger(name);
    }

    private bool IsShown(int index) => index < forms.Length && forms[index].activeSelfValue;
}
