using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>High-density screens: the game is laid out and drawn in framebuffer pixels, the pointer comes in window points.</summary>
public class PixelScaleTests
{
    [Theory]
    // window in points, framebuffer in pixels -> the view in framebuffer pixels
    [InlineData(1280, 800, 2560, 1600, 0, 0, 2560, 1600)]
    [InlineData(1920, 1080, 3840, 2160, 0, 0, 3840, 2160)]
    [InlineData(1600, 800, 3200, 1600, 178, 0, 2844, 1600)]   // wider than 16:9: the bars are framebuffer pixels too
    [InlineData(1280, 1000, 2560, 2000, 0, 200, 2560, 1600)]
    [InlineData(1280, 800, 1920, 1200, 0, 0, 1920, 1200)]     // 150 %
    public void A_dense_screen_gets_its_letterbox_in_framebuffer_pixels(int pointsW, int pointsH, int pixelsW, int pixelsH, int x, int y, int w, int h)
    {
        var scale = PixelScale.Of(pointsW, pointsH, pixelsW, pixelsH);
        Assert.Equal((float)pixelsW / pointsW, scale.x, 4);
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(pixelsW, pixelsH));
    }

    [Theory]
    // a pointer in window points (y down) -> the game's screen position (framebuffer pixels from the view's lower-left, y up)
    [InlineData(0f, 800f, 0f, 0f)]
    [InlineData(640f, 400f, 1280f, 800f)]
    [InlineData(1280f, 0f, 2560f, 1600f)]
    [InlineData(10.25f, 790.5f, 20.5f, 19f)]
    public void At_twice_the_density_the_pointer_in_points_lands_on_the_framebuffer_pixel_under_it(float wx, float wy, float vx, float vy)
    {
        var scale = PixelScale.Of(1280, 800, 2560, 1600);
        Assert.Equal(new Vector2(vx, vy), scale.ToView(new Vector2(wx, wy), Letterbox.Fit(2560, 1600)));
    }

    [Fact]
    public void Behind_bars_the_pointer_is_measured_from_the_view_not_the_window()
    {
        // 1600 x 800 points at 2x: the view starts 178 pixels (89 points) in.
        var scale = PixelScale.Of(1600, 800, 3200, 1600);
        var view = Letterbox.Fit(3200, 1600);
        Assert.Equal(new Vector2(0f, 0f), scale.ToView(new Vector2(89f, 800f), view));
        Assert.Equal(new Vector2(-178f, 1600f), scale.ToView(new Vector2(0f, 0f), view));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    public void An_ordinary_screen_keeps_the_window_as_it_was(int w, int h)
    {
        // Under Xvfb and on most desktops points are pixels: nothing may move.
        var scale = PixelScale.Of(w, h, w, h);
        Assert.Equal(PixelScale.One, scale);
        var view = Letterbox.Fit(w, h);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(w / 2f, h / 3f), new Vector2(w, h) })
            Assert.Equal(new Vector2(p.X - view.x, view.y + view.height - p.Y), scale.ToView(p, view));
        Assert.Equal(FontSet.LOAD_SIZE, FontSet.LoadSizeFor(scale.max));
    }

    [Theory]
    [InlineData(1280, 800, 1280, 800, true)]
    [InlineData(1280, 800, 2560, 1600, true)]
    [InlineData(1280, 800, 1920, 1200, true)]
    [InlineData(1281, 800, 2560, 1600, true)]    // a pixel of rounding
    [InlineData(1280, 800, 1280, 720, false)]    // mid-resize: the framebuffer not yet caught up
    [InlineData(1280, 800, 2560, 800, false)]
    public void Only_a_scale_alike_across_and_down_is_taken_for_the_screens_density(int pointsW, int pointsH, int pixelsW, int pixelsH, bool uniform)
    {
        Assert.Equal(uniform, PixelScale.Of(pointsW, pointsH, pixelsW, pixelsH).isUniform);
    }

    [Theory]
    [InlineData(0, 0, 100, 100)]
    [InlineData(100, 100, 0, 0)]
    [InlineData(-1, 100, 100, 100)]
    public void An_unknown_size_reads_as_no_scaling(int pointsW, int pointsH, int pixelsW, int pixelsH)
    {
        Assert.Equal(PixelScale.One, PixelScale.Of(pointsW, pointsH, pixelsW, pixelsH));
    }

    [Theory]
    [InlineData(1f, FontSet.LOAD_SIZE)]
    [InlineData(0.5f, FontSet.LOAD_SIZE)]
    [InlineData(float.NaN, FontSet.LOAD_SIZE)]
    [InlineData(float.PositiveInfinity, FontSet.LOAD_SIZE)]
    [InlineData(1.25f, 100)]
    [InlineData(1.5f, 120)]
    [InlineData(2f, 160)]
    [InlineData(2.5f, FontSet.MAX_LOAD_SIZE)]
    [InlineData(3f, FontSet.MAX_LOAD_SIZE)]
    [InlineData(1.3f, 120)]                 // up to the next quarter
    [InlineData(1.26f, 100)]                // a few percent over a quarter stays on it
    public void Glyphs_are_rasterised_as_many_times_taller_as_text_is_drawn(float scale, int loadSize)
    {
        Assert.Equal(loadSize, FontSet.LoadSizeFor(scale));
    }

    [Theory]
    // the framebuffer -> the glyph height: twice the density and twice the window both draw text twice as tall
    [InlineData(1280, 720, FontSet.LOAD_SIZE)]
    [InlineData(1281, 721, FontSet.LOAD_SIZE)]
    [InlineData(1280, 800, FontSet.LOAD_SIZE)]
    [InlineData(1000, 900, FontSet.LOAD_SIZE)]
    [InlineData(1920, 1080, 120)]
    [InlineData(2560, 1600, 160)]
    [InlineData(2400, 1500, 160)]           // a dense window resized: 1.875
    [InlineData(3840, 2160, FontSet.MAX_LOAD_SIZE)]
    [InlineData(0, 0, FontSet.LOAD_SIZE)]
    public void Glyphs_follow_the_size_text_is_drawn_at_in_the_view(int pixelsW, int pixelsH, int loadSize)
    {
        Assert.Equal(loadSize, FontSet.LoadSizeFor(Letterbox.Fit(pixelsW, pixelsH).textScale));
    }
}
