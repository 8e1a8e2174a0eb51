/*
 * Runs the game without a real window and compares what it draws, and where it takes clicks, at
 * different pixel densities. A Run holds one runtime, its PixelScale, its Letterbox view and one
 * renderer. Step advances the simulation, Draw records a single frame, and Click feeds the pointer
 * through the same points-to-view conversion that PointsAt undoes. Runs being compared share a
 * seed and a number of steps, so that only the density differs between them.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>The real game drawn through the recording backend on a window of 1280 x 800 points, at one and two pixels a point.</summary>
public class GameAtPixelScaleTests
{
    /// <summary>
    /// At two pixels a point this makes a framebuffer of 2560 x 1600, which the view fills without
    /// bars.
    /// </summary>
    private const int POINTS_W = 1280, POINTS_H = 800;

    /// <summary>
    /// Each run has a data folder of its own, so saves from one cannot affect another. It must be
    /// disposed to remove that folder.
    /// </summary>
    private sealed class Run : IDisposable
    {
        private readonly string dir = Directory.CreateTempSubdirectory("bombmaze-dpi").FullName;
        public readonly Runtime runtime;
        public readonly PixelScale scale;
        public readonly Letterbox view;
        private readonly SceneRenderer renderer;
        public RecordingTarget target = new();
        private readonly SwitchingTarget switching = new();

        public Run(float pixelsPerPoint, params string[] args) : this(pixelsPerPoint, true, args) { }

        /// <summary>
        /// With leaveOutHidden false the quads arrive as laid out, which lets two runs be compared
        /// quad by quad. The runtime is created at the size of the view in framebuffer pixels, not
        /// at the size in points.
        /// </summary>
        public Run(float pixelsPerPoint, bool leaveOutHidden, params string[] args)
        {
            scale = PixelScale.Of(POINTS_W, POINTS_H, (int)(POINTS_W * pixelsPerPoint), (int)(POINTS_H * pixelsPerPoint));
            view = Letterbox.Fit((int)(POINTS_W * pixelsPerPoint), (int)(POINTS_H * pixelsPerPoint));
            var options = CommandLine.Parse([.. args, "--seed", "3", "--data-dir", dir]);
            runtime = RuntimeFactory.Create(options, view.width, view.height);
            renderer = new SceneRenderer(SpriteLibraryFactory.Create(), switching, leaveOutHidden: leaveOutHidden);
        }

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++) runtime.Step(FixedStepPacer.STEP);
        }

        /// <summary>
        /// The renderer is built once around the switching target, so only the inner recording is
        /// replaced. The result therefore holds this frame alone, and a recording returned earlier
        /// is left as it was.
        /// </summary>
        public RecordingTarget Draw()
        {
            target = new RecordingTarget();
            switching.inner = target;
            renderer.Draw(runtime, view);
            return target;
        }

        /// <summary>A left click where the window says the pointer is, in points.</summary>
        public void Click(Vector2 points)
        {
            // Press and release each get a step of their own, so the simulation sees the button
            // down and then up.
            runtime.input.SetPointer(scale.ToView(points, view), true);
            Step(1);
            runtime.input.SetPointer(scale.ToView(points, view), false);
            Step(1);
        }

        /// <summary>Where the window reports the pointer, in points (y down), over the centre of a rectangle as laid out on the view.</summary>
        public Vector2 PointsAt(RectTransform rect)
        {
            // Corners 0 and 2 are opposite, so their mean is the centre. View positions run
            // upwards from the view's lower-left and window points run downwards, hence the
            // subtraction: at two pixels a point, a centre at (200, 1500) in a view 1600 high is
            // reported at (100, 50).
            var c = rect.GetWorldCorners();
            var centre = (c[0] + c[2]) / 2f;
            return new Vector2((centre.X + view.x) / scale.x, (view.y + view.height - centre.Y) / scale.y);
        }

        public void Dispose() => Directory.Delete(dir, true);
    }

    /// <summary>Lets one renderer draw into a fresh recording each time.</summary>
    private sealed class SwitchingTarget : IDrawTarget
    {
        /// <summary>
        /// Starts with a recording, so calls made before the first Draw have somewhere to go.
        /// </summary>
        public IDrawTarget inner = new RecordingTarget();
        public void Fill(int x, int y, int width, int height, Color color) => inner.Fill(x, y, width, height, color);
        public void Draw(BombMaze.Engine.Graphics.SpriteRecipe? picture, in Quad quad, Color tint) => inner.Draw(picture, quad, tint);
        public void DrawText(in TextRun run) => inner.DrawText(run);
        public float MeasureText(string line, bool bold, float pixelSize) => inner.MeasureText(line, bold, pixelSize);
        public void Clip(int x, int y, int width, int height) => inner.Clip(x, y, width, height);
        public void EndClip() => inner.EndClip();
    }

    [Theory]
    [InlineData("--scene", "0")]
    [InlineData("--level", "1:1")]
    public void At_two_pixels_a_point_every_text_and_picture_is_drawn_twice_as_large_in_the_same_place(string option, string value)
    {
        // As laid out: what an opaque picture hides is cut in whole window pixels, which do not scale (see OcclusionTargetTests).
        using var one = new Run(1f, false, option, value);
        using var two = new Run(2f, false, option, value);
        one.Step(30);
        two.Step(30);
        var a = one.Draw();
        var b = two.Draw();

        // The first call clips to the whole framebuffer in pixels, twice the window's points each
        // way.
        Assert.Equal("clip 0,0 2560x1600", b.calls[0]);
        Assert.Equal(a.texts.Select(t => t.line), b.texts.Select(t => t.line));
        Assert.NotEmpty(a.texts);
        for (int i = 0; i < a.texts.Count; i++)
        {
            Assert.Equal(a.texts[i].pixelSize * 2f, b.texts[i].pixelSize, 2);
            Assert.Equal(a.texts[i].topLeft.X * 2f, b.texts[i].topLeft.X, 1);
            Assert.Equal(a.texts[i].topLeft.Y * 2f, b.texts[i].topLeft.Y, 1);
        }
        // Quads are paired by index, so both runs must draw the same number in the same order.
        Assert.Equal(a.quads.Count, b.quads.Count);
        for (int i = 0; i < a.quads.Count; i++)
        {
            var (l1, t1, r1, b1) = RecordingTarget.Bounds(a.quads[i].quad);
            var (l2, t2, r2, b2) = RecordingTarget.Bounds(b.quads[i].quad);
            Assert.Equal((l1 * 2f, t1 * 2f, r1 * 2f, b1 * 2f), (l2, t2, r2, b2), new Near(0.1f));
        }
    }

    /// <summary>The cuts around what opaque pictures hide are in whole pixels: the same pictures, four times the area to within that rounding.</summary>
    [Fact]
    public void At_two_pixels_a_point_with_hidden_parts_left_out_the_same_pictures_cover_four_times_the_pixels()
    {
        using var one = new Run(1f, "--level", "1:1");
        using var two = new Run(2f, "--level", "1:1");
        one.Step(30);
        two.Step(30);
        var a = one.Draw();
        var b = two.Draw();
        // Sums the bounding rectangles of the quads; where quads overlap, the shared pixels count
        // again.
        static double Area(RecordingTarget r) => r.quads.Sum(q => { var (l, t, rr, bb) = RecordingTarget.Bounds(q.quad); return (double)(rr - l) * (bb - t); });
        // Names are compared as a sorted set, because rounding may cut a picture into a different
        // number of parts at each density.
        static IEnumerable<string?> Pictures(RecordingTarget r) => r.quads.Select(q => q.picture).Distinct().Order();
        Assert.Equal(Pictures(a), Pictures(b));
        // Twice the size each way is four times the area; the range allows 3% less and 1% more for
        // cuts in whole pixels.
        Assert.InRange(Area(b) / Area(a), 4 * 0.97, 4 * 1.01);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_click_in_window_points_presses_the_button_drawn_under_it(float pixelsPerPoint)
    {
        using var run = new Run(pixelsPerPoint, "--scene", "0");
        run.Step(90);
        // The settings button's caption, as drawn, in window points.
        var caption = run.Draw().texts.Last(t => t.line == "Settings");
        // The drawn position is in framebuffer pixels, so it is divided back to points. The text's
        // width is its length times CHAR_WIDTH times the pixel size; half of it gives the middle,
        // and the point is then moved 30 points above the caption's top.
        var atCaption = caption.topLeft / pixelsPerPoint + new Vector2(caption.line.Length * RecordingTarget.CHAR_WIDTH * caption.pixelSize / pixelsPerPoint / 2f, -30f);
        // Checked before the click, so that the dialog found afterwards must have been opened by
        // it.
        Assert.DoesNotContain("Settings", DialogKinds(run.runtime));

        run.Click(atCaption);
        run.Step(30);

        Assert.Contains("Settings", DialogKinds(run.runtime));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_hud_pause_button_and_an_editor_cell_take_a_click_in_points_on_their_drawn_centre(float pixelsPerPoint)
    {
        // The block disposes of the game run before the editor run is created.
        using (var game = new Run(pixelsPerPoint, "--level", "1:1"))
        {
            game.Step(60);
            var pause = game.runtime.scenes.activeScene.FindAll<BombMaze.Ui.ButtonPause>().Single();
            game.Click(game.PointsAt(pause.rectTransform!));
            game.Step(30);
            Assert.Contains("Pause", DialogKinds(game.runtime));
        }

        using var editing = new Run(pixelsPerPoint, "--editor");
        editing.Step(30);
        var editor = BombMaze.Editor.EditorController.instance!;
        editor.Choose("w2");
        // Cells in different parts of the board, so an offset or a flipped axis would put the tile
        // in another cell.
        foreach (var (x, y) in new[] { (3, 4), (1, 1), (13, 9) })
        {
            var floor = editing.runtime.scenes.activeScene.Find($"floor{x}_{y}")!;
            // Without this, a cell that already held the tile would pass even if the click missed.
            Assert.NotEqual("w2", editor.level[x, y]);
            editing.Click(editing.PointsAt(floor.rectTransform!));
            Assert.Equal("w2", editor.level[x, y]);
        }
    }

    /// <summary>
    /// Reads the open dialogs from the state dump rather than from the scene's objects. A dump
    /// without a dialogs array makes this throw instead of returning an empty list.
    /// </summary>
    private static List<string> DialogKinds(Runtime runtime) =>
        BombMaze.StateDump.Build(runtime)["dialogs"]!.AsArray().Select(d => (string)d!["kind"]!).ToList();

    /// <summary>
    /// Compares the four edges of two rectangles, each to within the tolerance.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance
            && MathF.Abs(a.Item3 - b.Item3) <= tolerance && MathF.Abs(a.Item4 - b.Item4) <= tolerance;
        /// <summary>
        /// Edges that differ slightly can still count as equal, and equal values must share a hash
        /// code, so one constant serves them all.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}
