/*
 * Pins the order and timing of Behaviour callbacks, coroutines and destruction as frames go by.
 * Each test makes a Simulation, attaches small recording behaviours to new GameObjects, steps
 * frames or seconds, and compares the recorded calls or counts. The timing they rely on is that
 * Awake and OnEnable run while a component is being attached, Start waits for the next frame, and
 * Destroy only marks an object until that frame ends. Steps taken between frames are therefore
 * part of what is tested, and moving a RunFrames call changes the expected values.
 */
using System.Collections;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

[Collection("runtime")]
public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> log = new();
        public override void Awake() => log.Add("Awake");
        public override void OnEnable() => log.Add("OnEnable");
        public override void Start() => log.Add("Start");
        public override void Update() => log.Add("Update");
        public override void OnDisable() => log.Add("OnDisable");
        public override void OnDestroy() => log.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_documented_order()
    {
        var sim = new Simulation(build: _ => { });
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No frame has run yet, so these two calls came from AddComponent itself.
        Assert.Equal(["Awake", "OnEnable"], r.log);
        sim.RunFrames(2);
        // Switching off and on between frames logs one OnDisable and one OnEnable, but no second
        // Start.
        go.SetActive(false);
        go.SetActive(true);
        GameObject.Destroy(go);
        Assert.False(go.isDestroyed);
        // The object is already marked, so this frame adds no third Update, only OnDisable and
        // OnDestroy at its end.
        sim.RunFrames(1);
        Assert.True(go.isDestroyed);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"], r.log);
    }

    private sealed class Sequencer : Behaviour
    {
        public int step;
        /// <summary>
        /// Takes a function instead of a Wait, so the wait is made when the sequence reaches its
        /// yield and not when the test builds the sequence.
        /// </summary>
        public IEnumerator Run(Func<Wait> wait)
        {
            step = 1;
            yield return wait();
            step = 2;
        }
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_run()
    {
        var sim = new Simulation(build: _ => { });
        var s1 = new GameObject("g").AddComponent<Sequencer>();
        var s2 = new GameObject("r").AddComponent<Sequencer>();
        s1.StartCoroutine(s1.Run(() => Wait.Seconds(0.5f)));
        s2.StartCoroutine(s2.Run(() => Wait.RealSeconds(0.5f)));
        // Both waits have begun by now but no frame has run, so the game-time wait still has its
        // full half second to go when the clock stops.
        sim.runtime.time.timeScale = 0f;
        sim.RunSeconds(1f);
        Assert.Equal(1, s1.step);
        Assert.Equal(2, s2.step);
        sim.runtime.time.timeScale = 1f;
        // The extra 0.05 seconds leave room for the wait to end on a frame boundary just past the
        // half second.
        sim.RunSeconds(0.55f);
        Assert.Equal(2, s1.step);
    }

    /// <summary>Logs its lifecycle into a shared list, and can make another object in its Start.</summary>
    private sealed class Spawner : Behaviour
    {
        public List<string> log = null!;
        public string label = "";
        public Action<Spawner>? onStart;
        public override void Start() { log.Add(label + ".Start"); onStart?.Invoke(this); }
        public override void Update() => log.Add(label + ".Update");
    }

    private static Spawner MakeSpawner(List<string> log, string label, Action<Spawner>? onStart = null)
    {
        // The fields are filled before the component is attached, so no lifecycle call can meet
        // the null log.
        var s = new Spawner { log = log, label = label, onStart = onStart };
        return new GameObject(label).AddComponent(s);
    }

    [Fact]
    public void Objects_made_in_a_start_start_in_the_same_frame_before_any_update()
    {
        var sim = new Simulation(build: _ => { });
        var log = new List<string>();
        // Each object is made inside the Start of the one before. If new objects had to wait a
        // frame, b.Start would come after a.Update or be missing from the list.
        MakeSpawner(log, "a", _ => MakeSpawner(log, "b", _ => MakeSpawner(log, "c")));
        sim.RunFrames(1);
        Assert.Equal(["a.Start", "b.Start", "c.Start", "a.Update", "b.Update", "c.Update"], log);
    }

    private sealed class Holder : Behaviour
    {
        public int value = 7;
        public int updates;
        public override void Update() => updates++;
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_and_fields_stay_readable_until_then()
    {
        var sim = new Simulation(build: _ => { });
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        var held = child.AddComponent<Holder>();
        var readInFrame = new List<(bool destroyed, int value, bool found)>();
        // The probe reads from inside the frame, after the parent has been marked but before the
        // end-of-frame teardown, a moment the test cannot reach between RunFrames calls.
        new GameObject("probe").AddComponent(new LateProbe(() =>
            readInFrame.Add((child.isDestroyed, held.value, parent.transform.Find("child") != null))));
        sim.RunFrames(1);
        Assert.Equal(1, held.updates);
        GameObject.Destroy(parent);
        // Marking the parent marks its children at once, although neither is destroyed yet.
        Assert.True(child.isDestroying);
        sim.RunFrames(1);

        // The last entry belongs to the second frame, the one with the destroy pending. The first
        // entry was taken before the Destroy call and proves nothing.
        Assert.Equal((false, 7, true), readInFrame[^1]);
        Assert.True(parent.isDestroyed);
        Assert.True(child.isDestroyed);
        Assert.Equal(1, held.updates); // no update once marked
        Assert.DoesNotContain(parent.transform, sim.runtime.scenes.activeScene.roots);
        Assert.Null(sim.runtime.scenes.activeScene.Find("child"));
    }

    private sealed class LateProbe(Action probe) : Behaviour
    {
        public override void LateUpdate() => probe();
    }

    private sealed class Looper : Behaviour
    {
        public int ticks;
        public int innerDone;
        public IEnumerator Loop()
        {
            while (true) { ticks++; yield return null; }
        }
        public IEnumerator Outer()
        {
            yield return Inner();
            innerDone++;
            yield return Wait.Seconds(0.1f);
            innerDone++;
        }
        /// <summary>
        /// Needs one frame and then 0.1 seconds, so the outer sequence cannot reach its first
        /// innerDone step in the first frame.
        /// </summary>
        private IEnumerator Inner()
        {
            yield return null;
            yield return Wait.Seconds(0.1f);
        }
    }

    [Fact]
    public void Disabling_a_host_stops_its_timed_sequences_for_good()
    {
        var sim = new Simulation(build: _ => { });
        var host = new GameObject("h").AddComponent<Looper>();
        var co = host.StartCoroutine(host.Loop());
        sim.RunFrames(3);
        int before = host.ticks;
        host.enabled = false;
        // Enabling again must not revive the sequence, so ticks has to stay where it was through
        // the next three frames.
        host.enabled = true;
        sim.RunFrames(3);
        Assert.True(co.isDone);
        Assert.Equal(before, host.ticks);
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_before_the_outer_one_continues()
    {
        var sim = new Simulation(build: _ => { });
        var host = new GameObject("h").AddComponent<Looper>();
        var co = host.StartCoroutine(host.Outer());
        sim.RunFrames(1);
        Assert.Equal(0, host.innerDone);
        sim.RunSeconds(0.1f);
        Assert.Equal(1, host.innerDone);
        // The outer sequence is now in its own 0.1 second wait, so it has moved on once but is not
        // finished.
        Assert.False(co.isDone);
        sim.RunSeconds(0.1f);
        Assert.Equal(2, host.innerDone);
        Assert.True(co.isDone);
    }

    [Fact]
    public void A_timed_sequence_is_dropped_with_its_host_even_in_the_frame_of_the_destroy()
    {
        var sim = new Simulation(build: _ => { });
        var host = new GameObject("h").AddComponent<Looper>();
        var co = host.StartCoroutine(host.Loop());
        sim.RunFrames(2);
        int before = host.ticks;
        GameObject.Destroy(host.gameObject);
        sim.RunFrames(2);
        Assert.True(co.isDone);
        // The first of the two frames still has the host present and marked. An equal count shows
        // that the loop was not resumed even then.
        Assert.Equal(before, host.ticks);
        // The runtime has also let go of the behaviour itself, not just of its sequence.
        Assert.Equal(0, sim.runtime.behaviourCount);
    }

    [Fact]
    public void Enabled_may_be_set_before_the_behaviour_is_attached()
    {
        var sim = new Simulation(build: _ => { });
        var h = new GameObject("h").AddComponent(new Holder { enabled = false });
        sim.RunFrames(2);
        Assert.Equal(0, h.updates);
        h.enabled = true;
        sim.RunFrames(2);
        // Two frames give two updates, so updating begins in the first frame after enabling, with
        // none skipped.
        Assert.Equal(2, h.updates);
    }
    /// <summary>
    /// Tries to start a sequence from both exit callbacks. Body counts before its first yield, so
    /// even a single step would show in ran.
    /// </summary>
    private sealed class StartsOnTheWayOut : Behaviour
    {
        public int ran;
        public override void OnDisable() => StartCoroutine(Body());
        public override void OnDestroy() => StartCoroutine(Body());
        private IEnumerator Body()
        {
            ran++;
            yield return null;
            ran++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_started_while_the_host_is_disabled_or_destroyed_never_runs(bool destroy)
    {
        var sim = new Simulation(build: _ => { });
        var host = new GameObject("h").AddComponent<StartsOnTheWayOut>();
        sim.RunFrames(1);
        // Destroying brings on OnDisable and then OnDestroy, two attempts in all, while
        // deactivating brings on OnDisable alone.
        if (destroy) GameObject.Destroy(host.gameObject);
        else host.gameObject.SetActive(false);
        sim.RunFrames(2);
        Assert.Equal(0, host.ran);
    }
}
