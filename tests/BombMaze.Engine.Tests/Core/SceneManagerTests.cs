/*
 * Checks scene switching: LoadScene records a request, and the switch takes place at the end of a
 * frame, so the tests call RunFrames before looking at the result. TwoScenes supplies a booted
 * simulation with scenes 0 and 1 and notes each build in a list. Small Behaviours act from
 * OnDestroy to test what happens during the teardown of the old scene. Builder and listener faults
 * are expected to be logged without halting the switch.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

[Collection("runtime")]
public class SceneManagerTests
{
    private sealed class Counter : Behaviour
    {
        public int destroyed;
        public override void OnDestroy() => destroyed++;
    }

    private static Simulation TwoScenes(List<string> built)
    {
        var sim = new Simulation();
        sim.runtime.scenes.Register(0, _ => { built.Add("0"); new GameObject("home").AddComponent<Counter>(); });
        sim.runtime.scenes.Register(1, _ => { built.Add("1"); new GameObject("world"); });
        // Boot builds scene 0 at once, so built already holds "0" and "home" can be found when
        // this returns.
        sim.runtime.Boot(0);
        return sim;
    }

    [Fact]
    public void Loading_a_scene_replaces_everything_but_objects_kept_across_loads()
    {
        var built = new List<string>();
        var loaded = new List<int>();
        var sim = TwoScenes(built);
        var scenes = sim.runtime.scenes;
        // Subscribed after Boot, so the list records the later load alone.
        scenes.sceneLoaded += loaded.Add;
        // The reference is taken before the switch because the object can no longer be found in
        // the active scene afterwards.
        var home = scenes.activeScene.Find("home")!;
        var homeCounter = home.GetComponent<Counter>()!;
        var keeper = new GameObject("services");
        var keeperChild = new GameObject("sound", keeper.transform);
        scenes.DontDestroyOnLoad(keeperChild); // marks its root

        scenes.LoadScene(1);
        Assert.Equal(0, scenes.activeScene.buildIndex); // not before the end of the frame
        sim.RunFrames(1);

        Assert.Equal(1, scenes.activeScene.buildIndex);
        Assert.Equal([1], loaded);
        Assert.Equal(["0", "1"], built);
        Assert.True(home.isDestroyed);
        Assert.Equal(1, homeCounter.destroyed);
        Assert.True(keeper.isAlive);
        Assert.Same(scenes.activeScene, keeper.scene);
        Assert.Same(scenes.activeScene, keeperChild.scene);
        // Kept objects come before those the new scene's builder made.
        Assert.Equal(["services", "world"], scenes.activeScene.roots.Select(r => r.name));
    }

    [Fact]
    public void A_fault_while_a_scene_is_made_is_logged_and_what_was_made_plays_on()
    {
        var sim = new Simulation(build: _ => { });
        sim.errorsExpected = true;
        sim.runtime.scenes.Register(1, _ =>
        {
            new GameObject("made first");
            throw new InvalidOperationException("a broken template");
        });
        int loadedSeen = 0;
        // The faulty listener is added first, so loadedSeen shows that the one after it is still
        // called.
        sim.runtime.scenes.sceneLoaded += _ => throw new InvalidOperationException("a broken listener");
        sim.runtime.scenes.sceneLoaded += _ => loadedSeen++;
        using var log = new LogCapture();
        sim.runtime.scenes.LoadScene(1);
        sim.RunFrames(2);
        Assert.Equal(1, sim.runtime.scenes.activeScene.buildIndex);
        Assert.NotNull(sim.runtime.scenes.activeScene.Find("made first"));
        Assert.Equal(1, loadedSeen);
        // One error comes from the builder and one from the listener. The second frame adds none,
        // so the failed build is not tried again.
        Assert.Equal(2, log.lines.Count(l => l.StartsWith("[error] scene:", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_running_one_stays()
    {
        var built = new List<string>();
        var sim = TwoScenes(built);
        using var log = new LogCapture();
        // No scene is registered under 7; the request is answered with a log line, not an
        // exception.
        sim.runtime.scenes.LoadScene(7);
        sim.RunFrames(1);
        Assert.Equal(0, sim.runtime.scenes.activeScene.buildIndex);
        Assert.NotNull(sim.runtime.scenes.activeScene.Find("home"));
        Assert.Single(log.lines);
    }

    private sealed class LeavesSomethingBehind : Behaviour
    {
        public GameObject? debris;
        /// <summary>
        /// Runs in the middle of the teardown, when the list of objects to destroy may already be
        /// under way; the field keeps the new object for the test to inspect.
        /// </summary>
        public override void OnDestroy() => debris = new GameObject("debris");
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_go_with_it()
    {
        var built = new List<string>();
        var sim = TwoScenes(built);
        var dying = new GameObject("dying").AddComponent<LeavesSomethingBehind>();
        sim.runtime.scenes.LoadScene(1);
        sim.RunFrames(1);
        Assert.NotNull(dying.debris);
        Assert.True(dying.debris.isDestroyed);
        Assert.Equal(["world"], sim.runtime.scenes.activeScene.roots.Select(r => r.name));
    }
    private sealed class AsksForHomeWhenDestroyed : Behaviour
    {
        public override void OnDestroy() => runtime.scenes.LoadScene(0);
    }

    [Fact]
    public void A_load_asked_for_by_the_old_scene_while_it_is_torn_down_does_not_follow_the_switch()
    {
        var built = new List<string>();
        var sim = TwoScenes(built);
        new GameObject("dying").AddComponent<AsksForHomeWhenDestroyed>();
        sim.runtime.scenes.LoadScene(1);
        // One frame performs the switch. The two more would let a leftover request for scene 0
        // show itself as a third entry in built.
        sim.RunFrames(3);
        Assert.Equal(["0", "1"], built);
        Assert.Equal(1, sim.runtime.scenes.activeScene.buildIndex);
    }
}
