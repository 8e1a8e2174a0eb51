namespace BombMaze.Board;

/// <summary>The world tables; index = world − 1.</summary>
public static partial class Const
{
    /// <summary>Levels per world; its length is the number of worlds.</summary>
    public static readonly int[] WORLD_LEVELS = [12, 12, 12];

    /// <summary>Total stars over all worlds needed before each world opens.</summary>
    public static readonly int[] UNLOCK_STAR = [0, 25, 50];

    public static readonly string[] WORLD_NAMES = ["Green Land", "Pirate Land", "Candy Land"];
}
