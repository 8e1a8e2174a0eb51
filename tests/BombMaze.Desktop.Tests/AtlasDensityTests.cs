using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>Atlases of picture groups at several densities: their cache files, groups loaded on use and let go, the swap from one density to the next.</summary>
public class AtlasDensityTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bombmaze-density-cache").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Keeps a note of the pages (and a copy of their pixels) instead of a GPU.</summary>
    private sealed class NotedPages : TextureAtlas.IPageUploader
    {
        public readonly List<uint> loaded = new();
        public readonly Dictionary<uint, byte[]> pixels = new();
        public int uploads;
        private uint next = 1;

        public uint Upload(nint data, int width, int height)
        {
            uploads++;
            var copy = new byte[checked((int)MipChain.Bytes(width, height))];
            System.Runtime.InteropServices.Marshal.Copy(data, copy, 0, copy.Length);
            pixels[next] = copy;
            loaded.Add(next);
            return next++;
        }

        public void Unload(uint texture)
        {
            Assert.True(loaded.Remove(texture), $"page {texture} let go twice");
            pixels.Remove(texture);
        }
    }

    private static SpriteLibrary Library()
    {
        var library = new SpriteLibrary();
        library.Add(new SpriteRecipe("disc", new Vector2(30, 20), Vector2.Zero, c => c.FillCircle(15, 10, 9, Color.White)));
        library.Add(new SpriteRecipe("panel", new Vector2(40, 40), Vector2.Zero, c => c.FillRect(0, 0, 40, 40, new Color(200, 100, 50)), 2f, 10f) { group = "big" });
        library.Add(new SpriteRecipe("odd", new Vector2(13, 7), Vector2.Zero, c => c.FillRect(0, 0, 13, 7, Color.White)));
        library.Add(new SpriteRecipe("large", new Vector2(32, 18), Vector2.Zero, c => c.FillRect(0, 0, 32, 18, new Color(0, 0, 255))) { displayScale = 4f, group = "big" });
        return library;
    }

    private static List<string> Lines(Action run)
    {
        using var log = new LogCapture();
        run();
        return log.lines;
    }

    /// <summary>The part of a noted page an entry covers, row by row (level 0 only).</summary>
    private static byte[] PixelsOf(NotedPages pages, TextureAtlas.Entry e, int pageWidth, int pageHeight)
    {
        var page = pages.pixels[e.texture];
        int x0 = (int)MathF.Round(e.u0 * pageWidth), y0 = (int)MathF.Round(e.v0 * pageHeight);
        int x1 = (int)MathF.Floor(e.u1 * pageWidth), y1 = (int)MathF.Floor(e.v1 * pageHeight);
        var result = new List<byte>();
        for (int y = y0; y < y1; y++) result.AddRange(page.AsSpan((y * pageWidth + x0) * 4, (x1 - x0) * 4).ToArray());
        return result.ToArray();
    }

    [Fact]
    public async Task Each_group_and_density_has_its_own_cache_file_and_a_later_start_reads_it_back()
    {
        var cache = new AtlasCache(folder);
        var library = Library();
        await new AtlasSource(AtlasPlan.Make(library, 0.5f), cache).Warm();
        await new AtlasSource(AtlasPlan.Make(library, 1f), cache).Warm();
        Assert.Equal(4, Directory.GetFiles(folder, "atlas-*.bin").Length);

        var again = new AtlasSource(AtlasPlan.Make(library, 0.5f), cache);
        Assert.Equal([SpriteRecipe.COMMON, "big"], again.plan.groups.Select(g => g.name));
        for (int g = 0; g < 2; g++)
            using (var pixels = again.Take(g)) Assert.True(pixels.cached, again.plan.groups[g].name);
        // A third density replaces the set used longest ago, both its files.
        await new AtlasSource(AtlasPlan.Make(library, 0.75f), cache).Warm();
        Assert.Equal(2 * AtlasCache.KEEP, Directory.GetFiles(folder, "atlas-*.bin").Length);
        using var fullAgain = new AtlasSource(AtlasPlan.Make(library, 1f), cache).Take(0);
        Assert.False(fullAgain.cached);
    }

    [Fact]
    public async Task A_group_is_uploaded_when_first_drawn_let_go_when_left_unused_and_drawn_alike_when_asked_again()
    {
        var library = Library();
        var pages = new NotedPages();
        var source = new AtlasSource(AtlasPlan.Make(library, 0.5f), new AtlasCache(folder));
        await source.Warm();
        using var atlas = new TextureAtlas(source, pages) { idleFrames = 5 };
        Assert.Empty(pages.loaded);

        var disc = library.Get("disc")!;
        var panel = library.Get("panel")!;
        var first = atlas.Get(disc);
        Assert.Equal([first.texture], pages.loaded);
        Assert.Equal([SpriteRecipe.COMMON], atlas.loadedGroups);
        // Flat colour comes from the page in use: the batch goes on.
        Assert.Equal(first.texture, atlas.white.texture);
        var big = atlas.Get(panel);
        Assert.NotEqual(first.texture, big.texture);
        Assert.Equal(big.texture, atlas.white.texture);
        var layout = source.plan.groups[1].layout;
        var drawnFirst = PixelsOf(pages, big, layout.pageWidth, layout.pageHeights[0]);
        Assert.Contains(drawnFirst.Chunk(4), p => p[0] == 200 && p[1] == 100 && p[2] == 50 && p[3] == 255);

        // The disc is drawn every frame; the panel once. After five frames more without it, its group goes.
        for (int f = 0; f < 5; f++)
        {
            atlas.EndFrame();
            atlas.Get(disc);
            Assert.Equal(2, pages.loaded.Count);
        }
        atlas.EndFrame();
        Assert.Equal([first.texture], pages.loaded);
        Assert.Equal([SpriteRecipe.COMMON], atlas.loadedGroups);
        Assert.Equal(first.texture, atlas.white.texture);

        // Asked again, it is back in the same frame with the same pixels (read back from its file).
        var back = atlas.Get(panel);
        Assert.Contains(back.texture, pages.loaded);
        Assert.Equal((big.u0, big.v0, big.u1, big.v1), (back.u0, back.v0, back.u1, back.v1));
        Assert.Equal(drawnFirst, PixelsOf(pages, back, layout.pageWidth, layout.pageHeights[0]));
        Assert.Equal((2, 1), (atlas.counts.loads - 1, atlas.counts.unloads));
        Assert.Equal(3, pages.uploads);
    }

    /// <summary>No cache at all, or one whose folder cannot be written (a file stands where it should be).</summary>
    public static TheoryData<bool> Caches => new() { false, true };

    [Theory]
    [MemberData(nameof(Caches))]
    public async Task Without_a_cache_to_keep_them_groups_are_drawn_ahead_held_until_shown_and_never_let_go(bool blockedFolder)
    {
        AtlasCache? cache = null;
        if (blockedFolder)
        {
            var file = Path.Combine(folder, "not-a-folder");
            File.WriteAllText(file, "");
            cache = new AtlasCache(Path.Combine(file, "cache"));
        }
        var library = Library();
        var source = new AtlasSource(AtlasPlan.Make(library, 0.5f), cache);
        var lines = new List<string>();
        await Task.Run(() => lines = Lines(() => source.Warm().Wait()));
        // One warning for the whole set, not one per group.
        Assert.Equal(blockedFolder ? 1 : 0, lines.Count(l => l.Contains("cannot keep the pictures")));
        Assert.False(source.CanRecall(0));

        var pages = new NotedPages();
        using (var atlas = new TextureAtlas(source, pages) { idleFrames = 2 })
        {
            var panel = atlas.Get(library.Get("panel")!);
            // Held from the drawing ahead, not drawn again (that would not be a cached read either).
            var layout = source.plan.groups[1].layout;
            Assert.Contains(PixelsOf(pages, panel, layout.pageWidth, layout.pageHeights[0]).Chunk(4), p => p[0] == 200 && p[1] == 100 && p[2] == 50);
            for (int f = 0; f < 10; f++) atlas.EndFrame();
            // Letting it go would mean drawing it again on the main thread: it stays.
            Assert.Equal(["big"], atlas.loadedGroups);
            Assert.Equal(0, atlas.counts.unloads);
        }
        // The group never shown is freed with the atlas; taking it now draws it afresh.
        using var later = source.Take(0);
        Assert.False(later.cached);
    }

    [Theory]
    [InlineData("flip")]
    [InlineData("truncate")]
    [InlineData("old")]
    public async Task A_damaged_or_old_group_file_is_refused_with_one_line_drawn_again_and_kept_anew(string damage)
    {
        var library = Library();
        var cache = new AtlasCache(folder);
        var plan = AtlasPlan.Make(library, 0.5f);
        await new AtlasSource(plan, cache).Warm();
        var big = Directory.GetFiles(folder, "atlas-*.bin").Select(f => (f, bytes: File.ReadAllBytes(f))).OrderByDescending(x => x.bytes.Length).First();
        var bytes = big.bytes;
        if (damage == "flip") bytes[bytes.Length / 2] ^= 1;
        if (damage == "truncate") bytes = bytes[..^10];
        if (damage == "old") bytes[7] = (byte)'2';   // the format before the groups: BMATLAS2
        File.WriteAllBytes(big.f, bytes);
        var bigGroup = plan.IndexOf(plan.GroupOf("panel")!)!.Value;

        var pages = new NotedPages();
        TextureAtlas.Entry e = default;
        var lines = Lines(() =>
        {
            using var atlas = new TextureAtlas(new AtlasSource(AtlasPlan.Make(library, 0.5f), cache), pages);
            e = atlas.Get(library.Get("panel")!);
            Assert.Contains(pages.pixels[e.texture].Chunk(4), p => p[0] == 200 && p[1] == 100 && p[2] == 50);
            atlas.Get(library.Get("disc")!);
        });
        Assert.Single(lines, l => l.Contains("not used", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("'big'", StringComparison.Ordinal) && l.Contains("drawn", StringComparison.Ordinal));
        // The undamaged group is read back, not drawn (a quick read from the cache is not logged; one slowed by a
        // busy machine is, as read from the cache).
        Assert.DoesNotContain(lines, l => l.Contains($"'{SpriteRecipe.COMMON}'", StringComparison.Ordinal) && !l.Contains("read from the cache", StringComparison.Ordinal));
        using (var common = new AtlasSource(AtlasPlan.Make(library, 0.5f), cache).Take(plan.IndexOf(SpriteRecipe.COMMON)!.Value)) Assert.True(common.cached);
        using var again = new AtlasSource(AtlasPlan.Make(library, 0.5f), cache).Take(bigGroup);
        Assert.True(again.cached);
    }

    [Theory]
    [InlineData("0.75\n", 0.75f)]
    [InlineData("1", 1f)]
    [InlineData("3", null)]
    [InlineData("nonsense", null)]
    public void The_factor_the_window_settled_on_is_kept_for_the_next_start(string text, float? expected)
    {
        var cache = new AtlasCache(folder);
        Assert.Null(cache.LastFactor());
        cache.RememberFactor(0.5f);
        Assert.Equal(0.5f, cache.LastFactor());
        File.WriteAllText(Path.Combine(folder, "atlas.density"), text);
        Assert.Equal(expected, cache.LastFactor());
    }

    [Fact]
    public void A_finer_atlas_swapped_in_uploads_the_groups_in_use_and_maps_every_picture_at_its_own_units()
    {
        var library = Library();
        var pages = new NotedPages();
        var cache = new AtlasCache(folder);
        var coarsePlan = AtlasPlan.Make(library, 0.5f);
        var finePlan = AtlasPlan.Make(library, 1f);
        var coarse = new TextureAtlas(new AtlasSource(coarsePlan, cache), pages);
        var disc = library.Get("disc")!;
        var large = library.Get("large")!;
        var odd = library.Get("odd")!;
        // Widths in page pixels: each density's pages are as wide as suits them.
        float Pixels(AtlasPlan plan, TextureAtlas.Entry e, string group) => (e.u1 - e.u0) * plan.groups[plan.IndexOf(group)!.Value].layout.pageWidth;
        // Only the common group is in use when the window grows.
        float coarseDisc = Pixels(coarsePlan, coarse.Get(disc), SpriteRecipe.COMMON), coarseOdd = Pixels(coarsePlan, coarse.Get(odd), SpriteRecipe.COMMON);
        Assert.Equal([SpriteRecipe.COMMON], coarse.loadedGroups);

        var (source, ready) = WindowAssets.Rebuild(new AtlasSource(finePlan, cache), coarse.loadedGroups);
        Assert.Equal([SpriteRecipe.COMMON], ready.Keys);
        int before = pages.uploads;
        var fine = new TextureAtlas(source, pages, ready);
        Assert.Equal(before + 1, pages.uploads);
        Assert.Equal([SpriteRecipe.COMMON], fine.loadedGroups);
        coarse.Dispose();
        Assert.Single(pages.loaded);
        Assert.Equal(coarse.names.OrderBy(n => n), fine.names.OrderBy(n => n));

        // The common pictures halve in the coarse atlas; an odd size keeps its units (6.5 of 7 pixels, 13 at full).
        Assert.Equal(pages.loaded[0], fine.Get(disc).texture);
        Assert.Equal(pages.uploads, before + 1);
        Assert.Equal((60f, 30f), (Pixels(finePlan, fine.Get(disc), SpriteRecipe.COMMON), coarseDisc));
        Assert.Equal((26f, 13f), (Pixels(finePlan, fine.Get(odd), SpriteRecipe.COMMON), coarseOdd));
        // A group first shown after the swap comes at the new density: the enlarged one at its full density in both.
        var e = fine.Get(large);
        Assert.Equal(before + 2, pages.uploads);
        Assert.Equal(64f, Pixels(finePlan, e, "big"));
        Assert.Equal(64f, Pixels(coarsePlan, new TextureAtlas(new AtlasSource(coarsePlan, cache), new NotedPages()).Get(large), "big"));
        fine.Dispose();
        Assert.Empty(pages.loaded);
    }
}
