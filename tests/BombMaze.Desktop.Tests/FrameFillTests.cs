using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>
/// What a frame of play hands to the window: the screens of pixels its quads cover and the changes of atlas page
/// (or glyph sheet) in drawing order, each of which is a draw call. Nothing wholly covered should be drawn, and the
/// pictures of one page should be drawn together.
/// </summary>
public class FrameFillTests
{
    private sealed class CountingTarget : IDrawTarget
    {
        public double area;
        public readonly List<string> pages = new();

        private void Page(string page)
        {
            if (pages.Count == 0 || pages[^1] != page) pages.Add(page);
        }

        public void Fill(int x, int y, int width, int height, Color color) { }

        public void Draw(SpriteRecipe? picture, in Quad quad, Color tint)
        {
            var a = quad.lowerLeft - quad.upperLeft;
            var b = quad.upperRight - quad.upperLeft;
            area += Math.Abs(a.X * b.Y - a.Y * b.X);
            if (picture != null) Page(picture.group);
        }

        public void DrawText(in TextRun run) => Page(run.bold ? "bold glyphs" : "glyphs");
        public float MeasureText(string line, bool bold, float pixelSize) => line.Length * pixelSize / 2;
        public void Clip(int x, int y, int width, int height) { }
        public void EndClip() { }
    }

    /// <summary>Each monster kind has a page of its own (a level loads only its kinds), so each kind past the first may take a change more.</summary>
    [Theory]
    [InlineData("1:1", 8)]
    [InlineData("2:1", 9)]
    [InlineData("3:1", 9)]
    public void A_frame_of_play_covers_little_more_than_the_screen_in_a_few_draw_calls(string level, int mostPages)
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-fill").FullName;
        try
        {
            var runtime = RuntimeFactory.Create(CommandLine.Parse(["--headless", "--level", level, "--seed", "1", "--data-dir", dir]), ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            var view = Letterbox.Fit(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            var target = new CountingTarget();
            float factor = RasterDensity.For(view.width, view.height);
            var renderer = new SceneRenderer(SpriteLibraryFactory.Create(), target, r => RasterDensity.PixelsPerUnit(r, factor));
            for (int i = 0; i < 150; i++) runtime.Step(FixedStepPacer.STEP);
            renderer.Draw(runtime, view);

            // The board's cells once (floors, but not under what stands on them), what stands on them, the backdrop and
            // frame around them, the HUD and the on-screen controls.
            double screens = target.area / (view.width * (double)view.height);
            Assert.InRange(screens, 1.0, 1.55);
            Assert.True(target.pages.Count <= mostPages, $"{target.pages.Count} changes of page: {string.Join(" ", target.pages)}");
        }
        finally { Directory.Delete(dir, true); }
    }
}
