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
        draws = 0;
    }

    // Draws since the seed: a seeded source draws one sample per call (for ranges up to int.MaxValue wide, two beyond),
    // so the seed and this count put a fresh source at the same point.
    private long draws;

    /// <summary>Where the source stands now, to come back to with <see cref="Restore"/>.</summary>
    public (int seed, long draws) Snapshot() => (seed, draws);

    /// <summary>Puts the source back where <see cref="Snapshot"/> found it: the same numbers follow.</summary>
    public void Restore((int seed, long draws) at)
    {
        Reseed(at.seed);
        for (long i = 0; i < at.draws; i++) rng.NextDouble();
        draws = at.draws;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> − 1; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        draws += (long)max - min <= int.MaxValue ? 1 : 2;
        return rng.Next(min, max);
    }

    /// <summary>A float from min to max inclusive.</summary>
    public float Range(float min, float max)
    {
        draws++;
        return min + (float)rng.NextDouble() * (max - min);
    }

    /// <summary>A float in [0, 1).</summary>
    public float value
    {
        get
        {
            draws++;
            return (float)rng.NextDouble();
        }
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
