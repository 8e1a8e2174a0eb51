using BombMaze.Editor;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Board;

/// <summary>
/// The campaign as a whole, played in order from 1:1: a player meets the monster and boss kinds one at a time,
/// and meets every one of them before the end.
/// </summary>
public class CampaignTests
{
    private static readonly EmbeddedResources Embedded = new(typeof(GameSetup).Assembly);
    private static readonly HashSet<string> KindCodes = [.. MonsterKinds.codes, .. BossKinds.codes];

    /// <summary>For each level in play order, the kinds on it that no earlier level had.</summary>
    public static List<(string level, List<string> added)> Introductions(IEnumerable<(string level, string tiles)> levels)
    {
        var seen = new HashSet<string>();
        var list = new List<(string, List<string>)>();
        foreach (var (name, tiles) in levels)
        {
            var added = tiles.Split([' ', '\t', '\r', '\n', '.'], StringSplitOptions.RemoveEmptyEntries)
                .Where(KindCodes.Contains).Distinct().Where(seen.Add).Order(StringComparer.Ordinal).ToList();
            list.Add((name, added));
        }
        return list;
    }

    private static IEnumerable<(string level, string tiles)> Shipped()
    {
        for (int w = 1; w <= ShippedLevelsTests.WORLDS; w++)
            for (int l = 1; l <= ShippedLevelsTests.LEVELS; l++)
            {
                var file = LevelFile.Parse(Embedded.ReadText(LevelReader.ResourceName(w, l))!, EditorCodes.VariantCount, out var fault);
                Assert.True(file != null, fault);
                yield return ($"{w}:{l}", string.Join(" . ", file!.rows.Select(r => string.Join(' ', r))));
            }
    }

    [Fact]
    public void No_shipped_level_brings_more_than_one_new_kind()
    {
        var crowded = Introductions(Shipped()).Where(i => i.added.Count > 1).Select(i => $"{i.level} brings {string.Join(", ", i.added)}").ToList();
        Assert.True(crowded.Count == 0, string.Join("; ", crowded));
    }

    [Fact]
    public void Every_kind_is_met_somewhere_in_the_campaign_and_the_first_level_has_one()
    {
        var intro = Introductions(Shipped());
        Assert.Equal(ShippedLevelsTests.WORLDS * ShippedLevelsTests.LEVELS, intro.Count);
        Assert.Equal(KindCodes.Order(StringComparer.Ordinal), intro.SelectMany(i => i.added).Order(StringComparer.Ordinal));
        Assert.Single(intro[0].added);
    }

    public static TheoryData<string[], string[]> Cases() => new()
    {
        // Each level's tiles, then what each level is expected to add ("" for nothing, "a,b" for two).
        { ["s p m0 s", "s p m0 m1 s", "s p m1 b0 s"], ["m0", "m1", "b0"] },
        { ["s p m0 m0 s . s m0 s", "s p m0 s"], ["m0", ""] },
        { ["s p m2 s", "s p m3 m4 b4 s"], ["m2", "b4,m3,m4"] },
        // Power-ups, terrain and the hero are no kinds; tabs and line breaks split cells as the loader's do.
        { ["s\tp\ni0 m5 w2 s"], ["m5"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Introductions_counts_only_kinds_not_seen_before(string[] levels, string[] expected)
    {
        var intro = Introductions(levels.Select((t, i) => ($"1:{i + 1}", t)));
        Assert.Equal(expected, intro.Select(i => string.Join(',', i.added)));
    }
}
