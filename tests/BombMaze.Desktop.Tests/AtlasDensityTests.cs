using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>Atlases at several densities: their cache files, their pictures' places, the swap from one to the next.</summary>
public class AtlasDensityTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bombmaze-density-cache").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Keeps a note of the pages instead of a GPU.</summary>
    private sealed class NotedPages : TextureAtlas.IPageUploader
    {
        public readonly List<uint> loaded = new();
        private uint next = 1;
        public uint Upload(nint pixels, int width, int height) { loaded.Add(next); return next++; }
        public void Unload(uint texture) => loaded.Remove(texture);
    }

    private static SpriteLibrary Library()
    {
        var library = new SpriteLibrary();
        library.Add(new SpriteRecipe("disc", new Vector2(30, 20), Vector2.Zero, c => c.FillCircle(15, 10, 9, Color.White)));
        library.Add(new SpriteRecipe("panel", new Vector2(40, 40), Vector2.Zero, c => c.FillRect(0, 0, 40, 40, new Color(200, 100, 50)), 2f, 10f));
        library.Add(new SpriteRecipe("odd", new Vector2(13, 7), Vector2.Zero, c => c.FillRect(0, 0, 13, 7, Color.White)));
        library.Add(new SpriteRecipe("large", new Vector2(32, 18), Vector2.Zero, c => c.FillRect(0, 0, 32, 18, Color.White)) { displayScale = 4f });
        return library;
    }

    [Fact]
    public void Each_density_has_its_own_cache_file_and_a_later_start_reads_it_back()
    {
        var cache = new AtlasCache(folder);
        var library = Library();
        using (var half = TextureAtlas.Prepare(library, cache, 0.5f)) Assert.False(half.cached);
        using (var full = TextureAtlas.Prepare(library, cache, 1f)) Assert.False(full.cached);
        var files = Directory.GetFiles(folder, "atlas-*.bin");
        Assert.Equal(2, files.Length);
        Assert.True(new FileInfo(files[0]).Length != new FileInfo(files[1]).Length, "two densities, two sizes");

        using var again = TextureAtlas.Prepare(library, cache, 0.5f);
        Assert.True(again.cached);
        Assert.Equal(0.5f, again.factor);
        using var third = TextureAtlas.Prepare(library, cache, 0.75f);
        Assert.Equal(AtlasCache.KEEP, Directory.GetFiles(folder, "atlas-*.bin").Length);
        // The full one was used longest ago.
        using var fullAgain = TextureAtlas.Prepare(library, cache, 1f);
        Assert.False(fullAgain.cached);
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
    public void A_finer_atlas_swapped_in_maps_every_picture_the_coarser_one_did_at_its_own_units()
    {
        var library = Library();
        var pages = new NotedPages();
        var coarse = new TextureAtlas(TextureAtlas.Prepare(library, null, 0.5f), pages);
        var fine = new TextureAtlas(TextureAtlas.Prepare(library, null, 1f), pages);
        Assert.Equal(coarse.names.OrderBy(n => n), fine.names.OrderBy(n => n));
        foreach (var recipe in library.all)
        {
            Assert.True(coarse.Contains(recipe.name) && fine.Contains(recipe.name), recipe.name);
            var a = coarse.Get(recipe);
            var b = fine.Get(recipe);
            Assert.Contains(a.texture, pages.loaded);
            Assert.Contains(b.texture, pages.loaded);
            Assert.NotEqual(a.texture, b.texture);
            Assert.True(a.u0 >= 0f && a.u1 <= 1f && a.v0 >= 0f && a.v1 <= 1f && a.u1 > a.u0 && a.v1 > a.v0);
        }
        // The enlarged one keeps its full density in the coarse atlas; the others halve (page widths are equal).
        var large = library.Get("large")!;
        var disc = library.Get("disc")!;
        float Width(TextureAtlas t, SpriteRecipe r) => t.Get(r).u1 - t.Get(r).u0;
        Assert.Equal(Width(fine, large), Width(coarse, large), 5);
        Assert.Equal(Width(fine, disc) / 2f, Width(coarse, disc), 5);
        // An odd size keeps its units: 6.5 of the 7 pixels at half density, 13 at full.
        var odd = library.Get("odd")!;
        Assert.Equal(Width(fine, odd) / 2f, Width(coarse, odd), 5);

        // The swap frees the coarse pages only; the fine ones stay loaded.
        coarse.Dispose();
        Assert.Equal([fine.Get(disc).texture], pages.loaded);
        fine.Dispose();
        Assert.Empty(pages.loaded);
    }
}
