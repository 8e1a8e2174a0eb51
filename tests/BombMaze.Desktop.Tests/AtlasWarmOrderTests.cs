using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>A first start draws the picture groups one after another, the first screen's first, and never makes a screen wait behind the queue; a later start reads the first screen's ahead.</summary>
public class AtlasWarmOrderTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string folder = Directory.CreateTempSubdirectory("bombmaze-warm-order").FullName;
    private readonly ManualResetEventSlim gate = new();

    public void Dispose()
    {
        gate.Set();
        Directory.Delete(folder, true);
    }

    /// <summary>Two groups; the picture of <paramref name="blocked"/> is drawn only once the gate opens.</summary>
    private AtlasSource Source(string blocked)
    {
        var library = new SpriteLibrary();
        foreach (var name in new[] { "title", "later" })
            library.Add(new SpriteRecipe(name, new Vector2(20, 20), Vector2.Zero, c =>
            {
                if (name == blocked) gate.Wait(Patience);
                c.FillRect(0, 0, 20, 20, Color.White);
            }) { group = name });
        return new AtlasSource(AtlasPlan.Make(library, 0.5f), new AtlasCache(folder));
    }

    private static int Group(AtlasSource source, string name) => source.plan.IndexOf(name) ?? throw new InvalidOperationException(name);

    [Fact]
    public async Task The_groups_named_first_are_drawn_before_the_others_begin()
    {
        var source = Source(blocked: "title");
        var warming = source.Warm(first: ["title"]);
        await Task.Delay(300);
        Assert.False(source.CanRecall(Group(source, "later")), "a later group was drawn beside the first screen's");
        gate.Set();
        await warming.WaitAsync(Patience);
        Assert.True(source.CanRecall(Group(source, "title")) && source.CanRecall(Group(source, "later")));
    }

    [Fact]
    public async Task A_group_asked_for_before_its_turn_is_drawn_at_once_not_after_the_queue()
    {
        var source = Source(blocked: "later");
        var warming = source.Warm(first: ["later"]);
        var taking = Task.Run(() => source.Take(Group(source, "title")));
        // Times out (and fails) when the group asked for waits for the one before it in the queue.
        (await taking.WaitAsync(Patience)).Dispose();
        Assert.False(warming.IsCompleted);
        gate.Set();
        await warming.WaitAsync(Patience);
    }

    [Fact]
    public async Task A_group_read_ahead_is_handed_over_by_its_first_take_without_the_cache()
    {
        gate.Set();
        await Source(blocked: "").Warm();
        var source = Source(blocked: "");
        source.ReadAhead(["title"]);
        foreach (var file in Directory.GetFiles(folder, "atlas-*.bin")) File.Delete(file);
        using (var title = source.Take(Group(source, "title"))) Assert.True(title.cached, "the group was drawn again instead of handed over");
        // Only the groups named are held: the other one, its file gone, is drawn.
        using (var later = source.Take(Group(source, "later"))) Assert.False(later.cached);
    }
}
