/*
 * Checks how OcclusionTarget cuts away the parts of pictures that a later opaque picture hides. A
 * quad can only be cut once what follows it is known, so each test ends with EndClip before it
 * reads the RecordingTarget behind. Block has an opaque middle and Floor declares none; Box,
 * Mirrored and Turned place them. Positions are window pixels with y running down.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class OcclusionTargetTests
{
    /// <summary>100 × 100 units, opaque from 10 to 90 each way, held at one texel a unit.</summary>
    private static readonly SpriteRecipe Block = new SpriteRecipe("block", new Vector2(100), Vector2.Zero, _ => { }).OpaqueOver(new Vector2(10), new Vector2(90));
    private static readonly SpriteRecipe Floor = new("floor", new Vector2(100), Vector2.Zero, _ => { });

    /// <summary>
    /// Corners go upper left, lower left, lower right, upper right, and the picture fractions run
    /// from 0 to 1 both ways.
    /// </summary>
    private static Quad Box(float x, float y, float w, float h) =>
        new(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), 0, 0, 1, 1);

    /// <summary>
    /// The same rectangle with left and right corners exchanged, so the picture's left edge is
    /// shown on the right.
    /// </summary>
    private static Quad Mirrored(float x, float y, float w, float h) =>
        new(new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), new Vector2(x, y), 0, 0, 1, 1);

    /// <summary>
    /// A square standing on its corner: its corners are the midpoints of the sides of the w by w
    /// box at x, y, so its edges are not upright.
    /// </summary>
    private static Quad Turned(float x, float y, float w) =>
        new(new Vector2(x + w / 2, y), new Vector2(x, y + w / 2), new Vector2(x + w / 2, y + w), new Vector2(x + w, y + w / 2), 0, 0, 1, 1);

    /// <summary>
    /// Every picture is held at one texel a unit here. The closing EndClip makes the target pass on
    /// what it still holds, and also appears as the last recorded call.
    /// </summary>
    private static RecordingTarget Draw(Action<OcclusionTarget> draw)
    {
        var recording = new RecordingTarget();
        var target = new OcclusionTarget(recording, _ => 1f);
        draw(target);
        target.EndClip();
        return recording;
    }

    /// <summary>
    /// Measures the bounding box, so a Turned quad counts as its whole enclosing square.
    /// </summary>
    private static float Area(Quad q)
    {
        var (l, t, r, b) = RecordingTarget.Bounds(q);
        return (r - l) * (b - t);
    }

    /// <summary>Each drawn part shows the picture where the whole quad showed it: picture fractions follow window pixels as before.</summary>
    private static void AssertShowsAsWhole(Quad whole, Quad part)
    {
        foreach (var (p, u, v) in new[] { (part.upperLeft, part.u0, part.v0), (part.lowerLeft, part.u0, part.v1), (part.lowerRight, part.u1, part.v1), (part.upperRight, part.u1, part.v0) })
        {
            // The expected fraction is interpolated from the whole quad's own corners, which works
            // for a mirrored quad too: in one 100 wide, x = 12 gives (12 - 100) / (0 - 100) =
            // 0.88. The whole quad must be upright and have some width and height.
            float wu = whole.u0 + (p.X - whole.upperLeft.X) / (whole.upperRight.X - whole.upperLeft.X) * (whole.u1 - whole.u0);
            float wv = whole.v0 + (p.Y - whole.upperLeft.Y) / (whole.lowerLeft.Y - whole.upperLeft.Y) * (whole.v1 - whole.v0);
            Assert.Equal(wu, u, 5);
            Assert.Equal(wv, v, 5);
        }
    }

    public static readonly TheoryData<string, Quad> FloorsUnderABlock = new()
    {
        { "upright", Box(0, 0, 100, 100) },
        { "mirrored", Mirrored(0, 0, 100, 100) },
        // Reaching beyond the block on the right: its part past the block is all drawn.
        { "wider", Box(0, 0, 140, 100) },
    };

    [Theory]
    [MemberData(nameof(FloorsUnderABlock))]
    public void A_picture_drawn_before_a_block_leaves_out_what_the_block_hides_and_shows_the_rest_as_before(string _, Quad floor)
    {
        var recording = Draw(t =>
        {
            t.Draw(Floor, floor, Color.White);
            t.Draw(Block, Box(0, 0, 100, 100), Color.White);
        });

        var parts = recording.quads.Where(q => q.picture == "floor").Select(q => q.quad).ToList();
        // A hole in the middle leaves up to four strips around it.
        Assert.InRange(parts.Count, 2, 4);
        foreach (var part in parts) AssertShowsAsWhole(floor, part);
        // The block's opaque 10..90, less a texel and a quarter of a pixel of filtering, in whole pixels: 12..88.
        Assert.Equal(Area(floor) - 76 * 76, parts.Sum(Area), 3);
        // The block comes straight after the floor's parts, so cutting has not changed the drawing
        // order.
        Assert.Equal("quad block", recording.calls[parts.Count]);
        foreach (var part in parts)
        {
            var (l, t, r, b) = RecordingTarget.Bounds(part);
            // The comparisons are strict, so a part may touch the edge of the hole but not enter
            // it.
            Assert.False(l < 88 && r > 12 && t < 88 && b > 12, $"a part {l},{t}..{r},{b} lies under the block's opaque middle");
        }
    }

    /// <summary>
    /// Each case breaks one condition for cutting: order, full opacity, upright edges, nothing but
    /// pictures in between, an opaque area, or enough hidden pixels to be worth it. A tint alpha of
    /// 254 is already enough to keep the floor whole.
    /// </summary>
    public static readonly TheoryData<string, Action<OcclusionTarget>> NothingLeftOut = new()
    {
        { "block drawn first", t => { t.Draw(Block, Box(0, 0, 100, 100), Color.White); t.Draw(Floor, Box(0, 0, 100, 100), Color.White); } },
        { "block see-through", t => { t.Draw(Floor, Box(0, 0, 100, 100), Color.White); t.Draw(Block, Box(0, 0, 100, 100), new Color(255, 255, 255, 254)); } },
        { "block turned", t => { t.Draw(Floor, Box(0, 0, 100, 100), Color.White); t.Draw(Block, Turned(0, 0, 100), Color.White); } },
        { "floor turned", t => { t.Draw(Floor, Turned(0, 0, 100), Color.White); t.Draw(Block, Box(0, 0, 100, 100), Color.White); } },
        { "a clip between", t => { t.Draw(Floor, Box(0, 0, 100, 100), Color.White); t.Clip(0, 0, 100, 100); t.Draw(Block, Box(0, 0, 100, 100), Color.White); } },
        { "a fill between", t => { t.Draw(Floor, Box(0, 0, 100, 100), Color.White); t.Fill(0, 0, 1, 1, Color.Black); t.Draw(Block, Box(0, 0, 100, 100), Color.White); } },
        { "block without an opaque part", t => { t.Draw(Floor, Box(0, 0, 100, 100), Color.White); t.Draw(Floor, Box(0, 0, 100, 100), Color.White); } },
        // Hidden only a sliver (7 × 7 pixels): four quads would cost more than its pixels.
        { "barely overlapping", t => { t.Draw(Floor, Box(81, 81, 100, 100), Color.White); t.Draw(Block, Box(0, 0, 100, 100), Color.White); } },
    };

    [Theory]
    [MemberData(nameof(NothingLeftOut))]
    public void A_picture_is_drawn_whole_unless_an_opaque_picture_drawn_later_in_the_same_clip_hides_it(string _, Action<OcclusionTarget> draw)
    {
        var recording = Draw(draw);
        // Fills and clips are not recorded as quads, so two means that neither picture was split
        // or dropped.
        Assert.Equal(2, recording.quads.Count);
        Assert.All(recording.quads, q => Assert.Equal(10000, Area(q.quad), 3));
    }

    [Fact]
    public void A_picture_wholly_hidden_is_not_drawn_and_text_keeps_its_place()
    {
        var recording = Draw(t =>
        {
            // The floor spans 20 to 50, inside the hidden 12 to 88, so no strip of it remains.
            t.Draw(Floor, Box(20, 20, 30, 30), Color.White);
            t.DrawText(new TextRun("label", false, new Vector2(0, 0), 0, 10, Color.White));
            t.Draw(Block, Box(0, 0, 100, 100), Color.White);
        });
        // The text is still drawn before the block, although the picture that preceded it is gone.
        Assert.Equal(["text label", "quad block", "end clip"], recording.calls);
    }

    /// <summary>
    /// Drawn smaller than held (two texels a pixel), the picture is sampled from its next mipmap level, whose texels
    /// blend twice as far and were box-filtered from beyond the edge: four texels of the picture, two pixels here.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, 12, 88)]
    [InlineData(2f, 100f, 13, 87)]
    [InlineData(1f, 50f, 8, 42)]
    public void How_much_of_the_opaque_edge_is_kept_drawn_follows_the_texels_a_pixel_takes(float texelsPerUnit, float shown, int from, int to)
    {
        var recording = new RecordingTarget();
        // Built directly because the texel density varies here. At one texel a pixel, the opaque
        // edge at 10 moves in by 1.25 to 11.25, rounded inwards to 12. At two texels a unit it
        // moves by 2.25 to 12.25, so 13. Shown at half size the edge lies at 5 and moves to 7.25,
        // so 8; the far edge goes from 45 to 42.75, so 42.
        var target = new OcclusionTarget(recording, _ => texelsPerUnit);
        target.Draw(Floor, Box(0, 0, shown, shown), Color.White);
        target.Draw(Block, Box(0, 0, shown, shown), Color.White);
        target.EndClip();
        var parts = recording.quads.Where(q => q.picture == "floor").Select(q => RecordingTarget.Bounds(q.quad)).ToList();
        // Left of the hole and right of it.
        Assert.Contains(parts, p => p.right == from && p.left == 0);
        // With the strip on the left, this fixes both sides of the hole exactly; a cut one pixel
        // wider or narrower fails.
        Assert.Contains(parts, p => p.left == to && p.right == shown);
    }
}
