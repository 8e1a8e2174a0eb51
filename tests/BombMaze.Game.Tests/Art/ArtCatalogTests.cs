/*
 * Checks the picture catalogue against the names the game uses: each name has a recipe, recipes
 * draw something, sizes and pivots suit the board, and building twice gives the same result.
 * GameNames is the shared list, walked by the completeness, size and contact sheet tests. Each
 * test builds its own catalogue and renders from it, so none depends on another having run.
 * Timings go to the test output only and fail nothing.
 */
using System.Diagnostics;
using BombMaze.Art;
using BombMaze.Engine.Graphics;
using Xunit;
using Xunit.Abstractions;

namespace BombMaze.Game.Tests.Art;

public class ArtCatalogTests(ITestOutputHelper output)
{

    /// <summary>Every picture name the game asks for, grouped as the contact sheets show them.</summary>
    private static IEnumerable<(string group, int perRow, string name)> GameNames()
    {
        // A group may be yielded from several places, as "panels" and "backdrops" are. The contact
        // sheet test gathers the names by group and takes perRow from the first one, so keep
        // perRow equal within a group.
        foreach (char l in ArtCatalog.TERRAIN_LETTERS)
            for (int v = 1; v <= 3; v++) yield return ("board", 15, SpriteNames.Terrain(l, v));
        for (int w = 1; w <= 3; w++)
        {
            yield return ("board", 15, SpriteNames.RiverInner(w));
            yield return ("board", 15, SpriteNames.RiverEdge(w));
            yield return ("board", 15, SpriteNames.Floor(w, 0));
            yield return ("board", 15, SpriteNames.Floor(w, 1));
            yield return ("frames", 3, SpriteNames.BoardFrame(w));
            yield return ("backdrops", 2, SpriteNames.Backdrop(w));
        }
        for (int ch = 0; ch < ArtCatalog.CHARACTERS; ch++)
            for (int d = 0; d < 4; d++)
                for (int f = 0; f < SpriteNames.WALK_FRAMES; f++) yield return ("heroes", 16, SpriteNames.Hero(ch, d, f));
        for (int b = 0; b < ArtCatalog.BOMB_DESIGNS; b++)
            for (int f = 0; f < 2; f++) yield return ("items", 11, SpriteNames.Bomb(b, f));
        for (int i = 0; i < 5; i++) yield return ("items", 11, SpriteNames.Item(i));
        // A blast's pieces, one row each: burst, flame, then the smoke frames.
        foreach (var piece in new[] { BlastPiece.Centre, new BlastPiece(BlastPiece.Kind.Arm, 2), new BlastPiece(BlastPiece.Kind.End, 2) })
            for (int f = 0; f < EffectArt.BLAST_FRAMES; f++) yield return ("blasts", EffectArt.BLAST_FRAMES, EffectArt.Blast(piece, f));
        for (int m = 0; m < 10; m++)
            for (int d = 0; d < 4; d++)
                for (int f = 0; f < 4; f++) yield return ("monsters", 16, SpriteNames.Monster(m, d, f));
        for (int m = 0; m < 5; m++)
            for (int d = 0; d < 4; d++)
                for (int f = 0; f < 4; f++) yield return ("bosses", 16, SpriteNames.Boss(m, d, f));
        foreach (var n in new[] { SpriteNames.HudLife, SpriteNames.HudBomb, SpriteNames.HudPower, SpriteNames.HudSpeed, SpriteNames.HudClock })
            yield return ("hud", 8, n);
        foreach (var n in new[] { SpriteNames.HudPanel, SpriteNames.UiPanel, SpriteNames.UiButton })
            yield return ("panels", 3, n);
        yield return ("backdrops", 2, SpriteNames.TitleBackdrop);
        foreach (var n in new[] { MenuArt.Home, MenuArt.Rate, MenuArt.Social, MenuArt.Settings, MenuArt.Store, MenuArt.Shop, MenuArt.PageLeft,
                     MenuArt.PageRight, MenuArt.Replay, MenuArt.Resume, MenuArt.Levels, MenuArt.LevelOpen, MenuArt.LevelLocked, MenuArt.StarOn,
                     MenuArt.StarOff, MenuArt.Lock, MenuArt.Ruby, MenuArt.DotOn, MenuArt.DotOff })
            yield return ("menu", 10, n);
        foreach (var n in new[] { MenuArt.Pill, MenuArt.Ribbon, MenuArt.Focus })
            yield return ("panels", 3, n);
    }

    /// <summary>
    /// Counts the pixels with an alpha above 200, so soft edges and faint shadows do not make a
    /// picture count as drawn. Alpha is the fourth byte of a pixel, hence the start at 3 and the
    /// step of 4.
    /// </summary>
    private static int OpaquePixels(PixelImage img)
    {
        int n = 0;
        for (int i = 3; i < img.rgba.Length; i += 4) if (img.rgba[i] > 200) n++;
        return n;
    }

