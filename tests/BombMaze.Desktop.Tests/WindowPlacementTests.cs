using BombMaze.Desktop;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly MonitorArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 800)];

    [Theory]
    // stored x, y, w, h, monitor  ->  placed x, y, w, h, monitor
    [InlineData(100, 80, 1280, 720, 0, 100, 80, 1280, 720, 0)]        // fits: unchanged
    [InlineData(2000, 50, 1000, 700, 1, 2000, 50, 1000, 700, 1)]      // on the second screen
    [InlineData(5000, 50, 1280, 720, 1, 1920, 50, 1280, 720, 1)]      // off to the right: pulled back on
    [InlineData(100, 80, 1280, 720, 3, 100, 80, 1280, 720, 0)]        // a screen that is gone: the first one
    [InlineData(-400, -300, 4000, 3000, 0, 0, 0, 1920, 1080, 0)]      // larger than the screen: fitted
    [InlineData(10, 10, 100, 50, 0, 10, 10, 640, 360, 0)]             // below the minimum size
    public void Stored_placements_are_fitted_to_the_screens_there_are(int x, int y, int w, int h, int m, int px, int py, int pw, int ph, int pm)
    {
        var placed = new WindowPlacement(x, y, w, h, m, false).ClampTo(TwoScreens);
        Assert.Equal(new WindowPlacement(px, py, pw, ph, pm, false), placed);
    }

    [Fact]
    public void Full_screen_survives_the_round_trip()
    {
        var p = new WindowPlacement(-20, 40, 1440, 900, 1, true);
        Assert.Equal(p, WindowPlacement.Parse(p.Serialize()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1,2,3")]
    [InlineData("a,b,c,d,e,f")]
    [InlineData("1,2,3,4,5,6,7")]
    public void Unreadable_text_gives_no_placement(string text) => Assert.Null(WindowPlacement.Parse(text));
}
