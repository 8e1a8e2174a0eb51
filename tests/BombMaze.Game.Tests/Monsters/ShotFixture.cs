using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;

namespace BombMaze.Game.Tests.Monsters;

/// <summary>Fires shots by hand on a loaded board and follows them until they are gone.</summary>
public static class ShotFixture
{
    /// <summary>
    /// A bullet at the centre of a cell, in that cell's row container, sent 10 world units that way over 10 s
    /// (as a shooter sends it).
    /// </summary>
    public static Bullet Fire(TileRegion board, Vector2 cell, int directionIndex)
    {
        var bullet = BossEffectTemplates.Bullet(0).Instantiate(null);
        bullet.transform.position = board.GetWorldPosition(cell);
        bullet.transform.SetParent(board.tileRegion!.GetChild(board.numRows - 1 - (int)cell.Y), true);
        bullet.transform.localScale = Vector3.One;
        Tween.MoveByWorld(bullet.transform, new Vector3(10 * Const.directions[directionIndex], 0), 10f);
        return bullet;
    }

    /// <summary>Runs frames until the bullet is gone (at most <paramref name="seconds"/>); returns the frames it lived.</summary>
    public static int RunUntilGone(Simulation sim, Bullet bullet, float seconds = 12f, Action? eachFrame = null)
    {
        int frames = 0, limit = (int)(seconds / Simulation.STEP);
        while (bullet.gameObject.isAlive && frames < limit)
        {
            sim.RunFrames(1);
            frames++;
            if (bullet.gameObject.isAlive) eachFrame?.Invoke();
        }
        return frames;
    }

    /// <summary>A level grid whose character sits walled in at the top-left corner, out of every shot's way.</summary>
    public static string Grid(int cols, int rows, params (int x, int y, string code)[] cells) =>
        BlastFixture.Grid(cols, rows, [(0, rows - 1, "p"), (1, rows - 1, "s"), (0, rows - 2, "s"), .. cells]);
}
