/*
 * Checks that a button's click name is a lower-case, hyphenated form of the name given to it or,
 * failing that, of its object's name without the ending.
 */
using Xunit;

namespace BombMaze.Engine.Tests.UI;

public class ButtonClickNameTests
{
    [Theory]
    [InlineData("closeButton", null, "close")]
    [InlineData("YESButton", null, "yes")]
    [InlineData("rubyShop", null, "rubyshop")]
    [InlineData("button", null, "button")]
    [InlineData("NO, THANKSButton", null, "no-thanks")]
    [InlineData("PAY 2Button", "pay", "pay")]
    [InlineData("x", "MORE RUBIES", "more-rubies")]
    [InlineData("x", "  -Levels!  ", "levels")]
    [InlineData("x", "ÉCRAN", "cran")]
    [InlineData("x", "", "")]
    public void A_buttons_click_name_comes_from_what_it_is_given_or_else_its_object_name(string objectName, string? given, string expected)
    {
        var sim = UiFixture.NewSimulation();
        var button = UiFixture.Element(UiFixture.ScreenCanvas(), objectName, default, new(10, 10)).AddComponent<Button>();
        // Null leaves the property unset, so closeButton yields close; with a given name the
        // object's name x plays no part.
        if (given != null) button.clickName = given;
        Assert.Equal(expected, button.clickName);
        Assert.True(expected.Length == 0 || Button.IsClickName(expected));
        GC.KeepAlive(sim);
    }
}
