using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>How tall text is drawn on the game's screens against the glyph sheets it is drawn from.</summary>
public class TextDensityTests
{
    /// <summary>Of every text run the renderer hands over, the worst ratio of drawn height to rasterised height, per line.</summary>
    private sealed class TextWindow(int width, int height) : RecordingWindow(width, height, SpriteLibraryFactory.Create())
    {
        public readonly Dictionary<string, (float enlarged, float pixelSize, int frame)> worst = new();
        public int runs, largeRuns;
        private int frame;

        public override void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
        {
            // Every fifth frame catches dialogs while they pop in and swell, as well as at rest.
            if (++frame % 5 != 0 && screenshots.Count == 0) return;
            Draw(runtime, view);
            foreach (var run in recording.texts)
            {
                float raster = FontSet.RasterSizeFor(view.textScale, run.pixelSize);
                float enlarged = run.pixelSize / raster;
                runs++;
                if (raster > FontSet.LoadSizeFor(view.textScale)) largeRuns++;
                if (!worst.TryGetValue(run.line, out var w) || enlarged > w.enlarged) worst[run.line] = (enlarged, run.pixelSize, frame);
            }
        }
    }

    [Theory]
    [InlineData("journey.script", "journey", null, 1280, 720)]        // home, settings, advert, worlds, level, pause, end dialog, store
    [InlineData("journey.script", "journey", null, 1920, 1080)]
    [InlineData("endings-died.script", "endings", "1:3", 1280, 720)]  // the continue dialog's countdown, the advert
    [InlineData("endings-died.script", "endings", "1:3", 1920, 1080)]
    public void On_the_games_screens_no_text_is_drawn_much_larger_than_its_glyphs_were_rasterised(string script, string levels, string? level, int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-text").FullName;
        try
        {
            var root = RasterDensityTests.RepositoryRoot();
            var scriptFile = Path.Combine(dir, "run.script");
            File.WriteAllText(scriptFile, File.ReadAllText(Path.Combine(root, "docs/showcase", script)).Replace("docs/showcase/out/", dir + "/"));
            string[] args = ["--seed", "1", "--levels", Path.Combine(root, "docs/showcase", levels), "--data-dir", dir, "--script", scriptFile];
            var options = CommandLine.Parse(level == null ? args : [.. args, "--level", level]);
            var runtime = RuntimeFactory.Create(options, width, height);
            runtime.MakeCurrent();
            var window = new TextWindow(width, height);
            new FrameLoop(runtime, new RunSession(runtime, options), window, null).Run();

            Assert.True(window.worst.Count > 20, $"only {window.worst.Count} lines drawn");
            // The home title and the countdown come from the large sheet; the rest from the full one.
            Assert.True(window.largeRuns > 0 && window.largeRuns < window.runs / 20, $"{window.largeRuns} of {window.runs} runs large");
            var blown = window.worst
                .Where(w => w.Value.enlarged > RasterDensity.SLACK)
                .Select(w => $"'{w.Key}' {w.Value.pixelSize:0.0} px, {w.Value.enlarged:0.00}x at frame {w.Value.frame}")
                .ToList();
            Assert.True(blown.Count == 0, string.Join("; ", blown));
        }
        finally { Directory.Delete(dir, true); }
    }
}
