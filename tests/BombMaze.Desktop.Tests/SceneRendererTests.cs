/*
 * Checks what the scene renderer hands to its draw target, without a screen. A test builds a small
 * tree of objects in a fresh simulation, draws it into a recording target, and compares the
 * recorded calls, quads or text runs with positions worked out by hand. World sprites are measured
 * through an orthographic camera, canvas images and texts in canvas units, which equal pixels at
 * 1280 x 720. The simulation has to be made before the objects, since these are created without
 * naming it, yet are drawn from its runtime.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class SceneRendererTests
{
    /// <summary>
    /// At 1280 x 720 this makes one unit 100 pixels and puts the view's side edges at x = -6.4 and
    /// 6.4, the numbers the tests below count with.
    /// </summary>
    private const float ORTHO = 3.6f; // 7.2 world units from the bottom of the view to the top

    /// <summary>
    /// Each picture is one unit square about its own centre and paints nothing, since only its name
    /// and its quad are looked at.
    /// </summary>
    private static SpriteLibrary Library(params string[] names)
    {
        var library = new SpriteLibrary();
        foreach (var name in names) library.Add(new SpriteRecipe(name, new Vector2(1, 1), new Vector2(0.5f, 0.5f), _ => { }));
        return library;
    }

    /// <summary>
    /// The camera stays at the origin, so world (0, 0) falls on the middle of the view. Tests that
    /// need only canvases ignore the returned root.
    /// </summary>
    private static (Simulation sim, Transform root) World()
    {
        var sim = new Simulation(build: _ => { });
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.orthographicSize = ORTHO;
        return (sim, new GameObject("world").transform);
    }

    /// <summary>
    /// The name serves both as the object's and as the picture's key, so it has to be in the
    /// library too for the sprite to be drawn. The position is relative to the parent.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Transform parent, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = name;
        return sr;
    }

    /// <summary>
    /// The screen takes the size of the view, not of the window: a 1280 x 1000 window gives 1280 x
    /// 800. Target and renderer are new on each call, so the records hold exactly one frame.
    /// </summary>
    private static RecordingTarget Draw(Simulation sim, SpriteLibrary library, Letterbox view)
    {
        var target = new RecordingTarget();
        sim.runtime.screen.Resize(view.width, view.height);
        new SceneRenderer(library, target).Draw(sim.runtime, view);
        return target;
    }

    [Fact]
    public void World_objects_draw_depth_first_in_sibling_order_then_screen_canvases_by_sorting_order()
    {
        var (sim, world) = World();
        var a = Sprite("a", world, Vector2.Zero);
        Sprite("a1", a.transform, Vector2.Zero);
        Sprite("b", world, Vector2.Zero);
        // Made before the low canvas but given the higher order, so drawing in order of creation
        // would fail the test.
        var top = new GameObject("top canvas", rect: true).AddComponent<Canvas>();
        top.sortingOrder = 5;
        Rect("top image", top.transform, new Vector2(100, 100), new Vector2(50, 50)).gameObject.AddComponent<Image>();
        var low = new GameObject("low canvas", rect: true).AddComponent<Canvas>();
        low.sortingOrder = 1;
        var lowImage = Rect("low image", low.transform, new Vector2(100, 100), new Vector2(50, 50)).gameObject.AddComponent<Image>();
        lowImage.sprite = "panel";
        a.transform.SetSiblingIndex(1); // now b, a, a1

        var target = Draw(sim, Library("a", "a1", "b", "panel"), Letterbox.Fit(1280, 720));

        // The top image has no sprite and so arrives as "quad flat", which tells it from the low
        // canvas's panel.
        Assert.Equal(["clip 0,0 1280x720", "fill 0,0 1280x720", "quad b", "quad a", "quad a1", "quad panel", "quad flat", "end clip"], target.calls);
    }

    /// <summary>
    /// A window too wide gets bars at the sides: 1920 x 720 leaves (1920 - 1280) / 2 = 320 on each.
    /// A tall one is filled up to 16:10: 1280 x 1000 shows 800 rows and leaves 100 above and below.
    /// </summary>
    [Theory]
    // window size -> where the view lies; a one-unit sprite at the camera's centre is 1/7.2 of the view tall
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 720, 320, 0, 1280, 720)]
    [InlineData(1280, 1000, 0, 100, 1280, 800)]
    [InlineData(1280, 800, 0, 0, 1280, 800)]
    [InlineData(640, 360, 0, 0, 640, 360)]
    public void The_board_is_scaled_to_the_view_height_and_centred_in_the_letterbox(int windowW, int windowH, int x, int y, int w, int h)
    {
        var (sim, world) = World();
        Sprite("tile", world, Vector2.Zero);
        var view = Letterbox.Fit(windowW, windowH);
        Assert.Equal(new Letterbox(x, y, w, h), view);

        var target = Draw(sim, Library("tile"), view);

        var (left, topEdge, right, bottom) = RecordingTarget.Bounds(target.quads.Single().quad);
        // Pixels per world unit: 720 / 7.2 = 100, and 800 / 7.2 = 111.1 in the taller view, where
        // the board grows instead of showing more.
        float unit = h / (2 * ORTHO);
        Assert.Equal(x + w / 2f - unit / 2, left, 2);
        Assert.Equal(x + w / 2f + unit / 2, right, 2);
        Assert.Equal(y + h / 2f - unit / 2, topEdge, 2);
        Assert.Equal(y + h / 2f + unit / 2, bottom, 2);
        Assert.Equal($"clip {x},{y} {w}x{h}", target.calls[0]);
    }

    [Fact]
    public void World_y_points_up_and_a_flipped_sprite_swaps_its_left_and_right_edges()
    {
        var (sim, world) = World();
        var up = Sprite("up", world, new Vector2(0, 1));
        var flipped = Sprite("flipped", world, new Vector2(2, 0));
        flipped.flipX = true;

        var target = Draw(sim, Library("up", "flipped"), Letterbox.Fit(1280, 720));

        // A sprite at the centre would have its top edge at 360 - 50 = 310; this one, a unit
        // higher, has it at 210.
        var upQuad = target.quads[0].quad;
        Assert.True(upQuad.upperLeft.Y < 360 - 50, "one unit up is 100 pixels above the centre");
        var flipQuad = target.quads[1].quad;
        // The flip shows in the corners: centred at x 840, the sprite has its upper left at 890
        // and its upper right at 790.
        Assert.True(flipQuad.upperLeft.X > flipQuad.upperRight.X);
    }

    [Fact]
    public void Masks_clip_their_children_nested_masks_intersect_and_the_clip_is_restored_after()
    {
        var (sim, _) = World();
        var canvas = new GameObject("canvas", rect: true).AddComponent<Canvas>();
        var outer = Rect("outer", canvas.transform, new Vector2(200, 200), new Vector2(400, 200));
        outer.gameObject.AddComponent<RectMask2D>();
        // Counted from the outer's lower-left corner at (0, 100), so its centre is at (300, 100)
        // on the canvas and it sticks out of the outer to the right and below.
        var inner = Rect("inner", outer, new Vector2(300, 0), new Vector2(400, 100));
        inner.gameObject.AddComponent<RectMask2D>();
        // Centred at (350, 125) on the canvas, it covers x 325..375 and y 100..150, just within
        // the intersection of the two masks.
        Rect("content", inner, new Vector2(250, 75), new Vector2(50, 50)).gameObject.AddComponent<Image>();
        // Covers x 75..125 and y 25..75, all of it below the intersection, whose bottom is at y
        // 100.
        Rect("outside the masks", inner, Vector2.Zero, new Vector2(50, 50)).gameObject.AddComponent<Image>();
        // Lies at y 5..15, under the outer mask's bottom edge, so it is drawn only if the full
        // clip is back.
        Rect("after", canvas.transform, new Vector2(10, 10), new Vector2(10, 10)).gameObject.AddComponent<Image>();

        var target = Draw(sim, Library(), Letterbox.Fit(1280, 720));

        // Canvas units are pixels at 1280 x 720, y up, positions from the parent's lower-left corner; the window's y runs down.
        Assert.Equal([
            "clip 0,0 1280x720", "fill 0,0 1280x720",
            "clip 0,420 400x200",       // outer: x 0..400, y 100..300
            "clip 100,570 300x50",      // inner: x 100..500, y 50..150, cut by the outer to x 100..400, y 100..150
            "quad flat",                // the content; the image outside both masks is not handed on
            "clip 0,420 400x200",
            "clip 0,0 1280x720",
            "quad flat",
            "end clip",
        ], target.calls);
    }

    /// <summary>
    /// The cast holds because the object is made with rect: true. The centre is measured from the
    /// parent's lower-left corner.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rt.anchoredPosition = centre;
        rt.size = size;
        return rt;
    }

    [Fact]
    public void Hidden_and_transparent_things_are_not_drawn_and_group_alpha_multiplies_down_the_tree()
    {
        var (sim, world) = World();
        Sprite("inactive", world, Vector2.Zero).gameObject.SetActive(false);
        Sprite("invisible", world, Vector2.Zero).visible = false;
        var group = new GameObject("group", world);
        group.AddComponent<CanvasGroup>().alpha = 0.5f;
        var half = Sprite("half", group.transform, Vector2.Zero);
        half.alpha = 0.5f;
        var gone = new GameObject("gone", world);
        gone.AddComponent<CanvasGroup>().alpha = 0f;
        Sprite("under gone", gone.transform, Vector2.Zero);

        // The library holds all four pictures, so a sprite that is missing from the quads was left
        // out for its state, not for want of a picture.
        var target = Draw(sim, Library("inactive", "invisible", "half", "under gone"), Letterbox.Fit(1280, 720));

        var drawn = Assert.Single(target.quads);
        Assert.Equal("half", drawn.picture);
        // Group and sprite multiply to 0.5 x 0.5 = 0.25; of 255 that is 63.75, cut to 63.
        Assert.Equal(255 / 4, drawn.tint.a);
    }

    /// <summary>
    /// In the picture v runs down: filling half from the bottom shows v 0.5 to 1, half from the top
    /// v 0 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillOrigin.Right, 0.25f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillOrigin.Bottom, 0.5f, 0f, 0.5f, 1f, 1f)]
    [InlineData(FillOrigin.Top, 0.5f, 0f, 0f, 1f, 0.5f)]
    public void A_filled_image_shows_the_filled_part_of_its_picture(FillOrigin origin, float amount, float u0, float v0, float u1, float v1)
    {
        var (sim, _) = World();
        var canvas = new GameObject("canvas", rect: true).AddComponent<Canvas>();
        var bar = Rect("bar", canvas.transform, new Vector2(640, 360), new Vector2(200, 100)).gameObject.AddComponent<Image>();
        bar.sprite = "bar";
        bar.type = ImageType.Filled;
        bar.fillOrigin = origin;
        bar.fillAmount = amount;

        var q = Draw(sim, Library("bar"), Letterbox.Fit(1280, 720)).quads.Single().quad;

        // Picture part and quad shrink together, so the picture is cut and not squeezed: a quarter
        // from the right shows u 0.75 to 1 on a quad 50 pixels wide. The fractions are exact in
        // binary, so they are compared without a tolerance.
        Assert.Equal((u0, v0, u1, v1), (q.u0, q.v0, q.u1, q.v1));
        var (left, top, right, bottom) = RecordingTarget.Bounds(q);
        bool across = origin is FillOrigin.Left or FillOrigin.Right;
        Assert.Equal(across ? 200 * amount : 200, right - left, 2);
        Assert.Equal(across ? 100 : 100 * amount, bottom - top, 2);
    }

    [Fact]
    public void Text_lines_are_placed_by_alignment_with_shadow_and_outline_drawn_first()
    {
        var (sim, _) = World();
        var canvas = new GameObject("canvas", rect: true).AddComponent<Canvas>();
        var label = Rect("label", canvas.transform, new Vector2(640, 360), new Vector2(400, 200)).gameObject.AddComponent<Text>();
        label.text = "ab\nabcd";
        label.fontSize = 20;
        label.alignment = TextAnchor.UpperRight;
        label.shadowColor = new Color(0, 0, 0, 128);
        label.outlineColor = Color.Black;

        var target = Draw(sim, Library(), Letterbox.Fit(1280, 720));

        // Per line: shadow, eight outline copies, the text.
        Assert.Equal(20, target.texts.Count);
        // Each line takes ten runs with its own text last, hence index 9 for the first line and 19
        // for the second.
        var first = target.texts[9];
        var second = target.texts[19];
        Assert.Equal(("ab", "abcd"), (first.line, second.line));
        // Right-aligned: each line ends at the rectangle's right edge (x 840); the first line's top at its top (y 260).
        Assert.Equal(840f - 2 * RecordingTarget.CHAR_WIDTH * 20, first.topLeft.X, 2);
        // Widths come from the target's fixed measure: "ab" is 2 x 0.5 x 20 = 20 wide and starts
        // at 820, "abcd" is 40 wide and starts at 800.
        Assert.Equal(840f - 4 * RecordingTarget.CHAR_WIDTH * 20, second.topLeft.X, 2);
        Assert.Equal(260f, first.topLeft.Y, 2);
        // Lines are 1.15 font sizes apart: 20 x 1.15 = 23, so the second starts at 283.
        Assert.Equal(260f + 20 * 1.15f, second.topLeft.Y, 2);
        Assert.Equal(20f, first.pixelSize, 3);
        Assert.Equal(new Color(0, 0, 0, 128), target.texts[0].color);
    }

    [Fact]
    public void Sprites_wholly_outside_the_view_or_their_mask_are_not_handed_on()
    {
        var (sim, world) = World();
        Sprite("inside", world, Vector2.Zero);
        Sprite("edge", world, new Vector2(6.4f + 0.4f, 0));   // half a unit wide, reaching into the view
        Sprite("beyond", world, new Vector2(6.4f + 0.6f, 0)); // its left edge right of the view
        // Its top edge at -4.2 + 0.5 = -3.7 is a tenth of a unit under the view's bottom at -3.6.
        Sprite("below", world, new Vector2(0, -4.2f));

        var target = Draw(sim, Library("inside", "edge", "beyond", "below"), Letterbox.Fit(1280, 720));

        Assert.Equal(["inside", "edge"], target.quads.Select(q => q.picture));
    }

    [Fact]
    public void An_unknown_picture_is_skipped_with_one_warning()
    {
        var (sim, world) = World();
        Sprite("missing", world, Vector2.Zero);
        Sprite("here", world, Vector2.Zero);
        using var log = new LogCapture();
        var library = Library("here");
        var target = new RecordingTarget();
        // One renderer draws both frames, unlike in the Draw helper, which makes a new one per
        // call: the single warning has to hold across frames of the same renderer.
        var renderer = new SceneRenderer(library, target);
        renderer.Draw(sim.runtime, Letterbox.Fit(1280, 720));
        renderer.Draw(sim.runtime, Letterbox.Fit(1280, 720));
        Assert.Equal(["here", "here"], target.quads.Select(q => q.picture));
        Assert.Single(log.lines, l => l.Contains("'missing'", StringComparison.Ordinal));
    }
}
