using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// The flames of the blasts of one frame, one per cell. A chain reaches many cells again and again within its
/// frame; each of them burns once, its piece joined from every blast that reached it, so a chain of any size makes
/// no more flames than the board has cells.
/// </summary>
public sealed class BlastFlames
{
    private BlastEffect?[] byCell = [];
    private int[] litIn = [];
    private int cols;

    /// <summary>
    /// Lights a cell in this frame, or joins the piece into the flame it already has; <paramref name="reach"/> is how
    /// far out along its arm the cell lies (0 at the centre, 1 at the end), and the most central blast's holds.
    /// </summary>
    public void Light(Template<BlastEffect> prefab, int frame, TileRegion board, Vector2 cell, BlastPiece piece, float reach)
    {
        int n = Math.Max(0, board.numCols * board.numRows);
        if (byCell.Length != n || cols != board.numCols)
        {
            byCell = new BlastEffect?[n];
            litIn = new int[n];
            Array.Fill(litIn, int.MinValue);
            cols = board.numCols;
        }
        int i = (int)cell.Y * cols + (int)cell.X;
        if (litIn[i] == frame && byCell[i] is BlastEffect lit && lit.gameObject.isAlive)
        {
            var joined = BlastPiece.Join(lit.piece, piece);
            float nearer = MathF.Min(lit.reach, reach);
            if (joined != lit.piece || nearer != lit.reach) lit.SetPiece(joined, cell, nearer);
            return;
        }
        var flame = prefab.Instantiate(null);
        flame.transform.position = board.GetWorldPosition(cell);
        flame.transform.localRotationZ = 0f;
        flame.SetPiece(piece, cell, reach);
        byCell[i] = flame;
        litIn[i] = frame;
    }
}
