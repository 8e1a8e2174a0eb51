/*
 * Checks how a screen canvas turns the window size into a scale against a 1280 × 720 layout, and
 * that pointer hits use the same scale.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;
using static BombMaze.Engine.Tests.UI.UiFixture;

namespace BombMaze.Engine.Tests.UI;

public class CanvasScaleTests
{
    /// <summary>
    /// At 1280 × 1024 the ratios are 1 for the width and 1024 / 720 = 1.4222 for the height. A
    /// match of 0 takes the first, 1 takes the second, and 0.5 gives √1.4222 = 1.1926.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1280, 1024, 0f, 1f)]
    [InlineData(1280, 1024, 1f, 1.4222222f)]
    [InlineData(1280, 1024, 0.5f, 1.1925696f)] // geometric mean of the width and height ratios
    [InlineData(640, 360, 0.5f, 0.5f)]
    public void Screen_canvas_scale_blends_width_and_height_ratios(int width, int height, float match, float expected)
    {
        var sim = NewSimulation(width, height);
        var canvas = ScreenCanvas();
        canvas.matchWidthOrHeight = match;
        sim.RunFrames(1);
        Assert.Equal(expected, canvas.scaleFactor, 4);
        var rt = canvas.rectTransform!;
        // The canvas is sized in its own units, pixels divided by scale: 1920 / 1.5 is 1280.
        Assert.Equal(width / expected, rt.size.X, 2);
        Assert.Equal(height / expected, rt.size.Y, 2);
    }

    [Fact]
    public void Hit_testing_follows_the_canvas_scale_after_a_resize()
    {
        var sim = NewSimulation();
        var log = new List<string>();
        PointerLog.On(Element(ScreenCanvas(), "A", new(100, 100), new(100, 100)), log);

        sim.runtime.screen.Resize(1920, 1080); // scale 1.5: the element covers 150..300 px
        // This point would hit the element without scaling, when it covers 100..200, and 290 would
        // miss it. The pair therefore fails if the scale is ignored.
        Down(sim, new(140, 140));
        Up(sim, new(140, 140));
        Assert.Empty(log);
        Down(sim, new(290, 290));
        Assert.Equal(["Down:A"], log);
    }
}
