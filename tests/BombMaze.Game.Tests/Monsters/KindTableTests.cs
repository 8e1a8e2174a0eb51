/*
 * Holds the monster and boss tables against the parts of the game that depend on them: the level
 * loader, the code lists in Const and the art catalogue. The expected values are read from the
 * tables themselves, so a new row is tested without a change here.
 */
using BombMaze.Art;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Monsters;

/// <summary>The monster and boss tables are the one source of codes, classes, settings and pictures.</summary>
public class KindTableTests
{
    public static TheoryData<string> AllCodes()
    {
        var data = new TheoryData<string>();
        foreach (var k in MonsterKinds.all) data.Add(k.code);
        foreach (var k in BossKinds.all) data.Add(k.code);
        return data;
    }

    /// <summary>
    /// Looks in the monster table first and then among the bosses. A code in neither would give
    /// index -1 and throw, but AllCodes supplies only codes from the two tables.
    /// </summary>
    private static (Type type, Monster.Type kind, int lives, float speed, bool hunts, int index, bool boss) Row(string code)
    {
        int m = Array.FindIndex(MonsterKinds.all, k => k.code == code);
        if (m >= 0)
        {
            var k = MonsterKinds.all[m];
            // An instance is made just to learn its class.
            return (k.make().GetType(), k.type, k.lives, k.speed, k.hunts, m, false);
        }
        int b = Array.FindIndex(BossKinds.all, k => k.code == code);
        var boss = BossKinds.all[b];
        return (boss.make().GetType(), boss.type, boss.lives, boss.speed, boss.hunts, b, true);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void A_code_in_a_level_file_makes_its_rows_class_with_its_rows_settings(string code)
    {
        var row = Row(code);
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 5, (0, 4, "p"), (4, 1, code))));

        var monster = Assert.Single(board.monsters);
        Assert.Equal(row.type, monster.GetType());
        Assert.Equal(row.kind, monster.type);
        Assert.Equal(row.lives, monster.lives);
        Assert.Equal(row.speed, monster.speed);
        Assert.Equal(row.hunts, monster.followCharacter);
    }

    [Fact]
    public void Codes_are_the_letter_and_the_rows_index_and_names_are_unique()
    {
        // A code is the row's position, so the third monster is "m2". Inserting or moving a row
        // changes what the codes in existing level files stand for.
        Assert.Equal(MonsterKinds.all.Select((_, i) => "m" + i), Const.monsterTypes);
        Assert.Equal(BossKinds.all.Select((_, i) => "b" + i), Const.bossTypes);
        var names = MonsterKinds.all.Select(k => k.name).Concat(BossKinds.all.Select(k => k.name)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Every_row_has_a_picture_for_every_facing_and_frame()
    {
        var library = ArtCatalog.Build();
        for (int i = 0; i < MonsterKinds.all.Length; i++)
            for (int d = 0; d < SpriteNames.Facings.Length; d++)
                for (int f = 0; f < SpriteNames.WALK_FRAMES; f++)
                    Assert.True(library.Contains(SpriteNames.Monster(i, d, f)), SpriteNames.Monster(i, d, f));
        // Bosses need only the picture for facing 0, frame 0, unlike monsters.
        for (int i = 0; i < BossKinds.all.Length; i++)
            Assert.True(library.Contains(SpriteNames.Boss(i, 0, 0)), SpriteNames.Boss(i, 0, 0));
        // One index past the last row must be missing, which shows that Contains can say no.
        Assert.False(library.Contains(SpriteNames.Monster(MonsterKinds.all.Length, 0, 0)));
    }
}
