using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class RasterDensityTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0.5f)]
    [InlineData(1366, 768, 1f, 0.5f)]
    [InlineData(1280, 800, 1f, 0.5f)]      // 16:10: the board grows by a ninth, within the slack
    [InlineData(640, 360, 1f, 0.5f)]       // the smallest window: never coarser than half
    [InlineData(1600, 900, 1f, 0.75f)]
    [InlineData(1920, 1080, 1f, 0.75f)]
    [InlineData(1920, 1200, 1f, 0.75f)]
    [InlineData(2560, 1080, 1f, 0.75f)]    // ultra-wide: the letterboxed view is 1920 x 1080
    [InlineData(2560, 1440, 1f, 1f)]
    [InlineData(2560, 1600, 1f, 1f)]       // a 1280 x 800 window at 192 dpi
    [InlineData(3840, 2160, 1f, 1f)]       // never finer than the art's own
    [InlineData(1280, 720, 1.5f, 0.75f)]   // the interface at 150 %: dialogs drawn half as large again
    [InlineData(0, 0, 1f, 0.5f)]
    public void The_factor_follows_the_framebuffer_in_quarter_steps(int width, int height, float uiScale, float factor) =>
        Assert.Equal(factor, RasterDensity.For(width, height, uiScale));

    [Theory]
    [InlineData(null, null, 0.5f)]           // a first start: the window opens at the reference size
    [InlineData(0.75f, null, 0.75f)]         // later starts begin where the last one settled
    [InlineData(0.5f, 1920, 0.75f)]          // a size on the command line is known before the window opens
    [InlineData(1f, 1280, 1f)]               // and a dense screen's finer factor stays
    [InlineData(null, 1920, 0.75f)]
    public void The_first_atlas_is_made_at_the_finer_of_the_last_factor_and_the_asked_size(float? last, int? width, float factor) =>
        Assert.Equal(factor, WindowAssets.StartFactor(last, width is int w ? (w, w * 9 / 16) : null));

    [Theory]
    [InlineData(2f, 1f, 0.5f, 1f)]
    [InlineData(2f, 1f, 0.75f, 1.5f)]
    [InlineData(2f, 1.2f, 0.5f, 1.5f)]     // shown a fifth larger: the next step up
    [InlineData(2f, 2f, 0.5f, 2f)]
    [InlineData(2f, 4f, 0.75f, 2f)]        // a backdrop: never finer than the art's own
    [InlineData(4f, 1f, 0.75f, 3f)]        // a picture drawn at 4 a unit keeps its proportion
    [InlineData(2f, 1f, 1f, 2f)]
    public void A_picture_takes_the_factor_times_how_enlarged_it_is_shown(float ownPpu, float displayScale, float factor, float ppu)
    {
        var recipe = new SpriteRecipe("p", new Vector2(10, 10), Vector2.Zero, _ => { }, ownPpu) { displayScale = displayScale };
        Assert.Equal(ppu, RasterDensity.PixelsPerUnit(recipe, factor));
    }

    /// <summary>Screen pixels per picture pixel, worst per picture, of every quad the renderer hands over.</summary>
    private sealed class MagnifyingWindow(int width, int height, SpriteLibrary shown, float factor) : RecordingWindow(width, height, shown)
    {
        public readonly Dictionary<string, (float magnified, int frame)> worst = new();
        private int frame;

        public override void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
        {
            if (++frame % 10 != 0 && screenshots.Count == 0) return;
            Draw(runtime, view);
            foreach (var (name, q, _) in recording.quads)
            {
                if (name == null) continue;
                var recipe = pictures.Get(name)!;
                float ppu = RasterDensity.PixelsPerUnit(recipe, factor);
                // A nine-slice's middle strips are stretched on purpose (they repeat along the stretch): only the
                // directions in which a quad reaches the picture's edge show its border at its own size.
                bool sliced = recipe.sliceBorder > 0f;
                bool acrossBorder = !sliced || MathF.Min(q.u0, q.u1) <= 1e-4f || MathF.Max(q.u0, q.u1) >= 1f - 1e-4f;
                bool downBorder = !sliced || MathF.Min(q.v0, q.v1) <= 1e-4f || MathF.Max(q.v0, q.v1) >= 1f - 1e-4f;
                float across = MathF.Abs(q.u1 - q.u0) * recipe.size.X * ppu, down = MathF.Abs(q.v1 - q.v0) * recipe.size.Y * ppu;
                float m = 0f;
                if (acrossBorder && across >= 1f) m = MathF.Max(m, Vector2.Distance(q.upperLeft, q.upperRight) / across);
                if (downBorder && down >= 1f) m = MathF.Max(m, Vector2.Distance(q.upperLeft, q.lowerLeft) / down);
                if (!worst.TryGetValue(name, out var w) || m > w.magnified) worst[name] = (m, frame);
            }
        }
    }

    private static Dictionary<string, (float magnified, int frame)> Play(string script, string levels, int width, int height, params string[] more)
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-density").FullName;
        try
        {
            var root = RepositoryRoot();
            var scriptFile = Path.Combine(dir, "run.script");
            // Screenshots need a window; the frames they name are measured instead.
            File.WriteAllText(scriptFile, File.ReadAllText(Path.Combine(root, "docs/showcase", script)).Replace("docs/showcase/out/", dir + "/"));
            var options = CommandLine.Parse(["--seed", "1", "--levels", Path.Combine(root, "docs/showcase", levels), "--data-dir", dir, "--script", scriptFile, .. more]);
            var runtime = RuntimeFactory.Create(options, width, height);
            runtime.MakeCurrent();
            var library = SpriteLibraryFactory.Create();
            var window = new MagnifyingWindow(width, height, library, RasterDensity.For(width, height));
            new FrameLoop(runtime, new RunSession(runtime, options), window, null).Run();
            return window.worst;
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("journey.script", "journey", "", 1280, 720)]
    [InlineData("endings-win.script", "endings", "1:1", 1280, 720)]
    [InlineData("endings-video.script", "endings", "1:3", 1280, 720)]   // the house video: walkers enlarged
    [InlineData("bosses.script", "bosses", "1:1", 1280, 720)]
    [InlineData("journey.script", "journey", "", 1920, 1080)]
    public void On_the_games_screens_no_picture_is_drawn_much_larger_than_it_was_rasterised(string script, string levels, string level, int width, int height)
    {
        var worst = Play(script, levels, width, height, level.Length == 0 ? [] : ["--level", level]);
        var library = SpriteLibraryFactory.Create();
        float factor = RasterDensity.For(width, height);
        Assert.True(worst.Count > 50, $"only {worst.Count} pictures drawn");
        var blown = worst
            .Where(w => w.Value.magnified > RasterDensity.SLACK * 1.05f)
            // At the art's own density a picture is as fine as it ever was (backdrops stretched over the screen).
            .Where(w => RasterDensity.PixelsPerUnit(library.Get(w.Key)!, factor) < library.Get(w.Key)!.pixelsPerUnit)
            // A flat patch has nothing to blur.
            .Where(w => !IsFlat(library.Get(w.Key)!))
            .Select(w => $"{w.Key} {w.Value.magnified:0.00}x at frame {w.Value.frame}")
            .ToList();
        Assert.True(blown.Count == 0, string.Join("; ", blown));
    }

    /// <summary>The checkout the tests were built from: the showcase scripts are played from there.</summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BombMaze.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no BombMaze.slnx above {AppContext.BaseDirectory}");
    }

    private static bool IsFlat(SpriteRecipe recipe)
    {
        var rgba = Rasterizer.Render(recipe.AtDensity(1f)).rgba;
        for (int i = 4; i < rgba.Length; i++)
            if (rgba[i] != rgba[i % 4]) return false;
        return true;
    }

    [Fact]
    public void Nine_slice_pictures_drawn_at_half_density_match_the_full_picture_halved()
    {
        var library = SpriteLibraryFactory.Create();
        var sliced = library.all.Where(r => r.sliceBorder > 0f).ToList();
        Assert.True(sliced.Count >= 10);
        foreach (var recipe in sliced)
        {
            var full = Rasterizer.Render(recipe);
            var half = Rasterizer.Render(recipe.AtDensity(recipe.pixelsPerUnit / 2f));
            Assert.Equal((full.width / 2, full.height / 2), (half.width, half.height));
            // Each half-density pixel against the average of the four it stands for: the same picture, the
            // border where the slice fractions (border over size) put it.
            long diff = 0;
            for (int y = 0; y < half.height; y++)
                for (int x = 0; x < half.width; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int a = full.rgba[((2 * y) * full.width + 2 * x) * 4 + c] + full.rgba[((2 * y) * full.width + 2 * x + 1) * 4 + c]
                                + full.rgba[((2 * y + 1) * full.width + 2 * x) * 4 + c] + full.rgba[((2 * y + 1) * full.width + 2 * x + 1) * 4 + c];
                        diff += Math.Abs(a / 4 - half.rgba[(y * half.width + x) * 4 + c]);
                    }
            double mean = diff / (double)(half.width * half.height * 4);
            Assert.True(mean < 3.0, $"{recipe.name}: mean difference {mean:0.00} of 255");
        }
    }
}
