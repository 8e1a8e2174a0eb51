/*
 * Checks RunSlot, a static field whose value belongs to the current Runtime instead of the
 * process. Constructing a Runtime, calling MakeCurrent or stepping a frame decides which runtime
 * the slots read and write. With none current, values follow the execution flow and become the
 * defaults of runs made later in it. The tests also cover which slots ForgetOldScene clears after
 * a scene load.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

public class RunContextTests
{
    private static readonly RunSlot<int> Counter = new(7);
    private static readonly RunSlot<Marker?> Held = new(sceneBound: true);
    private static readonly RunSlot<Marker?> Kept = new();
    private static readonly RunSlot<Marker?> Survivor = new(sceneBound: true);
    /// <summary>
    /// The factory gives each run a list of its own; a plain default would be one list object
    /// shared by all runs.
    /// </summary>
    private static readonly RunSlot<List<string>> Items = RunSlot<List<string>>.MadePerRun(() => new List<string>());

    private sealed class Marker : Behaviour;

    [Fact]
    public void Each_runtime_has_its_own_values_and_a_new_one_starts_from_the_initial_value()
    {
        var first = new Runtime();
        Counter.value = 1;
        // Construction alone makes this runtime current, so the next read no longer sees the 1
        // written for the first.
        var second = new Runtime();
        Assert.Equal(7, Counter.value);
        Counter.value = 2;

        first.MakeCurrent();
        Assert.Equal(1, Counter.value);
        second.Step(1f / 60f); // a frame makes its runtime the current one
        Assert.Equal(2, Counter.value);
    }

    [Fact]
    public void Threads_running_side_by_side_each_see_their_own_runtime_and_values()
    {
        var results = new int[4];
        using var ready = new Barrier(results.Length);
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() =>
        {
            var runtime = new Runtime();
            Counter.value = 100 + i;
            ready.SignalAndWait(); // every thread has written before any reads
            for (int f = 0; f < 10; f++) runtime.Step(1f / 60f);
            // The result is stored by thread index, so the order in which threads finish has no
            // effect. -1 marks a thread that lost its own runtime.
            results[i] = Runtime.Current == runtime ? Counter.value : -1;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal([100, 101, 102, 103], results);
    }

    [Fact]
    public void With_no_runtime_a_thread_keeps_values_of_its_own()
    {
        int seenBeside = 0;
        var beside = new Thread(() => seenBeside = Counter.value);
        Counter.value = 3; // no runtime is current in this test's flow
        // The flow's values are captured at Start, not when the Thread object is made, so the 3
        // set in between is carried along.
        beside.Start();
        beside.Join();
        Assert.Equal(3, Counter.value);
        Assert.Equal(3, seenBeside); // a thread started here carries this flow's values with it

        int seenElsewhere = 0;
        var elsewhere = new Thread(() => seenElsewhere = Counter.value);
        // Suppression must surround Start, where the capture happens, and ends right after it. The
        // new thread then sees the initial 7.
        using (ExecutionContext.SuppressFlow()) elsewhere.Start();
        elsewhere.Join();
        Assert.Equal(7, seenElsewhere);
    }

    [Fact]
    public void A_scene_load_drops_only_scene_bound_components_the_new_scene_does_not_hold()
    {
        var runtime = new Runtime();
        runtime.scenes.Register(0, _ =>
        {
            Held.value = new GameObject("held").AddComponent<Marker>();
            Kept.value = new GameObject("kept").AddComponent<Marker>();
            var survivor = new GameObject("survivor").AddComponent<Marker>();
            runtime.scenes.DontDestroyOnLoad(survivor.gameObject);
            Survivor.value = survivor;
        });
        runtime.scenes.Register(1, _ => { });
        // When sceneLoaded is raised, activeScene is already the new scene, and components
        // belonging to it must be spared.
        runtime.scenes.sceneLoaded += _ => runtime.context.ForgetOldScene(runtime.scenes.activeScene);
        runtime.Boot(0);
        var kept = Kept.value;
        var survivor = Survivor.value;
        Assert.NotNull(Held.value);

        runtime.scenes.LoadScene(1);
        runtime.Step(1f / 60f);
        Assert.Null(Held.value);
        Assert.Same(kept, Kept.value); // not scene-bound: stays until its owner clears it
        Assert.Same(survivor, Survivor.value); // moved into the new scene

        // The builder runs again and fills Held with a fresh component, which the clearing on
        // sceneLoaded must leave in place.
        runtime.scenes.LoadScene(0);
        runtime.Step(1f / 60f);
        Assert.NotNull(Held.value);
        Assert.True(Held.value!.gameObject.isAlive);
    }

    [Fact]
    public void Values_set_before_any_run_are_the_defaults_of_every_run_made_on_that_thread_but_lists_are_each_runs_own()
    {
        Counter.value = 40; // set up before a run, as a test fixture does
        Items.value.Add("set up");
        var first = new Runtime();
        Assert.Equal(40, Counter.value);
        // "set up" went into the list used outside any run; unlike the 40, its contents are not
        // handed on.
        Assert.Empty(Items.value);
        Counter.value = 41; // the run's own, not a default
        Items.value.Add("first");

        var second = new Runtime();
        Assert.Equal(40, Counter.value);
        Assert.Empty(Items.value);

        first.MakeCurrent();
        Assert.Equal(41, Counter.value);
        Assert.Equal(["first"], Items.value);
        // Repeated reads must return one list; if each read called the factory, added items would
        // be lost.
        Assert.Same(Items.value, Items.value);
    }
}
