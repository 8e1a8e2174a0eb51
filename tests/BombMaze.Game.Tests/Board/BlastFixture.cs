using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Game.Tests.Board;

/// <summary>Small boards for the bomb and power-up tests, and readers for what a blast left behind.</summary>
public static class BlastFixture
{
    /// <summary>A level grid of empty floor with the given codes at (x, y), y counted from the bottom row.</summary>
    public static string Grid(int cols, int rows, params (int x, int y, string code)[] cells)
    {
        var grid = new string[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++) grid[r, c] = "_";
        foreach (var (x, y, code) in cells) grid[rows - 1 - y, x] = code;
        return string.Join(" . ", Enumerable.Range(0, rows).Select(r => string.Join(" ", Enumerable.Range(0, cols).Select(c => grid[r, c]))));
    }

    /// <summary>
    /// The character in the top-left corner and a monster walled in at the top-right corner, out of reach of
    /// blasts near the middle, so a blast does not end the level unless a test wants it to.
    /// </summary>
    public static (int x, int y, string code)[] Keepers(int cols, int rows) =>
        [(0, rows - 1, "p"), (cols - 1, rows - 1, "m0"), (cols - 2, rows - 1, "s"), (cols - 1, rows - 2, "s")];

    /// <summary>The cells of the blast flames alive in the scene, in the order they were made.</summary>
    public static List<Vector2> FlameCells(Simulation sim) => Flames(sim).Select(f => f.cell).ToList();

    public static List<BlastEffect> Flames(Simulation sim) =>
        sim.runtime.scenes.activeScene.roots
            .Select(t => t.gameObject)
            .Where(o => o.isAlive)
            .Select(o => o.GetComponent<BlastEffect>())
            .OfType<BlastEffect>()
            .ToList();

    public static Vector2 V(int x, int y) => new(x, y);

    /// <summary>Places the player's bomb and runs the frame in which it starts its fuse.</summary>
    public static Bomb Put(BoardFixture fx, int x, int y)
    {
        fx.board.PutBomb(V(x, y));
        var bomb = (Bomb)fx.board.GetTile(V(x, y))!;
        fx.sim!.RunFrames(1);
        return bomb;
    }
}
