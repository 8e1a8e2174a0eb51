using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>Nine-slice pictures: corners at their own size, the middle stretched, and never squeezed from more than it shows.</summary>
public class SlicedDrawTests
{
    // 180 x 70 units with a 28-unit border, as the focus ring and the buttons.
    private static readonly SpriteRecipe Ring = new("ring", new Vector2(180, 70), new Vector2(0.5f), _ => { }, 2f, 28f);
    private const float BORDER = 28f, BU = 28f / 180f, BV = 28f / 70f;

    private static List<Quad> Draw(float width, float height)
    {
        var target = new RecordingTarget();
        QuadMath.DrawSliced(target, Ring, Matrix3x2.Identity, Vector2.Zero, new Vector2(width, height), BORDER, BU, BV, Color.White);
        return target.quads.Select(q => q.quad).ToList();
    }

    [Theory]
    // drawn size -> the middle column's and row's stretch of the picture (u1 - u0, v1 - v0)
    [InlineData(180f, 70f, 1f - 2 * BU, 1f - 2 * BV)]   // its own size: all of it
    [InlineData(400f, 120f, 1f - 2 * BU, 1f - 2 * BV)]  // larger: stretched, still all of it
    [InlineData(70f, 70f, 14f / 180f, 1f - 2 * BV)]     // a round switch's ring: 14 units of middle, 14 units read
    [InlineData(180f, 60f, 1f - 2 * BU, 4f / 70f)]
    public void A_squeezed_middle_reads_only_as_much_of_the_picture_as_it_shows(float width, float height, float middleU, float middleV)
    {
        var quads = Draw(width, height);
        Assert.Equal(9, quads.Count);
        // Rows bottom to top, columns left to right: the middle one is the fifth.
        var middle = quads[4];
        Assert.Equal(middleU, middle.u1 - middle.u0, 4);
        Assert.Equal(middleV, MathF.Abs(middle.v1 - middle.v0), 4);
        Assert.Equal(0.5f, (middle.u0 + middle.u1) / 2f, 4);
        Assert.Equal(0.5f, (middle.v0 + middle.v1) / 2f, 4);
        // The corners read the picture's corners whatever the size.
        Assert.Equal((0f, BU), (quads[0].u0, quads[0].u1));
        Assert.Equal((1f - BU, 1f), (quads[8].u0, quads[8].u1));
        // Local y runs up, picture v down: the lower-left corner is the picture's bottom band, the upper-right its top.
        Assert.Equal((1f - BV, 1f), (quads[0].v0, quads[0].v1));
        Assert.Equal((0f, BV), (quads[8].v0, quads[8].v1));
    }

    [Fact]
    public void The_pieces_tile_the_rectangle_without_gaps()
    {
        var quads = Draw(70f, 70f);
        float area = quads.Sum(q => { var (l, t, r, b) = RecordingTarget.Bounds(q); return (r - l) * (b - t); });
        Assert.Equal(70f * 70f, area, 2);
    }
}
