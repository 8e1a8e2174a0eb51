/*
 * Draws shapes onto small blank images and checks the result either pixel by pixel or by total
 * covered area. The canvas takes coordinates with y up from the lower left, while GetPixel counts
 * rows down from the top, so a height y lies in row height - y. Expected values come from geometry
 * or blending arithmetic, with tolerances where edges are antialiased or colours rounded.
 * Transforms and clips are canvas state, so those tests wrap them in Save and Restore and then
 * draw again to see the state undone.
 */
using System.Numerics;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Engine.Tests.Graphics;

public class VectorCanvasTests
{
    /// <summary>
    /// Adds up the alpha bytes, every fourth byte from index 3, as fractions of a pixel. For opaque
    /// paint on a blank image the sum is the shape's area in pixels, partly covered edges included.
    /// </summary>
    private static float Coverage(PixelImage img)
    {
        float sum = 0;
        for (int i = 3; i < img.rgba.Length; i += 4) sum += img.rgba[i] / 255f;
        return sum;
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(23.3f, 1f)]
    [InlineData(12f, 2f)]
    public void Filled_circle_covers_pi_r_squared_pixels(float radius, float pixelsPerUnit)
    {
        var img = new PixelImage(128, 128);
        var canvas = new VectorCanvas(img, pixelsPerUnit);
        // Dividing the centre by the scale keeps it at pixel (31.7, 40.2) in each case, while the
        // radius does scale: 12 units at 2 pixels per unit make 24 pixels. The off-grid centre
        // exercises partly covered edges.
        canvas.FillCircle(31.7f / pixelsPerUnit, 40.2f / pixelsPerUnit, radius, Color.White);
        float rPixels = radius * pixelsPerUnit;
        Assert.InRange(Coverage(img), MathF.PI * rPixels * rPixels * 0.99f, MathF.PI * rPixels * rPixels * 1.01f);
    }

    [Theory]
    [InlineData(FillRule.EvenOdd, 0)]
    [InlineData(FillRule.NonZero, 255)]
    public void Nested_contours_follow_the_fill_rule(FillRule rule, int centreAlpha)
    {
        var img = new PixelImage(40, 40);
        var canvas = new VectorCanvas(img);
        // Both squares wind the same way: a hole only under even-odd.
        var path = VectorPath.Rect(0, 0, 40, 40).AddRect(10, 10, 20, 20);
        canvas.Fill(path, Color.White, rule);
        // The centre lies inside both squares, so its winding count is 2: even, hence empty under
        // even-odd, but not zero, hence filled under non-zero.
        Assert.Equal(centreAlpha, img.GetPixel(20, 20).a);
        Assert.Equal(255, img.GetPixel(3, 3).a);
    }

    [Fact]
    public void Half_covered_edge_pixels_get_about_half_alpha()
    {
        var img = new PixelImage(20, 20);
        var canvas = new VectorCanvas(img);
        // The arguments are x, y, width and height, so the rectangle spans x 2 to 10.5 and y 2 to
        // 12.5. In rows from the top its upper edge is at 20 - 12.5 = 7.5.
        canvas.FillRect(2, 2, 8.5f, 10.5f, Color.Black);
        Assert.InRange(img.GetPixel(10, 14).a, 120, 135);   // right edge through the middle of column 10
        Assert.InRange(img.GetPixel(5, 7).a, 120, 135);     // top edge (y up) through the middle of row 7
        Assert.Equal(255, img.GetPixel(5, 14).a);
        Assert.Equal(0, img.GetPixel(12, 14).a);
    }

    [Fact]
    public void Y_axis_points_up_from_the_lower_left()
    {
        var img = new PixelImage(10, 10);
        new VectorCanvas(img).FillRect(0, 0, 2, 2, Color.White);
        Assert.Equal(255, img.GetPixel(0, 9).a);
        Assert.Equal(0, img.GetPixel(0, 0).a);
    }

    [Fact]
    public void Transforms_compose_and_restore()
    {
        var img = new PixelImage(40, 40);
        var canvas = new VectorCanvas(img);
        canvas.Save();
        canvas.Translate(20, 20);
        canvas.Rotate(90);
        canvas.Scale(2);
        // The transform set last applies first: scaling makes the box 10 × 4, the quarter turn
        // puts it at x -4..0 and y 0..10, and the translation then moves it to the stated place.
        canvas.FillRect(0, 0, 5, 2, Color.White);   // rotated: x 16..20, y 20..30
        canvas.Restore();
        canvas.FillRect(0, 0, 1, 1, Color.Black);
        Assert.Equal(255, img.GetPixel(18, 40 - 25).a);
        Assert.Equal(0, img.GetPixel(25, 40 - 22).a);
        // Black lands in the lower left corner only if Restore dropped all three transforms;
        // otherwise this unit square would be drawn near (20, 20).
        Assert.Equal(255, img.GetPixel(0, 39).a);
    }

