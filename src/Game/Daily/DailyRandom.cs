using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace BombMaze.Daily;

/// <summary>
/// The daily maze's own random source (SplitMix64), seeded from a SHA-256 of the date and the variant, so a date
/// draws the same numbers on every machine and every runtime version.
/// </summary>
public sealed class DailyRandom
{
    private ulong state;

    public DailyRandom(ulong seed) => state = seed;

    public static DailyRandom For(DateOnly date, int variant)
    {
        var hash = SHA256.HashData(Encoding.ASCII.GetBytes("bombmaze daily " + DailyDate.Text(date) + " " + variant.ToString(CultureInfo.InvariantCulture)));
        return new DailyRandom(BinaryPrimitives.ReadUInt64LittleEndian(hash));
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 to <paramref name="n"/> − 1.</summary>
    public int Next(int n) => n <= 1 ? 0 : (int)(NextULong() % (ulong)n);

    /// <summary>A whole number from min to max, both included.</summary>
    public int Between(int min, int max) => min + Next(max - min + 1);

    /// <summary>True with a chance of <paramref name="perMille"/> in a thousand (whole numbers: no float rounding enters).</summary>
    public bool Chance(int perMille) => Next(1000) < perMille;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
