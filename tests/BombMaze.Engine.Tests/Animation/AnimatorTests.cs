/*
 * Runs an Animator inside a stepped Simulation and reads back its state, its events and what it
 * writes to a SpriteRenderer or an Image. Setup builds the object with a controller, the Walker
 * one by default; a test then sets triggers or calls Play and advances a counted number of frames.
 * Expected pictures follow from clip time, at 60 simulation frames and 10 pictures per second.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Animation;

/// <summary>
/// GameObjects are created without being handed their simulation, so they find it through shared
/// state. xUnit does not run classes of one collection in parallel with each other, which keeps two
/// simulations from mixing.
/// </summary>
[Collection("runtime")]
public class AnimatorTests
{
    // 10 frames per second: one picture lasts 6 frames of the simulation.
    private const float FPS = 10f;

    private static AnimationClip Clip(string name, int frames, bool loop) =>
        new(name, Enumerable.Range(0, frames).Select(i => $"{name}{i}").ToArray(), FPS, loop);

    /// <summary>
    /// The first state added is the one the animator starts in. AddStateWithTrigger also gives the
    /// state a trigger of its own name. In AddTrigger the names after the target are the states the
    /// trigger may leave: "die" lists the two front states, so it has to wait while "lost_life"
    /// plays.
    /// </summary>
    private static AnimatorController Walker() => new AnimatorController()
        .AddStateWithTrigger("front_idle", Clip("idle", 2, loop: true))
        .AddStateWithTrigger("front_move", Clip("move", 4, loop: true))
        .AddState("lost_life", Clip("hurt", 3, loop: false), next: "front_idle")
        .AddState("dead", Clip("dead", 2, loop: false))
        .AddTrigger("lost_life", "lost_life")
        .AddTrigger("die", "dead", "front_idle", "front_move");

    private static (Simulation sim, Animator anim, SpriteRenderer sr) Setup(AnimatorController? controller = null)
    {
        var sim = new Simulation(build: _ => { });
        var go = new GameObject("walker");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.controller = controller ?? Walker();
        return (sim, anim, sr);
    }

    [Fact]
    public void Starts_in_the_default_state_and_flips_frames_at_the_clip_rate()
    {
        var (sim, anim, sr) = Setup();
        Assert.Equal("front_idle", anim.GetCurrentStateName());
        sim.RunFrames(1);
        Assert.Equal("idle0", sr.sprite);
        // 7 frames are 0.117 s, past the 0.1 s of the first picture.
        sim.RunFrames(6);
        Assert.Equal("idle1", sr.sprite);
        // 13 frames are 0.217 s in a clip of 0.2 s, so the picture is back at the first while
        // normalizedTime keeps counting, to about 1.08.
        sim.RunFrames(6);
        Assert.Equal("idle0", sr.sprite); // looped
        Assert.True(anim.normalizedTime > 1f);
    }

    [Fact]
    public void A_trigger_changes_state_in_the_next_update_and_is_used_up()
    {
        var (sim, anim, sr) = Setup();
        sim.RunFrames(3);
        anim.SetTrigger("front_move");
        // Setting a trigger only stores it; the state changes when the animator next updates.
        Assert.True(anim.IsInState("front_idle"));
        sim.RunFrames(1);
        Assert.True(anim.IsInState("front_move"));
        Assert.Equal("move0", sr.sprite);
        // 13 frames in the state are 0.217 s, which is the third picture. A trigger still set
        // would re-enter the state on later updates and hold it near move0.
        sim.RunFrames(12);
        Assert.Equal("move2", sr.sprite); // not restarted by a leftover trigger
    }

    [Fact]
    public void A_trigger_limited_to_source_states_waits_until_it_applies_or_is_reset()
    {
        var (sim, anim, _) = Setup();
        anim.Play("lost_life");
        anim.SetTrigger("die");
        sim.RunFrames(1);
        Assert.True(anim.IsInState("lost_life"));
        // The hurt clip needs 18 frames in all, so 17 more bring the idle state, and the waiting
        // trigger has frames left to apply.
        sim.RunFrames(30); // the hurt clip ends, goes to idle, then "die" applies
        Assert.True(anim.IsInState("dead"));

        // Play leaves "dead" although no trigger leads out of it. With "die" reset, the same 30
        // frames end in idle.
        anim.Play("lost_life");
        anim.SetTrigger("die");
        anim.ResetTrigger("die");
        sim.RunFrames(30);
        Assert.True(anim.IsInState("front_idle"));
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_once_raises_its_end_and_enters_its_next_state()
    {
        var (sim, anim, sr) = Setup();
        var ends = new List<string>();
        anim.onClipEnd += ends.Add;
        anim.SetTrigger("lost_life");
        // The update that takes the trigger already counts towards the clip, so 17 frames are
        // 0.283 s, still on the third picture, and the 18th ends it.
        sim.RunFrames(17); // 3 pictures at 10 per second: 0.3 s = 18 frames
        Assert.True(anim.IsInState("lost_life"));
        Assert.Equal("hurt2", sr.sprite);
        Assert.Empty(ends);
        sim.RunFrames(1);
        Assert.Equal(["lost_life"], ends);
        Assert.True(anim.IsInState("front_idle"));

        anim.Play("dead");
        // "dead" lasts 12 frames and has no next state. The other 48 show that its end is not
        // raised again.
        sim.RunFrames(60);
        Assert.Equal(["lost_life", "dead"], ends);
        Assert.True(anim.IsInState("dead"));
        Assert.Equal("dead1", sr.sprite); // held on its last picture
    }

    [Fact]
    public void Events_fire_when_clip_time_passes_them_every_cycle()
    {
        var clip = new AnimationClip("blink", ["a", "b"], FPS, loop: true)
        {
            events = [new AnimationEvent(0f, "open"), new AnimationEvent(0.15f, "shut")],
        };
        var (sim, anim, _) = Setup(new AnimatorController().AddState("blink", clip));
        var events = new List<string>();
        anim.onEvent += events.Add;
        anim.Play("blink");
        // Play raises the event at time 0 at once, before a frame has run.
        Assert.Equal(["open"], events);
        // 9 frames bring the clip to 0.15 s, the time of "shut" itself, so an event fires when it
        // is reached and not one frame later.
        sim.RunFrames(9);
        Assert.Equal(["open", "shut"], events);
        sim.RunFrames(3); // 0.2 s: the second cycle begins
        Assert.Equal(["open", "shut", "open"], events);
        // At frame 21 the second cycle is at 0.15 s, and at frame 24 the third begins, which adds
        // one "shut" and one "open".
        sim.RunFrames(12);
        Assert.Equal(["open", "shut", "open", "shut", "open"], events);
    }

    [Fact]
    public void The_pose_function_drives_the_renderer()
    {
        // Without pictures the clip has no length of its own to derive, so duration is set. At 1
        // second, clip time and the fraction played are the same number, and t is 0.5 after 30
        // frames.
        var pulse = new AnimationClip("pulse", [], FPS, loop: false)
        {
            duration = 1f,
            pose = t => new AnimationPose(new Vector2(0, t), new Vector2(1 + t, 1 + t), alpha: 1 - t, rotation: 90 * t),
        };
        var (sim, anim, sr) = Setup(new AnimatorController().AddState("idle", Clip("idle", 1, true)).AddState("pulse", pulse, next: "idle"));
        sr.sprite = "kept";
        anim.Play("pulse");
        sim.RunFrames(30);
        Assert.Equal("kept", sr.sprite); // a clip without pictures leaves the picture alone
        Assert.Equal(0.5f, sr.poseOffset.Y, 3);
        Assert.Equal(1.5f, sr.poseScale.X, 3);
        Assert.Equal(0.5f, sr.alpha, 3);
        Assert.Equal(45f, sr.poseRotation, 2);
        // 61 frames pass the 1 second end, so the idle state has been entered and has reset the
        // pose.
        sim.RunFrames(31);
        Assert.True(anim.IsInState("idle"));
        Assert.Equal(Vector2.One, sr.poseScale); // back to neutral in a clip without a pose
        Assert.Equal(1f, sr.alpha);
    }

    [Fact]
    public void Speed_and_unscaled_time_control_the_clip_clock()
    {
        var (sim, anim, sr) = Setup();
        sim.runtime.time.timeScale = 0f;
        sim.RunFrames(10);
        Assert.Equal("idle0", sr.sprite);
        anim.useUnscaledTime = true;
        anim.speed = 2f;
        // 3 frames of real time at double speed are 0.1 s, just enough for the second picture. The
        // 10 frames before added nothing, as scaled time stood still.
        sim.RunFrames(3);
        Assert.Equal("idle1", sr.sprite);
    }

    [Fact]
    public void Unknown_triggers_and_states_are_ignored_with_one_log_line_each()
    {
        var (sim, anim, _) = Setup();
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++) { anim.SetTrigger("fly"); anim.Play("nowhere"); }
        sim.RunFrames(2);
        Assert.True(anim.IsInState("front_idle"));
        // Three tries of each name leave one line for "fly" and one for "nowhere", so a repeated
        // call in a game loop does not flood the log.
        Assert.Equal(2, log.lines.Count);
    }

    [Fact]
    public void An_image_gets_the_frames_too()
    {
        var sim = new Simulation(build: _ => { });
        var go = GameObject.CreateUI("clock");
        var image = go.AddComponent<Image>();
        go.AddComponent<Animator>().controller = Walker();
        sim.RunFrames(7);
        Assert.Equal("idle1", image.sprite);
    }
}