    [Fact]
    public void Every_game_picture_has_a_recipe_that_draws_something()
    {
        var lib = ArtCatalog.Build();
        var missing = GameNames().Select(g => g.name).Where(n => !lib.Contains(n)).ToList();
        Assert.Empty(missing);

        var watch = Stopwatch.StartNew();
        var empty = new List<string>();
        var slowest = new List<(long ticks, string name)>();
        foreach (var recipe in lib.all)
        {
            long start = watch.ElapsedTicks;
            var img = new PixelImage(recipe.pixelWidth, recipe.pixelHeight);
            recipe.draw(new VectorCanvas(img, recipe.pixelsPerUnit));   // straight call: a throwing recipe fails here
            slowest.Add((watch.ElapsedTicks - start, recipe.name));
            // At least a fiftieth of the area must be solid: a 116 by 106 floor tile has 12296
            // pixels and needs 245 of them.
            if (OpaquePixels(img) < img.width * img.height / 50) empty.Add(recipe.name);
        }
        foreach (var (ticks, name) in slowest.OrderByDescending(s => s.ticks).Take(5))
            output.WriteLine($"  {name}: {ticks * 1000.0 / Stopwatch.Frequency:F1} ms");
        output.WriteLine($"{lib.all.Count()} recipes rasterised in {watch.ElapsedMilliseconds} ms (first pass, cold)");
        // This time includes building the catalogue anew as well as rasterising it.
        var again = Stopwatch.StartNew();
        foreach (var recipe in ArtCatalog.Build().all) Rasterizer.Render(recipe);
        output.WriteLine($"second pass: {again.ElapsedMilliseconds} ms");
        // Checked last, so that the timings are written even when some pictures turn out empty.
        Assert.Empty(empty);
    }

    [Fact]
    public void Recipes_have_the_board_sizes_and_pivots()
    {
        var lib = ArtCatalog.Build();
        foreach (var (_, _, name) in GameNames())
        {
            var r = lib.Get(name)!;
            Assert.Equal(2f, r.pixelsPerUnit);
            if (name.StartsWith("terrain.") || name.StartsWith("river.") || name.StartsWith("floor."))
            {
                // Board pieces are exactly one cell wide, 58 units. They may be taller than the
                // cell's 53 units, up to 75, and are placed by the corner at their origin.
                Assert.Equal(58f, r.size.X);
                Assert.InRange(r.size.Y, 53f, 75f);
                Assert.Equal(System.Numerics.Vector2.Zero, r.pivot);
            }
            // Frames and these panels are stretched to fit, so they need a border that marks off
            // their corners.
            if (name.StartsWith("frame.") || name is SpriteNames.HudPanel or SpriteNames.UiPanel or SpriteNames.UiButton)
                Assert.True(r.sliceBorder > 0, name);
        }
    }

    [Fact]
    public void Building_twice_gives_identical_pictures()
    {
        var a = ArtCatalog.Build();
        var b = ArtCatalog.Build();
        // Compares the order of the recipes too, not just the set of names.
        Assert.Equal(a.all.Select(r => r.name), b.all.Select(r => r.name));
        foreach (var name in new[] { SpriteNames.Monster(4, 2, 1), SpriteNames.Hero(2, 1, 3), SpriteNames.Floor(3, 1), SpriteNames.Boss(1, 0, 2) })
            Assert.Equal(a.Render(a.Get(name)!).rgba, b.Render(b.Get(name)!).rgba);
    }

    [Fact]
    public void Left_facing_is_the_right_one_mirrored()
    {
        var lib = ArtCatalog.Build();
        // The second argument is the direction, 2 for right and 3 for left; both pictures show the
        // same walking frame.
        var right = lib.Render(lib.Get(SpriteNames.Monster(1, 2, 1))!);
        var left = lib.Render(lib.Get(SpriteNames.Monster(1, 3, 1))!);
        // Only the middle row is compared. Column x is held against column width - 1 - x, so 0
        // meets the last one, and an alpha difference up to 8 is let pass as rounding at the
        // edges.
        int y = right.height / 2, mismatches = 0;
        for (int x = 0; x < right.width; x++)
            if (Math.Abs(right.GetPixel(x, y).a - left.GetPixel(right.width - 1 - x, y).a) > 8) mismatches++;
        Assert.True(mismatches <= 2, $"{mismatches} pixels differ");
        // Without this, a picture symmetrical in itself, or a left one that was never mirrored,
        // could pass.
        Assert.NotEqual(right.rgba, left.rgba);
    }

    [ContactSheetFact]
    public void Contact_sheets_are_written_when_asked()
    {
        // The attribute skips this test unless the variable is set, so the folder is not null
        // here.
        var dir = ContactSheetFactAttribute.folder;
        Directory.CreateDirectory(dir);
        var lib = ArtCatalog.Build();
        foreach (var group in GameNames().GroupBy(g => g.group))
        {
            var pictures = group.Select(g => lib.Render(lib.Get(g.name)!)).ToList();
            var path = Path.Combine(dir, group.Key + ".png");
            PngWriter.Save(ContactSheet.Compose(pictures, group.First().perRow), path);
            output.WriteLine(path);
            Assert.True(new FileInfo(path).Length > 100);
        }
    }
}
