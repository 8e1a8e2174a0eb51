/*
 * Checks Letterbox.Fit, which places the game's view inside a window of a given size. Shapes from
 * 16:9 to 16:10 are filled whole; others get centred bars.
 */
using Xunit;

namespace BombMaze.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 187, 1000, 625)]   // taller than 16:10: bars above and below
    [InlineData(2560, 720, 640, 0, 1280, 720)]    // bars left and right
    [InlineData(1281, 720, 0, 0, 1281, 720)]      // less than a line off the aspect: no one-pixel bars
    [InlineData(1280, 722, 0, 0, 1280, 722)]      // between 16:9 and 16:10: the whole window
    [InlineData(1280, 800, 0, 0, 1280, 800)]
    [InlineData(1920, 1200, 0, 0, 1920, 1200)]
    [InlineData(1280, 900, 0, 50, 1280, 800)]
    [InlineData(320, 180, 0, 0, 320, 180)]
    [InlineData(1, 1, 0, 0, 1, 0)]
    public void The_view_fills_windows_from_sixteen_by_nine_to_sixteen_by_ten_and_bars_the_rest(int windowW, int windowH, int x, int y, int w, int h)
    {
        // For 1000 x 1000 the height is 1000 / 1.6 = 625, and half of the remaining 375 lines, cut
        // to 187, lies on one side. For 1 x 1 the height of 0.625 is cut to 0.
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
            // Multiplying int.MaxValue by 16 or 9 does not fit an int, and a wrapped result would
            // show as a negative or oversized view.
            Assert.InRange(view.width, 1, windowW);
            Assert.InRange(view.height, 1, windowH);
            Assert.True(view.x >= 0 && view.y >= 0);
        }
    }
}
