/*
 * Measures what one frame of level 1:1 costs in allocated bytes and how long its scene walk takes.
 * Run plays the game headless with a fixed seed and draws each frame through a SceneRenderer into
 * NullTarget, which paints nothing and tallies what it is handed. Warm-up frames come first, then
 * the quad tallies are zeroed and the measured frames run. One more frame is drawn at the end to
 * list its pages.
 */
using BombMaze.Desktop;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Bench;

/// <summary>Bytes allocated per frame by the logic step and by the scene walk of the renderer (into a target that draws nothing), level 1:1.</summary>
public static class AllocationProbe
{
    private sealed class NullTarget : IDrawTarget
    {
        /// <summary>
        /// Pixels summed over the quads before any clipping, so overlapping quads count each time
        /// and the total can exceed the screen.
        /// </summary>
        public double area;
        public int quads;
        public readonly Dictionary<string, double> byPicture = new();
        /// <summary>The pages (groups) and faces in drawing order, one entry per change: about the draw calls it makes.</summary>
        public readonly List<string> pages = new();
        /// <summary>
        /// Drops only consecutive repeats: groups A, A, B, A leave three entries.
        /// </summary>
        private void Page(string what) { if (pages.Count == 0 || pages[^1] != what) pages.Add(what); }
        public void Fill(int x, int y, int width, int height, Color color) { }
        public void Draw(SpriteRecipe? picture, in Quad quad, Color tint)
        {
            quads++;
            // The cross product of two edges gives the area even when the quad is rotated. A quad
            // 10 wide and 20 high has edges (0, 20) and (10, 0), so 200 pixels.
            var a = quad.lowerLeft - quad.upperLeft;
            var b = quad.upperRight - quad.upperLeft;
            double one = Math.Abs(a.X * b.Y - a.Y * b.X);
            area += one;
            var name = picture?.name ?? "(flat)";
            // A flat quad has no group, so it counts towards the area but adds no page change.
            if (picture != null) Page(picture.group);
            byPicture[name] = byPicture.GetValueOrDefault(name) + one;
        }
        public void DrawText(in TextRun run) => Page(run.bold ? "bold glyphs" : "glyphs");
        public float MeasureText(string line, bool bold, float pixelSize) => line.Length * pixelSize / 2;
        public void Clip(int x, int y, int width, int height) { }
        public void EndClip() { }
    }

    public static int Run(string[] args)
    {
        // At least one frame, because every average below divides by this count.
        int frames = Math.Max(1, Program.IntOption(args, "--frames", 1200));
        var dataDir = Directory.CreateTempSubdirectory("bombmaze-bench").FullName;
        var previousSink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            var runtime = RuntimeFactory.Create(CommandLine.Parse(["--headless", "--level", "1:1", "--seed", "1", "--data-dir", dataDir]), ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            var target = new NullTarget();
            // The atlas the window makes for this view.
            float factor = RasterDensity.For(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            var renderer = new SceneRenderer(SpriteLibraryFactory.Create(), target, r => RasterDensity.PixelsPerUnit(r, factor));
            var view = Letterbox.Fit(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
            for (int i = 0; i < 120; i++) { runtime.Step(FixedStepPacer.STEP); renderer.Draw(runtime, view); }
            long logic = 0, draw = 0, walkTicks = 0;
            target.area = 0;
            target.quads = 0;
            target.byPicture.Clear();
            for (int i = 0; i < frames; i++)
            {
                // The counter covers the current thread alone, so work done on other threads would
                // not show. Reading b serves as both the end of the logic step and the start of
                // the walk.
                long a = GC.GetAllocatedBytesForCurrentThread();
                runtime.Step(FixedStepPacer.STEP);
                long b = GC.GetAllocatedBytesForCurrentThread();
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                renderer.Draw(runtime, view);
                walkTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
                long c = GC.GetAllocatedBytesForCurrentThread();
                logic += b - a;
                draw += c - b;
            }
            Console.WriteLine($"allocated per frame: logic {logic / (double)frames / 1024:F1} KB, scene walk {draw / (double)frames / 1024:F1} KB");
            // Into a target that draws nothing: the walk, the culling, the occlusion and the batching alone.
            Console.WriteLine($"scene walk: {walkTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / frames:F0} us a frame");
            // With a view of 1280 x 720, 1843200 pixels a frame print as 2.00 screens.
            Console.WriteLine($"textured quads per frame: {target.quads / (double)frames:F0}, covering {target.area / frames / (view.width * (double)view.height):F2} screens; the largest:");
            // The list has grown since the first warm-up frame; emptying it leaves the order of a
            // single frame.
            target.pages.Clear();
            renderer.Draw(runtime, view);
            Console.WriteLine($"pages in drawing order ({target.pages.Count} changes): {string.Join(" ", target.pages)}");
            foreach (var (name, area) in target.byPicture.OrderByDescending(p => p.Value).Take(40))
                Console.WriteLine($"  {name,-28} {area / frames / (view.width * (double)view.height):F2} screens");
            return 0;
        }
        finally
        {
            Log.Sink = previousSink;
            Directory.Delete(dataDir, true);
        }
    }
}
