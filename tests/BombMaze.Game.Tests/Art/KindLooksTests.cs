/*
 * Holds the tables of looks against the tables of kinds, comparing codes in order, so adding or
 * moving a kind means doing the same in its looks. Pick-up sounds are checked for being distinct.
 */
using BombMaze.Art;
using Xunit;

namespace BombMaze.Game.Tests.Art;

/// <summary>The tables of what kinds look like follow the rules' tables of kinds row for row.</summary>
public class KindLooksTests
{
    public static TheoryData<string, string[], string[]> Tables => new()
    {
        { "power-ups", PowerUpKinds.codes, PowerUpLooks.all.Select(l => l.code).ToArray() },
        { "monsters", MonsterKinds.codes, MonsterLooks.all.Select(l => l.code).ToArray() },
        { "bosses", BossKinds.codes, BossLooks.all.Select(l => l.code).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_kind_has_one_look_in_the_same_row_under_the_same_code(string table, string[] kinds, string[] looks)
    {
        // Two empty tables would be equal, so emptiness is ruled out first.
        Assert.True(kinds.Length > 0, table);
        Assert.Equal(kinds, looks);
    }

    [Fact]
    public void Each_power_up_is_heard_by_its_own_sound_not_the_plain_chime()
    {
        var chime = SoundEffects.CollectItem().name;
        var names = PowerUpKinds.all.Select(k => PickUpSounds.For(k).name).ToList();
        Assert.DoesNotContain(chime, names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
