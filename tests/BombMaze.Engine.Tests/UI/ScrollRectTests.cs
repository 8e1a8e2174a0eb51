/*
 * Checks how a horizontal ScrollRect answers dragging, flinging, its two ends, normalized
 * positions and StopMovement. MakeList builds a new simulation, view and content for each case,
 * and the gesture helpers of UiFixture then move the pointer and run frames. Pointer positions are
 * screen pixels while content positions are canvas units, so a drag of 300 px is expected to move
 * the content by 200. Because the content's x falls as the list scrolls right, the left end is 0
 * and the right end is a negative number.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;
using static BombMaze.Engine.Tests.UI.UiFixture;

namespace BombMaze.Engine.Tests.UI;

/// <summary>
/// A horizontal list on a 1920×1080 screen (canvas scale 1.5): the view is 400×300 reference units at
/// (100, 100), so it covers screen pixels 150..750 × 150..600. Content x may range from −(width − 400) to 0.
/// </summary>
public class ScrollRectTests
{
    /// <summary>
    /// Screen pixels per canvas unit on the 1920×1080 screen; dividing a drag in pixels by it gives
    /// the expected content travel.
    /// </summary>
    private const float Scale = 1.5f;
    /// <summary>
    /// Middle of the view in screen pixels: (150 + 750) / 2 and (150 + 600) / 2.
    /// </summary>
    private static readonly Vector2 Centre = new(450, 375);

    /// <summary>
    /// With the default width of 1200 the hidden length is 1200 − 400 = 800, so x runs from −800 to
    /// 0. The content is exactly as high as the view, which leaves nothing to scroll vertically.
    /// </summary>
    private static (Simulation sim, ScrollRect scroll, RectTransform content) MakeList(
        float contentWidth = 1200, ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic)
    {
        var sim = NewSimulation(1920, 1080);
        var view = Element(ScreenCanvas(), "View", new(100, 100), new(400, 300));
        view.AddComponent<RectMask2D>();
        var content = Element(view, "Content", Vector2.Zero, new(contentWidth, 300)).rectTransform!;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.movementType = movement;
        // One frame runs with everything wired up before a test touches the list or adds
        // listeners.
        sim.RunFrames(1);
        return (sim, scroll, content);
    }

    private static float X(RectTransform content) => content.anchoredPosition.X;

    [Fact]
    public void Dragging_moves_the_content_by_the_drag_distance_in_canvas_units_on_the_enabled_axis_only()
    {
        var (sim, _, content) = MakeList();
        // 300 px left and 90 px up, in 20 frames, starting on the content (the drag bubbles to the view).
        DragHeld(sim, Centre + new Vector2(150, 0), Centre + new Vector2(-150, 90), 20);
        // −300 px / 1.5 = −200 units. The 90 px upward part must leave y at exactly 0, because
        // MakeList turns the vertical axis off.
        Assert.Equal(-300 / Scale, X(content), 2);
        Assert.Equal(0f, content.anchoredPosition.Y);
        sim.RunFrames(10); // holding still keeps it there
        Assert.Equal(-300 / Scale, X(content), 2);
    }

    [Fact]
    public void Released_fling_glides_on_and_slows_by_the_deceleration_rate_while_paused()
    {
        // At 8000 units wide the content can travel 7600, so the glide has room to die out before
        // it meets an end.
        var (sim, scroll, content) = MakeList(contentWidth: 8000);
        // With game time stopped, the content can only glide if the scroll view runs on unscaled
        // time.
        sim.runtime.time.timeScale = 0f;
        // 200 units in 10 frames is 20 units per frame; the number of steps sets how fast the
        // fling is.
        DragHeld(sim, Centre + new Vector2(150, 0), Centre + new Vector2(-150, 0), 10);
        Up(sim, Centre + new Vector2(-150, 0));
        float v0 = scroll.velocity.X;
        Assert.True(v0 < -500f, $"a fast drag leaves speed, got {v0}");

        float lastX = X(content), lastSpeed = MathF.Abs(v0);
        for (int i = 0; i < 60; i++)
        {
            sim.RunFrames(1);
            Assert.True(X(content) < lastX, "keeps moving the way it was flung");
            Assert.True(MathF.Abs(scroll.velocity.X) < lastSpeed, "slows every frame");
            lastX = X(content);
            lastSpeed = MathF.Abs(scroll.velocity.X);
        }
        // After exactly these 60 frames the speed must have been multiplied by decelerationRate
        // once, compared to the nearest whole unit. Changing the loop count breaks this relation.
        Assert.Equal(v0 * scroll.decelerationRate, scroll.velocity.X, 0);

        sim.RunSeconds(5f);
        // The velocity has to reach exactly zero, not just a tiny value, so that the position
        // compared below can be equal bit for bit.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        float rest = X(content);
        sim.RunFrames(5);
        Assert.Equal(rest, X(content));
        // The lower limit is −(8000 − 400); the upper one shows that the content did not drift
        // back after the loop.
        Assert.InRange(rest, -7600f, lastX);
    }

    [Theory]
    [InlineData(0f, 150f, 0f)]   // pulled past the left end
    [InlineData(1f, -150f, -800f)] // pulled past the right end
    public void Elastic_content_gives_way_with_resistance_and_springs_back_into_its_bounds(float startNormalized, float dragPixels, float end)
    {
        var (sim, scroll, content) = MakeList();
        // Normalized 0 puts x at 0 and 1 puts it at −800, so each case begins at the end it then
        // pulls beyond.
        scroll.horizontalNormalizedPosition = startNormalized;
        Assert.Equal(end, X(content), 3);

        DragHeld(sim, Centre, Centre + new Vector2(dragPixels, 0), 5);
        float pulled = X(content) - end;
        float free = dragPixels / Scale;
        // A free drag of 150 px would be 100 units; the pull must go the same way but stay under
        // 70.
        Assert.True(MathF.Sign(pulled) == MathF.Sign(free) && MathF.Abs(pulled) < MathF.Abs(free) * 0.7f,
            $"pulled {pulled} of {free}");

        Up(sim, Centre + new Vector2(dragPixels, 0));
        float previousDistance = MathF.Abs(X(content) - end);
        for (int i = 0; i < 60; i++)
        {
            sim.RunFrames(1);
            float distance = MathF.Abs(X(content) - end);
            // Equality is allowed because the distance stops changing once the content has
            // settled.
            Assert.True(distance <= previousDistance, "comes back without overshooting");
            previousDistance = distance;
        }
        Assert.Equal(end, X(content), 2);
        Assert.InRange(X(content), -800.01f, 0.01f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(-900f)]
    public void Clamped_content_never_leaves_its_bounds(float dragPixels)
    {
        var (sim, scroll, content) = MakeList(movement: ScrollRect.MovementType.Clamped);
        // The press must land inside the view (x 150..750): 250 for the drag to the right, 650 for
        // the one to the left.
        var from = Centre + new Vector2(dragPixels > 0 ? -200 : 200, 0);
        var to = from + new Vector2(dragPixels, 0);
        sim.runtime.input.SetPointer(from, true);
        // The drag is stepped by hand instead of with DragHeld so that the bounds can be checked
        // after each frame.
        for (int i = 1; i <= 6; i++)
        {
            MoveTo(sim, Vector2.Lerp(from, to, i / 6f));
            Assert.InRange(X(content), -800.001f, 0.001f);
        }
        Up(sim, to);
        for (int i = 0; i < 120; i++)
        {
            sim.RunFrames(1);
            Assert.InRange(X(content), -800.001f, 0.001f);
        }
        // A drag of −900 px covers at most 600 of the 800 units, so the glide after release has to
        // bring the content to −800.
        Assert.Equal(dragPixels > 0 ? 0f : -800f, X(content), 2);
    }

    [Fact]
    public void Normalized_position_maps_the_hidden_length_and_changes_are_reported()
    {
        var (sim, scroll, content) = MakeList();
        var reported = new List<Vector2>();
        scroll.onValueChanged.AddListener(reported.Add);

        // Half of the hidden 800 units gives x = −400.
        scroll.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-400f, X(content), 3);
        sim.RunFrames(1);
        Assert.Single(reported);
        Assert.Equal(0.5f, reported[0].X, 3);
        Assert.Equal(0f, reported[0].Y); // no hidden length vertically
        sim.RunFrames(3);
        Assert.Single(reported); // nothing moved

        // Moving the content directly must be read back as well: 200 / 800 = 0.25.
        content.anchoredPosition = new Vector2(-200, 0);
        Assert.Equal(0.25f, scroll.normalizedPosition.X, 3);
    }

    [Fact]
    public void Stop_movement_ends_a_glide()
    {
        var (sim, scroll, content) = MakeList(contentWidth: 8000);
        DragHeld(sim, Centre + new Vector2(150, 0), Centre + new Vector2(-150, 0), 5);
        Up(sim, Centre + new Vector2(-150, 0));
        sim.RunFrames(3);
        // Guards the test itself: without a glide still running, the stop below would prove
        // nothing.
        Assert.NotEqual(Vector2.Zero, scroll.velocity);
        scroll.StopMovement();
        float x = X(content);
        sim.RunFrames(10);
        Assert.Equal(x, X(content));
    }

    [Fact]
    public void Drag_starting_on_a_button_in_the_content_scrolls_and_does_not_click()
    {
        var (sim, _, content) = MakeList();
        var button = Element(content, "Item", new(200, 100), new(100, 100)).AddComponent<Button>(); // screen 450..600 × 300..450
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Click(sim, new(500, 375));
        Assert.Equal(1, clicks);

        // The content follows by 100 units, which is 150 px, so the button then covers x 300..450
        // and the release at 350 is still over it. The click therefore has to be dropped because
        // of the drag, not because the pointer left the button.
        DragHeld(sim, new(500, 375), new(350, 375), 5);
        Up(sim, new(350, 375));
        Assert.Equal(1, clicks);
        Assert.True(X(content) < -90f, $"scrolled, x = {X(content)}");
    }
}
