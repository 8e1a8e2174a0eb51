using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>Everything that walks on the board: the character and the monsters.</summary>
public class MovableObject : Behaviour
{
    public static int UP = 0, DOWN = 1, RIGHT = 2, LEFT = 3;

    /// <summary>Walking speed in world units per second.</summary>
    public float speed = 1f;
    /// <summary>The grid cell the walker occupies.</summary>
    public Vector2 position;
    protected Vector2 _direction = Const.directions[1];
    public RectTransform? rt;

    /// <summary>The facing, one of <see cref="Const.directions"/>.</summary>
    public Vector2 direction
    {
        get => _direction;
        set => _direction = value;
    }

    public override void Start() => rt = rectTransform;

    public override void Update() => position = GetPosition();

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

    /// <summary>True when the walker occupies the cell (positions equal within 1e-10 squared distance).</summary>
    public bool IsOnTile(Vector2 pos) => Vector2.DistanceSquared(position, pos) < 1e-10f;

    /// <summary>Index of the facing in <see cref="Const.directions"/>; 0 when none matches.</summary>
    public int GetDirectionIndex()
    {
        for (int i = 0; i < Const.directions.Length; i++)
            if (Vector2.DistanceSquared(Const.directions[i], _direction) < 1e-10f) return i;
        return 0;
    }
}
