using System.Numerics;

namespace BombMaze.Board;

/// <summary>Directions and cell-code tables shared by the board, the walkers and the level files.</summary>
public static partial class Const
{
    /// <summary>By direction index: 0 up, 1 down, 2 right, 3 left.</summary>
    public static readonly Vector2[] directions = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];

    /// <summary>Power-up codes from <see cref="PowerUpKinds"/>; the digit indexes <see cref="MonoUtils.itemPlusPrefab"/>.</summary>
    public static readonly string[] itemTypes = PowerUpKinds.codes;

    /// <summary>Monster codes from <see cref="MonsterKinds"/>; the digit indexes <see cref="MonoUtils.monsterPrefabs"/>.</summary>
    public static readonly string[] monsterTypes = MonsterKinds.codes;

    /// <summary>Boss codes from <see cref="BossKinds"/>; the digit indexes <see cref="MonoUtils.bossPrefabs"/>.</summary>
    public static readonly string[] bossTypes = BossKinds.codes;
}
