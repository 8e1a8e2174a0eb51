/*
 * Checks which text LevelReader.Read plays when its sources are a dictionary and an optional level
 * being tried. The tried text comes first, then the world's own level, then the fallback, and null
 * is the answer when none is there. Each source carries its own time, so the time read back tells
 * which one was used.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Board;

public class LevelReaderTests
{
    private const string TILES = "s s s s s . s p _ m0 s . s s s s s";

    private static string Level(int time) => BoardFixture.Level(TILES, time: time);

    private static LevelFile? Read(string? tried, Dictionary<string, string> texts) =>
        LevelReader.Read(2, 3, BombMaze.Editor.EditorCodes.VariantCount, tried, name => texts.GetValueOrDefault(name));

    [Fact]
    public void The_reader_plays_only_the_sources_it_is_handed()
    {
        using var log = new LogCapture();
        var texts = new Dictionary<string, string> { ["World2/level_3"] = Level(77), [LevelReader.FALLBACK] = Level(11) };

        Assert.Equal(77, Read(null, texts)!.time);
        Assert.Equal(55, Read(Level(55), texts)!.time);
        texts.Remove("World2/level_3");
        Assert.Equal(11, Read(null, texts)!.time);
        Assert.Null(Read(null, []));
    }

    [Fact]
    public void A_broken_level_being_tried_falls_back_to_nothing()
    {
        using var log = new LogCapture();
        var texts = new Dictionary<string, string> { ["World2/level_3"] = Level(77) };

        // World2/level_3 is present and valid here, so null proves that a broken tried level does
        // not fall through to it.
        Assert.Null(Read("{ not json", texts));
        Assert.Contains(log.lines, l => l.Contains("the level being tried"));
    }
}
