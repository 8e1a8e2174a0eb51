using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>A picture drawn around a hole: the rest of its rectangle, each part showing what the whole quad showed there.</summary>
public class DrawAroundTests
{
    private static readonly SpriteRecipe Picture = new("p", new Vector2(100, 50), Vector2.Zero, _ => { });

    [Theory]
    // hole (x0, y0, x1, y1) in a 100 x 50 rectangle -> quads drawn, area drawn
    [InlineData(20f, 10f, 60f, 30f, 4, 5000f - 800f)]
    [InlineData(-10f, -10f, 60f, 30f, 2, 5000f - 60f * 30f)]   // over a corner: what lies outside is not drawn anyway
    [InlineData(0f, 0f, 100f, 50f, 0, 0f)]                     // all of it
    [InlineData(120f, 10f, 160f, 30f, 1, 5000f)]               // beside it: the whole quad
    [InlineData(20f, 30f, 60f, 30f, 1, 5000f)]                 // empty
    public void The_parts_around_a_hole_tile_the_rest_and_map_the_picture_as_the_whole_quad_did(float x0, float y0, float x1, float y1, int quads, float area)
    {
        var target = new RecordingTarget();
        // Local y up to window y down, as the scene's matrices do.
        var toWindow = new Matrix3x2(1, 0, 0, -1, 0, 50);
        QuadMath.DrawAround(target, Picture, toWindow, Vector2.Zero, new Vector2(100, 50), new Vector2(x0, y0), new Vector2(x1, y1), Color.White);

        Assert.Equal(quads, target.quads.Count);
        float drawn = 0;
        foreach (var (_, q, _) in target.quads)
        {
            var (left, top, right, bottom) = RecordingTarget.Bounds(q);
            drawn += (right - left) * (bottom - top);
            // The whole quad puts u = x / 100 and v = y / 50 (both from the top-left) at every window point.
            Assert.Equal(left / 100f, q.u0, 5);
            Assert.Equal(right / 100f, q.u1, 5);
            Assert.Equal(top / 50f, q.v0, 5);
            Assert.Equal(bottom / 50f, q.v1, 5);
            bool inHole = left >= x0 && right <= x1 && 50 - bottom >= y0 && 50 - top <= y1;
            Assert.False(inHole && x1 > x0 && y1 > y0, "a part lies in the hole");
        }
        Assert.Equal(area, drawn, 2);
    }
}
