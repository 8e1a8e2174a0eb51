/*
 * Rasterises the app icon's recipe at a small and a large size and checks its dimensions, its
 * transparency and the contrast between its middle and its rim.
 */
using BombMaze.Art;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Game.Tests.Art;

public class AppIconArtTests
{
    [Theory]
    [InlineData(48)]
    [InlineData(256)]
    public void Icon_is_square_at_the_asked_size_with_see_through_corners_and_an_opaque_middle(int pixels)
    {
        var image = Rasterizer.Render(AppIconArt.Recipe(pixels));
        Assert.Equal(pixels, image.width);
        Assert.Equal(pixels, image.height);
        Assert.Equal(0, image.GetPixel(0, 0).a);
        Assert.Equal(0, image.GetPixel(pixels - 1, pixels - 1).a);
        Assert.Equal(255, image.GetPixel(pixels / 2, pixels / 2).a);
        // The bomb's dark body sits in the middle, on a light tile.
        var middle = image.GetPixel(pixels / 2, pixels / 2);
        // One twelfth in from the rim, pixel 4 of 48 or 21 of 256, which lies on the tile and
        // clear of the bomb.
        var edge = image.GetPixel(pixels / 2, pixels / 12);
        Assert.True(middle.r + middle.g + middle.b < edge.r + edge.g + edge.b);
    }
}
