/*
 * Checks tweens by their timing and end values: how many frames a move, path or scale takes, where
 * it lands, and when its completion callback runs. Apart from the two tests that call
 * EaseFunctions directly, a test makes a Simulation, creates objects, starts tweens on their
 * transforms and then steps frames by hand, so every expected number follows from the fixed step.
 * A tween is driven by the simulation's frames, and its handle tells through isDone whether it has
 * ended, be it by landing, by a kill or by the loss of its object.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Tweening;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because GameObject and
/// Tween take no simulation argument and so depend on the one made last.
/// </summary>
[Collection("runtime")]
public class TweenTests
{
    private const float STEP = Simulation.STEP;

    /// <summary>
    /// The simulation has to exist before the object is created, so the order of these two lines
    /// matters. The empty build callback leaves the scene without content of its own.
    /// </summary>
    private static (Simulation sim, Transform t) Setup()
    {
        var sim = new Simulation(build: _ => { });
        return (sim, new GameObject("mover").transform);
    }

    [Theory]
    // distance (x), speed in units per second
    [InlineData(1f, 2f)]
    [InlineData(0.58f, 1.5f)]
    [InlineData(3f, 5f)]
    public void MoveTo_at_a_speed_arrives_after_distance_over_speed_and_lands_exactly(float distance, float speed)
    {
        var (sim, t) = Setup();
        var target = new Vector3(distance, 0, 0);
        int completed = 0;
        var h = Tween.MoveTo(t, target, speed).SetEase(Ease.Linear).OnComplete(() => completed++);
        // The small subtraction keeps a float quotient just above a whole number from being
        // rounded up by one. 1 unit at 2 per second takes 0.5 s, or 30 frames; 0.58 at 1.5 gives
        // 23.2, so the landing comes in frame 24.
        int frames = (int)MathF.Ceiling(distance / speed / STEP - 1e-3f);

        // Made between frames, it advances from the next frame on.
        sim.RunFrames(frames - 1);
        Assert.False(h.isDone);
        Assert.True(t.position.X < distance);
        sim.RunFrames(1);
        Assert.True(h.isDone);
        Assert.Equal(1, completed);
        Assert.Equal(target, t.position);
        // Extra frames after landing show that the callback is not repeated.
        sim.RunFrames(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void MoveTo_targets_a_world_point_under_a_scaled_parent()
    {
        var (sim, parent) = Setup();
        parent.localScale = new Vector3(0.01f, 0.01f, 1);
        parent.localPosition = new Vector3(-2, 1, 0);
        var child = new GameObject("c", parent).transform;
        Tween.MoveTo(child, new Vector3(0, 1, 0), 4f);
        sim.RunSeconds(0.6f);
        Assert.Equal(0f, child.position.X, 4);
        // The target is a world point: from the parent at x = -2 it is 2 world units away, which
        // is 2 / 0.01 = 200 in the child's local units.
        Assert.Equal(200f, child.localPosition.X, 2);
    }

    [Fact]
    public void MoveBy_offsets_the_local_position_over_its_time()
    {
        var (sim, t) = Setup();
        t.localPosition = new Vector3(1, 1, 0);
        var h = Tween.MoveBy(t, new Vector3(0, 2, 0), 0.5f).SetEase(Ease.Linear);
        // 15 frames are half of the 0.5 s, so linear easing has added 1 of the 2 units to the
        // starting height of 1.
        sim.RunFrames(15);
        Assert.Equal(2f, t.localPosition.Y, 3);
        sim.RunFrames(15);
        Assert.True(h.isDone);
        Assert.Equal(new Vector3(1, 3, 0), t.localPosition);
    }

    [Fact]
    public void MoveByWorld_keeps_a_world_path_when_the_object_changes_to_a_scaled_parent_on_the_way()
    {
        var (sim, t) = Setup();
        var scaled = new GameObject("scaled").transform;
        scaled.localScale = new Vector3(0.01f, 0.01f, 1);
        scaled.localPosition = new Vector3(5, 0, 0);
        t.position = new Vector3(1, 1, 0);
        var h = Tween.MoveByWorld(t, new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear);
        sim.RunFrames(15);
        Assert.Equal(2f, t.position.X, 3);
        // The object keeps its world position on the change of parent. If the remaining 1 unit
        // were then added in local units, the 0.01 scale would shrink it to 0.01 and the object
        // would stop near x = 2 instead of 3.
        t.SetParent(scaled, true);
        sim.RunFrames(15);
        Assert.True(h.isDone);
        Assert.Equal(3f, t.position.X, 3);
        Assert.Equal(1f, t.position.Y, 3);
    }

    [Fact]
    public void Ease_out_sine_is_ahead_of_linear_at_mid_time_and_both_end_on_the_target()
    {
        var sim = new Simulation(build: _ => { });
        var linear = new GameObject("l").transform;
        var sine = new GameObject("s").transform;
        Tween.MoveBy(linear, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        Tween.MoveBy(sine, new Vector3(1, 0, 0), 1f); // the default ease
        sim.RunFrames(30);
        Assert.Equal(0.5f, linear.localPosition.X, 3);
        // At half time the sine ease is at sin(45°), about 0.707, against 0.5 for the linear one.
        Assert.Equal(MathF.Sin(MathF.PI / 4f), sine.localPosition.X, 3);
        sim.RunFrames(30);
        Assert.Equal(1f, linear.localPosition.X);
        Assert.Equal(1f, sine.localPosition.X);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseOutSine)]
    [InlineData(Ease.EaseInSine)]
    [InlineData(Ease.EaseInOutSine)]
    [InlineData(Ease.EaseOutQuad)]
    [InlineData(Ease.EaseInQuad)]
    [InlineData(Ease.EaseOutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    [Fact]
    public void Ease_out_back_overshoots_before_settling()
    {
        // Samples progress 0.01 to 0.99, leaving out both ends, so the peak can only come from the
        // way between them.
        float peak = Enumerable.Range(1, 99).Max(i => EaseFunctions.Evaluate(Ease.EaseOutBack, i / 100f));
        Assert.True(peak > 1.05f, $"peak {peak}");
    }

    [Fact]
    public void A_path_tween_visits_every_point_at_its_speed()
    {
        var (sim, t) = Setup();
        var points = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        // The way from the object's position to the first point counts as a leg too, so there are
        // three legs of 1 unit, 20 frames each and 60 in all.
        var h = Tween.MovePath(t, points, 3f).SetEase(Ease.Linear);
        sim.RunFrames(20); // 1 unit at 3 units per second
        Assert.Equal(new Vector3(1, 0, 0).X, t.position.X, 3);
        Assert.Equal(0f, t.position.Y, 3);
        sim.RunFrames(20);
        Assert.Equal(1f, t.position.Y, 3);
        Assert.False(h.isDone);
        sim.RunFrames(20);
        Assert.True(h.isDone);
        Assert.Equal(points[^1], t.position);
    }

    [Fact]
    public void ScaleTo_reaches_the_scale_over_its_time()
    {
        var (sim, t) = Setup();
        var h = Tween.ScaleTo(t, new Vector3(2, 3, 1), 0.25f);
        // One step more than the duration, so that float rounding of the frame count cannot leave
        // the tween a frame short.
        sim.RunSeconds(0.25f + STEP);
        Assert.True(h.isDone);
        Assert.Equal(new Vector3(2, 3, 1), t.localScale);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_object()
    {
        var (sim, t) = Setup();
        int completed = 0;
        var h = Tween.MoveTo(t, new Vector3(5, 0, 0), 1f).OnComplete(() => completed++);
        sim.RunFrames(10);
        var reached = t.position;
        GameObject.Destroy(t.gameObject);
        sim.RunFrames(1);
        Assert.True(h.isDone);
        Assert.Equal(reached, t.position); // not moved in the frame it was being destroyed
        // Longer than the 5 s the whole move would have taken, so a callback that was merely
        // delayed would show up here. The count then proves that the runtime has let go of the
        // tween.
        sim.RunSeconds(6f);
        Assert.Equal(0, completed);
        Assert.Equal(0, sim.runtime.tweens.count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Time_scale_zero_holds_game_time_tweens_but_not_real_time_ones(bool realTime, bool expectDone)
    {
        var (sim, t) = Setup();
        var h = Tween.MoveBy(t, new Vector3(1, 0, 0), 0.5f);
        if (realTime) h.SetRealTime();
        sim.runtime.time.timeScale = 0f;
        // Frames still run at time scale zero; only game time stands still. One second is twice
        // the tween's length, so the real-time one has to be finished and the other has to be
        // exactly at its start.
        sim.RunSeconds(1f);
        Assert.Equal(expectDone, h.isDone);
        Assert.Equal(expectDone ? 1f : 0f, t.localPosition.X);
    }

    [Fact]
    public void Delay_and_kill()
    {
        var (sim, t) = Setup();
        var delayed = Tween.MoveBy(t, new Vector3(1, 0, 0), 0.5f).SetDelay(0.5f);
        // The delay has just run out here, so the object has not moved yet; delay and duration
        // together fill the full second.
        sim.RunSeconds(0.5f);
        Assert.Equal(0f, t.localPosition.X, 3);
        sim.RunSeconds(0.5f);
        Assert.True(delayed.isDone);
        Assert.Equal(1f, t.localPosition.X);

        int completed = 0;
        var killed = Tween.MoveBy(t, new Vector3(1, 0, 0), 0.5f).OnComplete(() => completed++);
        sim.RunFrames(10);
        // Killing ends the tween where it is: the handle reads as done, but the object does not
        // jump to the target and the callback is not run.
        Tween.KillAll(t);
        float at = t.localPosition.X;
        sim.RunSeconds(1f);
        Assert.True(killed.isDone);
        Assert.Equal(at, t.localPosition.X);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_chain_of_steps_started_from_completions_loses_no_frame()
    {
        var (sim, t) = Setup();
        int completed = 0;
        // Reads the position at the moment of completion, so a step that landed short or a frame
        // late would pass its error on to the following ones. Five exact landings give 5 × 0.5 =
        // 2.5.
        void Step() => Tween.MoveTo(t, t.position + new Vector3(0.5f, 0, 0), 3f).SetEase(Ease.Linear)
            .OnComplete(() => { if (++completed < 5) Step(); });
        Step();
        // Each step is 0.5 units at 3 units per second: 10 frames. A step made in the tween phase
        // starts moving in the next frame, right after its predecessor landed.
        sim.RunFrames(49);
        Assert.Equal(4, completed);
        sim.RunFrames(1);
        Assert.Equal(5, completed);
        Assert.Equal(2.5f, t.position.X);
    }

    [Fact]
    public void A_tween_with_a_bad_speed_lands_at_once_with_one_log_line()
    {
        var (sim, t) = Setup();
        // Opened before the tween is made, so that a line written during the MoveTo call is caught
        // as well.
        using var log = new LogCapture();
        var h = Tween.MoveTo(t, new Vector3(2, 0, 0), 0f);
        sim.RunFrames(2);
        Assert.True(h.isDone);
        Assert.Equal(new Vector3(2, 0, 0), t.position);
        Assert.Single(log.lines);
    }
}