    [Fact]
    public void Source_over_blends_straight_alpha()
    {
        var img = new PixelImage(4, 4);
        var canvas = new VectorCanvas(img);
        canvas.FillRect(0, 0, 4, 4, new Color(255, 0, 0, 128));
        canvas.FillRect(0, 0, 4, 4, new Color(0, 0, 255, 128));
        var p = img.GetPixel(1, 1);
        // a = .5 + .5 * .5; blue carries .5 of it, red .25.
        Assert.InRange(p.a, 190, 193);
        // Stored colours are not multiplied by alpha, so each share is divided by the total of
        // .75: blue .5 / .75 × 255 is about 170 and red .25 / .75 × 255 about 85.
        Assert.InRange(p.b, 168, 172);
        Assert.InRange(p.r, 83, 87);
    }

    [Fact]
    public void Linear_gradient_reaches_its_end_colours()
    {
        var img = new PixelImage(100, 4);
        var canvas = new VectorCanvas(img);
        // The ends sit on the centres of the first and last pixels, so both can show the exact end
        // colours. Pixel 50 has its centre at 50.5, a fraction 50 / 99 of the way, giving red near
        // 126 and blue near 129.
        canvas.FillRect(0, 0, 100, 4, new LinearGradient(new Vector2(0.5f, 0), new Vector2(99.5f, 0), Color.Hex("#ff0000"), Color.Hex("#0000ff")));
        Assert.Equal(new Color(255, 0, 0), img.GetPixel(0, 1));
        Assert.Equal(new Color(0, 0, 255), img.GetPixel(99, 1));
        var mid = img.GetPixel(50, 1);
        Assert.InRange(mid.r, 118, 130);
        Assert.InRange(mid.b, 125, 137);
    }

    [Fact]
    public void Radial_gradient_runs_from_centre_to_radius()
    {
        var img = new PixelImage(64, 64);
        var canvas = new VectorCanvas(img);
        canvas.FillRect(0, 0, 64, 64, new RadialGradient(new Vector2(32, 32), 20, Color.White, Color.Black));
        Assert.True(img.GetPixel(32, 32).r > 245);
        // This pixel is far beyond the radius of 20, where the outer colour simply continues.
        Assert.Equal(new Color(0, 0, 0), img.GetPixel(2, 2));
        // The pixel's centre is about 10.5 units from the middle, so the mix is roughly 53 percent
        // black and red comes out near 121.
        Assert.InRange(img.GetPixel(42, 32).r, 110, 145);
    }

    [Fact]
    public void Stroked_line_has_its_width_and_round_caps()
    {
        var img = new PixelImage(60, 20);
        var canvas = new VectorCanvas(img);
        canvas.Line(10, 10, 50, 10, 6, Color.White);
        // Body 40 × 6 plus two half discs of radius 3.
        float expected = 40 * 6 + MathF.PI * 9;
        Assert.InRange(Coverage(img), expected * 0.98f, expected * 1.02f);
        // Column 51 is past the line's end at 50 but inside the round cap, which reaches to 53;
        // column 54 is beyond it.
        Assert.Equal(255, img.GetPixel(51, 9).a);
        Assert.Equal(0, img.GetPixel(54, 9).a);
    }

    [Fact]
    public void Ring_leaves_its_middle_empty()
    {
        var img = new PixelImage(64, 64);
        var canvas = new VectorCanvas(img);
        canvas.Ring(32, 32, 10, 20, Color.White);
        Assert.Equal(0, img.GetPixel(32, 32).a);
        Assert.Equal(255, img.GetPixel(32 + 15, 32).a);
        // The area between the radii is π × (20² - 10²), which is where 300 comes from.
        Assert.InRange(Coverage(img), MathF.PI * 300 * 0.99f, MathF.PI * 300 * 1.01f);
    }

    [Fact]
    public void Clip_limits_drawing_until_restored()
    {
        var img = new PixelImage(40, 40);
        var canvas = new VectorCanvas(img);
        canvas.Save();
        canvas.Clip(VectorPath.Rect(0, 0, 20, 40));
        canvas.FillRect(0, 0, 40, 40, Color.White);
        canvas.Restore();
        Assert.Equal(255, img.GetPixel(5, 5).a);
        Assert.Equal(0, img.GetPixel(30, 5).a);
        // The same rectangle is filled again because only a clip that Restore has lifted lets it
        // reach column 30.
        canvas.FillRect(0, 0, 40, 40, Color.White);
        Assert.Equal(255, img.GetPixel(30, 5).a);
    }

    [Fact]
    public void Shapes_outside_the_surface_or_degenerate_draw_nothing()
    {
        var img = new PixelImage(10, 10);
        var canvas = new VectorCanvas(img);
        canvas.FillCircle(-50, -50, 5, Color.White);
        // The three points lie on one line, so the polygon encloses no area. The circle before it
        // is wholly off the surface, and the one after it has no usable centre.
        canvas.FillPolygon(Color.White, new Vector2(1, 1), new Vector2(5, 5), new Vector2(9, 9));
        canvas.FillCircle(float.NaN, 3, 2, Color.White);
        Assert.Equal(0f, Coverage(img));
    }
}
