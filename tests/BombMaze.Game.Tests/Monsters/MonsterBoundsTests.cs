using BombMaze.TestSupport;
using BombMaze.Game.Tests.Board;
using Xunit;

namespace BombMaze.Game.Tests.Monsters;

/// <summary>
/// Every shipped level left alone: no monster ever stands off the board or in a cell it may not enter. The
/// long run (ten seeds, five minutes each) is <c>bench -- monster-bounds</c>; this one keeps the suite quick.
/// </summary>
public class MonsterBoundsTests
{
    public const float IDLE_SECONDS = 20f;

    [Theory]
    [MemberData(nameof(ShippedLevelsTests.AllLevels), MemberType = typeof(ShippedLevelsTests))]
    public void No_monster_leaves_the_board_or_enters_a_refused_cell_while_the_hero_stands_still(int world, int level)
    {
        var fault = IdleMonsterCheck.Run(world, level, seed: world * 100 + level, IDLE_SECONDS);
        Assert.True(fault == null, $"World {world} level {level}: {fault}");
    }
}
