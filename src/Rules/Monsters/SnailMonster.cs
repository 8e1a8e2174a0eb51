using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Monsters;

/// <summary>A monster that walks onto bombs and eats them: the bomb goes without a blast and the player may place another.</summary>
public class SnailMonster : Monster
{
    /// <summary>Depth of the eating effect, in front of the board.</summary>
    public const float EFFECT_DEPTH = -1f;

    /// <summary>Shown where a bomb was eaten.</summary>
    public Template<GameObject>? bombDisappearEffect;

    public override bool CanBeGoThrough(Vector2 position) =>
        base.CanBeGoThrough(position) || Utils.IsBombTile(TileUtils.GetTile(position));

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(TileRegion.BOMB_TAG)) return;
        // Two snails may touch one bomb in the same frame; only the first eats it.
        if (other.gameObject.GetComponent<Bomb>() is not Bomb bomb || !bomb.gameObject.isAlive) return;
        var board = TileRegion.instance;
        if (board == null) return;
        var cell = bomb.position;
        board.RemoveTile(cell, false);
        board.OnBombBeEaten(bomb);
        if (bombDisappearEffect == null) return;
        var effect = bombDisappearEffect.Instantiate(null);
        effect.transform.position = board.GetWorldPosition(cell) with { Z = EFFECT_DEPTH };
    }
}
