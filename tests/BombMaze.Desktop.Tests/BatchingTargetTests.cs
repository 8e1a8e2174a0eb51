using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class BatchingTargetTests
{
    private static readonly Dictionary<string, SpriteRecipe> Pictures = new[] { "a1", "a2", "a3", "b1", "b2", "c1" }
        .ToDictionary(n => n, n => new SpriteRecipe(n, Vector2.One, Vector2.Zero, _ => { }).InGroup(n[..1]));

    private static Quad Box(float x, float y, float w = 10, float h = 10) =>
        new(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), 0, 0, 1, 1);

    /// <summary>Quads "name@x,y" (10 × 10) drawn in this order come out in the expected order.</summary>
    [Theory]
    [InlineData("a1@0,0 b1@20,0 a2@40,0", "a1 a2 b1")]
    [InlineData("a1@0,0 b1@20,0 a2@25,5", "a1 b1 a2")]
    // Sharing an edge is not overlapping: no pixel is in both.
    [InlineData("a1@0,0 b1@20,0 a2@30,0", "a1 a2 b1")]
    // The earliest run it may join: a3, clear of everything, goes with a1 rather than a2.
    [InlineData("a1@0,0 b1@5,5 a2@8,8 b2@50,0 a3@60,0", "a1 a3 b1 b2 a2")]
    // Within a page the order always stays.
    [InlineData("a1@0,0 a2@5,5 a3@2,2", "a1 a2 a3")]
    // Flat colour goes on with whatever was drawn last.
    [InlineData("a1@0,0 b1@20,0 flat@40,0 a2@60,0", "a1 a2 b1 flat")]
    public void Pictures_of_a_page_are_drawn_together_without_passing_anything_they_overlap(string drawn, string expected)
    {
        var recording = new RecordingTarget();
        var target = new BatchingTarget(recording);
        foreach (var item in drawn.Split(' '))
        {
            var (name, at) = (item.Split('@')[0], item.Split('@')[1].Split(','));
            target.Draw(name == "flat" ? null : Pictures[name], Box(float.Parse(at[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture)), Color.White);
        }
        Assert.Empty(recording.calls);
        target.EndClip();
        Assert.Equal(expected.Split(' ').Select(n => "quad " + n).Append("end clip"), recording.calls);
    }

    [Fact]
    public void Text_keeps_its_place_against_a_picture_under_it_and_a_clip_or_fill_draws_what_waits()
    {
        var recording = new RecordingTarget();
        var target = new BatchingTarget(recording);
        target.Draw(Pictures["a1"], Box(0, 0, 200, 40), Color.White);
        target.DrawText(new TextRun("over", false, new Vector2(10, 10), 0, 20, Color.White));
        target.Draw(Pictures["b1"], Box(300, 0), Color.White);
        // The line reaches past its measured box (glyph padding): a picture just beside it stays after it.
        target.Draw(Pictures["b2"], Box(10 + 40 + 2, 10), Color.White);
        target.Draw(Pictures["a2"], Box(500, 0), Color.White);
        target.Clip(0, 0, 10, 10);
        target.Draw(Pictures["a3"], Box(600, 0), Color.White);
        target.Fill(0, 0, 1, 1, Color.Black);
        Assert.Equal(["quad a1", "quad a2", "text over", "quad b1", "quad b2", "clip 0,0 10x10", "quad a3", "fill 0,0 1x1"], recording.calls);
    }
}
