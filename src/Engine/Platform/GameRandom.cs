namespace BombMaze.Engine;

/// <summary>The one seeded random source. Integer ranges exclude their upper end.</summary>
public sealed class GameRandom
{
    private Random rng;

    /// <summary>The seed the source was last started from (a replay starts from the same one).</summary>
    public int seed { get; private set; }

    public GameRandom(int seed)
    {
        this.seed = seed;
        rng = new Random(seed);
    }

    public void Reseed(int seed)
    {
        this.seed = seed;
        rng = new Random(seed);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> − 1; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float from min to max inclusive.</summary>
    public float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float value => (float)rng.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
