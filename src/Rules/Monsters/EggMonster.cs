using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>
/// A monster that bursts when the character is on its cell or right next to it (not diagonally): the 3 × 3 block
/// around it explodes, itself included. With more lives it bursts again every frame the character stays close.
/// </summary>
public class EggMonster : Monster
{
    /// <summary>Depth of the burst effect, in front of the board.</summary>
    public const float EFFECT_DEPTH = -1f;

    public Template<GameObject>? explosion;

    public override void Update()
    {
        base.Update();
        var hero = Character.instance;
        var board = TileRegion.instance;
        if (!gameObject.isAlive || hero == null || !hero.gameObject.isAlive || board == null || !IsNextTo(hero.position)) return;
        var cell = position;
        board.ExplodeAround(cell);
        if (explosion == null) return;
        var burst = explosion.Instantiate(null);
        burst.transform.position = board.GetWorldPosition(cell) with { Z = EFFECT_DEPTH };
    }

    /// <summary>The same cell, or one step up, down, left or right.</summary>
    private bool IsNextTo(Vector2 cell) =>
        (cell.Y == position.Y && MathF.Abs(cell.X - position.X) <= 1f) ||
        (cell.X == position.X && MathF.Abs(cell.Y - position.Y) <= 1f);
}
