using System.Numerics;
using Kelmora;

namespace BombMaze.Board;

/// <summary>
/// What a chain of blasts has learnt about the cells it reached, so that a cell reached again costs a look into an
/// array. A plain cell (floor, a power-up or a river, with no walker on it) stays plain for the rest of the chain:
/// nothing a blast does lays a bomb or a brick or moves a walker. Stone never changes. Every other cell is looked at
/// live each time it is reached, as any blast would, until it turns plain.
/// </summary>
public sealed class ChainCells
{
    public enum Kind : byte
    {
        Plain = 1,
        Stone = 2,
        Live = 3,
    }

    private Kind[] kinds = [];
    private int[] learntIn = [], walkerIn = [];
    private int chain, cols, rows;

    /// <summary>Starts a new chain on the board as it is now: nothing learnt yet, the walkers' cells marked.</summary>
    public void Begin(TileRegion board)
    {
        cols = board.numCols;
        rows = board.numRows;
        int n = Math.Max(0, cols * rows);
        if (learntIn.Length != n)
        {
            kinds = new Kind[n];
            learntIn = new int[n];
            walkerIn = new int[n];
            chain = 0;
        }
        chain++;
        if (Character.instance is Character hero) MarkWalker(hero.position);
        foreach (var monster in board.monsters) MarkWalker(monster.position);
    }

    /// <summary>The kind of a cell on the board, learnt on its first reach in this chain.</summary>
    public Kind KindOf(TileRegion board, Vector2 cell)
    {
        int i = Index(cell);
        if (learntIn[i] != chain)
        {
            learntIn[i] = chain;
            kinds[i] = Classify(board.GetTile(cell), walkerIn[i] == chain);
        }
        return kinds[i];
    }

    /// <summary>After a live cell was exploded: plain from now on when the blast left nothing there to hit.</summary>
    public void Recheck(TileRegion board, Vector2 cell)
    {
        int i = Index(cell);
        if (kinds[i] == Kind.Live && walkerIn[i] != chain) kinds[i] = Classify(board.GetTile(cell), walker: false);
    }

    private static Kind Classify(Tile? tile, bool walker)
    {
        if (Utils.IsBarrierAndCanNotBeExploded(tile) && !Utils.IsRiverTile(tile)) return Kind.Stone;
        return walker || Utils.IsExplodableTile(tile) ? Kind.Live : Kind.Plain;
    }

    // A walker between cells is on none of them (the board's hit test wants exact cells); marking the nearest only
    // costs that cell a live look.
    private void MarkWalker(Vector2 position)
    {
        int x = (int)MathF.Round(position.X), y = (int)MathF.Round(position.Y);
        if (x >= 0 && y >= 0 && x < cols && y < rows) walkerIn[y * cols + x] = chain;
    }

    private int Index(Vector2 cell) => (int)cell.Y * cols + (int)cell.X;
}
