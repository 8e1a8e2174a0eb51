namespace BombMaze.Audio;

/// <summary>Seeded white noise (xorshift32), the same sequence for the same seed on every machine.</summary>
public struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value in −1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Next whole number in 0..n−1.</summary>
    public int NextInt(int n) => (int)((Next() * 0.5f + 0.5f) * n * 0.99999f);
}
