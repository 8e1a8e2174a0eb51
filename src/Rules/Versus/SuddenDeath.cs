using System.Numerics;

namespace BombMaze.Versus;

/// <summary>
/// Where the blocks of sudden death fall and when: every cell inside the arena's border, in a spiral from the
/// top-left corner along the edges inwards, spread evenly over the last seconds of the round so the centre is closed
/// a moment before the clock ends.
/// </summary>
public static class SuddenDeath
{
    /// <summary>Seconds before the round's end that the first block falls.</summary>
    public const float SECONDS = 30f;
    /// <summary>Seconds before the round's end that the last block falls.</summary>
    public const float LAST_BLOCK_BEFORE_END = 2f;

    /// <summary>The cells inside a border one cell thick, outer ring first, each ring clockwise from its top-left.</summary>
    public static List<Vector2> Spiral(int cols, int rows)
    {
        var cells = new List<Vector2>();
        // Board y counts from the bottom; the spiral runs from the top row.
        int left = 1, right = cols - 2, top = rows - 2, bottom = 1;
        while (left <= right && bottom <= top)
        {
            for (int x = left; x <= right; x++) cells.Add(new Vector2(x, top));
            for (int y = top - 1; y >= bottom; y--) cells.Add(new Vector2(right, y));
            if (bottom < top) for (int x = right - 1; x >= left; x--) cells.Add(new Vector2(x, bottom));
            if (left < right) for (int y = bottom + 1; y <= top - 1; y++) cells.Add(new Vector2(left, y));
            left++; right--; top--; bottom++;
        }
        return cells;
    }

    /// <summary>Seconds into the round that block <paramref name="index"/> of <paramref name="count"/> falls.</summary>
    public static float FallsAt(int index, int count, int roundSeconds)
    {
        float start = Math.Max(0f, roundSeconds - SECONDS);
        float end = Math.Max(start, roundSeconds - LAST_BLOCK_BEFORE_END);
        return count <= 1 ? start : start + (end - start) * index / (count - 1);
    }
}
