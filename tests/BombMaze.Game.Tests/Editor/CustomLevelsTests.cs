/*
 * Tests CustomLevels, the store of drawn levels, against a real folder under the system's
 * temporary path. Save and Load report through a message instead of throwing, so the tests check
 * both the returned value and the words. A saved level must also be found by the game's own
 * lookup, OverlayResources laid over the same folder. Each test has its own folder name, and
 * Dispose deletes the folder if the test made it.
 */
using BombMaze.Editor;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

public sealed class CustomLevelsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bombmaze-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_saved_level_loads_back_and_the_game_finds_it_as_a_levels_file()
    {
        var store = new CustomLevels(folder);
        var drawn = EditorLevel.Blank(11, 9);
        drawn.Paint(8, 6, "m2");
        drawn.name = "Ghost walk";
        drawn.world = 2;
        drawn.level = 14;
        Assert.True(store.Save(drawn, out var message), message);
        // The second save goes over an existing file, so replacing is covered as well as creating.
        drawn.Paint(5, 5, "g2");
        Assert.True(store.Save(drawn, out message), message);

        var back = store.Load(2, 14, out message);
        Assert.True(back != null, message);
        Assert.True(back!.SameAs(drawn));
        Assert.Equal([(2, 14)], store.Slots());
        Assert.False(File.Exists(store.PathOf(2, 14) + ".tmp"));

        // The game's resource lookup over the folder, as with --levels.
        var resources = new OverlayResources(folder, new EmptyResources());
        var file = LevelFile.Parse(resources.ReadText(LevelReader.ResourceName(2, 14))!, EditorCodes.VariantCount, out var fault);
        Assert.True(file != null, fault);
        // Paint takes x before y, but rows is indexed by row first, so cell (8, 6) is rows[6][8].
        Assert.Equal("m2", file!.rows[6][8]);
    }

    [Fact]
    public void Bad_files_load_as_a_message_not_a_level()
    {
        var store = new CustomLevels(folder);
        Assert.Null(store.Load(1, 20, out var message));
        Assert.Contains("no level in slot 1:20", message);

        Directory.CreateDirectory(Path.GetDirectoryName(store.PathOf(1, 21))!);
        File.WriteAllText(store.PathOf(1, 21), "{\"tiles\": 5");
        Assert.Null(store.Load(1, 21, out message));
        Assert.Contains("not valid JSON", message);

        // Ten bytes over the limit; the message must speak of the size, not of bad JSON.
        File.WriteAllBytes(store.PathOf(1, 22), new byte[OverlayResources.MAX_BYTES + 10]);
        Assert.Null(store.Load(1, 22, out message));
        Assert.Contains("larger than", message);

        // A directory where the file should be makes the read itself fail, and that too must come
        // back as a message.
        Directory.CreateDirectory(store.PathOf(1, 23));
        Assert.Null(store.Load(1, 23, out message));
        Assert.StartsWith("Cannot load", message);
    }

    [Fact]
    public void A_slot_outside_the_range_is_not_written()
    {
        var l = EditorLevel.Blank();
        l.world = 9;
        Assert.False(new CustomLevels(folder).Save(l, out var message));
        Assert.Contains("not one of", message);
        // The slot is refused before anything touches the disk, so not even the folder appears.
        Assert.False(Directory.Exists(folder));
    }
}
