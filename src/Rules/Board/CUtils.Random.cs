using BombMaze.Engine;

namespace BombMaze.Board;

public static partial class CUtils
{
    /// <summary>A uniformly random element of a non-empty array, drawn from the running game's random source.</summary>
    public static T GetRandom<T>(T[] array)
    {
        var random = Runtime.Current?.random;
        return array[random?.Range(0, array.Length) ?? 0];
    }
}
