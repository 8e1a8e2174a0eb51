using System.Numerics;

namespace BombMaze;

/// <summary>Directions and cell-code tables shared by the board, the walkers and the level files.</summary>
public static partial class Const
{
    /// <summary>By direction index: 0 up, 1 down, 2 right, 3 left.</summary>
    public static readonly Vector2[] directions = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];

    /// <summary>Power-up codes; the digit indexes <see cref="MonoUtils.itemPlusPrefab"/>.</summary>
    public static readonly string[] itemTypes = ["i0", "i1", "i2", "i3", "i4"];

    /// <summary>Monster codes; the digit indexes <see cref="MonoUtils.monsterPrefabs"/>.</summary>
    public static readonly string[] monsterTypes = ["m0", "m1", "m2", "m3", "m4", "m5", "m6", "m7", "m8", "m9"];

    /// <summary>Boss codes; the digit indexes <see cref="MonoUtils.bossPrefabs"/>.</summary>
    public static readonly string[] bossTypes = ["b0", "b1", "b2", "b3", "b4"];
}
