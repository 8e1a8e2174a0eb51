using Xunit;

namespace BombMaze.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]   // bars above and below
    [InlineData(2560, 720, 640, 0, 1280, 720)]    // bars left and right
    [InlineData(1281, 720, 0, 0, 1281, 720)]      // less than a line off the aspect: no one-pixel bars
    [InlineData(1280, 722, 0, 1, 1280, 720)]
    [InlineData(320, 180, 0, 0, 320, 180)]
    [InlineData(1, 1, 0, 0, 1, 0)]
    public void The_view_is_the_largest_centred_sixteen_by_nine_rectangle(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(windowW, windowH));
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    [InlineData(-5, -5)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Degenerate_and_huge_windows_give_an_empty_or_fitting_view_without_overflow(int windowW, int windowH)
    {
        var view = Letterbox.Fit(windowW, windowH);
        if (windowW <= 0 || windowH <= 0) Assert.True(view.isEmpty);
        else
        {
            Assert.InRange(view.width, 1, windowW);
            Assert.InRange(view.height, 1, windowH);
            Assert.True(view.x >= 0 && view.y >= 0);
        }
    }
}
