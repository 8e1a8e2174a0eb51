namespace BombMaze.Board;

/// <summary>
/// Sums and products of counters that stop at the 32-bit limits instead of wrapping: a counter pushed past the
/// largest value (a pick-up, a paid continue, a huge clock) stays the largest and never turns negative.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
