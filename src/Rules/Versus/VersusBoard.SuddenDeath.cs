using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Versus;

// Sudden death: blocks fall from the edges inwards in the round's last seconds, crushing whatever is under them.
public sealed partial class VersusBoard
{
    /// <summary>Seconds a falling block takes to land, and how many cells above its cell it starts.</summary>
    public const float BLOCK_FALL_SECONDS = 0.2f, BLOCK_FALL_CELLS = 2f;

    private List<Vector2>? spiral;
    /// <summary>Blocks fallen so far.</summary>
    public int blocksFallen;

    /// <summary>The cells the blocks fall on, in the order they fall.</summary>
    public IReadOnlyList<Vector2> blockOrder => spiral ??= SuddenDeath.Spiral(numCols, numRows);

    /// <summary>The falling blocks have begun (or would, with sudden death on, in this round's last seconds).</summary>
    public bool inSuddenDeath => settings.suddenDeath && result == null && !counting && timeLeft <= SuddenDeath.SECONDS;

    private void StepSuddenDeath()
    {
        var order = blockOrder;
        while (blocksFallen < order.Count && elapsed >= SuddenDeath.FallsAt(blocksFallen, order.Count, roundSeconds))
            DropBlock(order[blocksFallen++]);
    }

    /// <summary>The cells blocks fall on in the coming <paramref name="seconds"/> of the round.</summary>
    public IEnumerable<Vector2> BlocksFallingWithin(float seconds)
    {
        if (!settings.suddenDeath || result != null || timeLeft > SuddenDeath.SECONDS + seconds) yield break;
        var order = blockOrder;
        for (int i = blocksFallen; i < order.Count && SuddenDeath.FallsAt(i, order.Count, roundSeconds) <= elapsed + seconds; i++)
            yield return order[i];
    }

    /// <summary>A block lands on a cell: what lay there goes without a blast or a drop, a hero there is crushed.</summary>
    public void DropBlock(Vector2 cell)
    {
        var tile = GetTile(cell);
        if (tile != null && Utils.IsBarrierAndCanNotBeExploded(tile) && !Utils.IsRiverTile(tile)) return;
        if (tile != null)
        {
            allTiles.Remove(cell);
            if (tile is Bomb bomb)
            {
                bomb.isExploded = true;
                Release(bomb);
            }
            tile.Destroy();
        }
        // The arena's own border wall, in its world's look, when that is a wall; else plain stone.
        string code = arena?.rows[0][0] is string edge && GetTile(new Vector2(0, numRows - 1))?.type == Tile.Type.Stone ? edge : "s";
        if (SpawnItem(code, cell) is GameObject block)
        {
            if (RowOf(cell) is Transform row) block.transform.SetParent(row, false);
            var lift = new Vector3(0, BLOCK_FALL_CELLS * TILE_H, 0);
            block.transform.localPosition += lift;
            Tween.MoveBy(block.transform, -lift, BLOCK_FALL_SECONDS).SetEase(Ease.Linear);
        }
        foreach (var hero in heroes)
            if (hero.alive && hero.IsOnTile(cell)) Hit(hero, null, crush: true);
    }
}
