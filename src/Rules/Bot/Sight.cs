using System.Numerics;

namespace BombMaze.Bot;

/// <summary>What fills a cell, as far as the bot's planning cares.</summary>
public enum CellKind : byte
{
    Open,
    Stone,
    Brick,
    River,
    Bomb,
    /// <summary>A power-up worth walking over (life, bomb, power, speed).</summary>
    GoodItem,
    /// <summary>The secret power-up: a third of the time a trap that holds the hero for six seconds.</summary>
    SecretItem,
}

/// <summary>A bomb on the board with the seconds its fuse still has, as the bot has measured them.</summary>
public readonly record struct BombSight(int cell, int power, float fuseLeft, bool flying, int flyDirection);

/// <summary>How a monster moves, which decides where it can be a few seconds from now.</summary>
public enum MonsterMotion : byte { Wanders, Hunts, Stands }

/// <summary>A monster: the cell it is in, the cell it is stepping to, its heading and its seconds per cell.</summary>
public readonly record struct MonsterSight(int cell, int target, int direction, float secondsPerCell, MonsterMotion motion,
    bool crossesRivers, bool eatsBombs, bool burstsNextToHero, int lives);

/// <summary>
/// Something that flies and hurts: a shot or a boss's fire ball, with its velocity in cells per second
/// (zero until it has been seen moving). Fire balls fly through walls.
/// </summary>
public readonly record struct ShotSight(Vector2 cellPoint, Vector2 cellsPerSecond, bool throughWalls, bool seenMoving);

/// <summary>A line of fire: a shooter's facing, along which a shot may come at any moment.</summary>
public readonly record struct FireLine(int fromCell, int direction, bool throughWalls);

/// <summary>Another hero on the board, a rival in versus: the cell it is in and its seconds per cell.</summary>
public readonly record struct RivalSight(int cell, float secondsPerCell);
