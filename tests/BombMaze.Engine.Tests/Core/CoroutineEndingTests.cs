/*
 * Checks how coroutines end and how faults surface, with small Behaviours stepped frame by frame
 * through a Simulation. Host nests one iterator in another and records events, so early and
 * natural endings can be compared by the order of their finally blocks. OddYields counts laps to
 * measure the wait after a yield value the engine does not know. Faulty throws once from Update;
 * RunFrames turns a logged error into an exception unless errorsExpected was set first.
 */
using System.Collections;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

public class CoroutineEndingTests
{
    /// <summary>
    /// Stopped to SceneChanged are brought about by the test between frames; StopsItself and Throws
    /// happen inside Inner, and RunsOut lets the loop finish.
    /// </summary>
    public enum Ending { Stopped, StoppedAll, HostDisabled, HostDestroyed, SceneChanged, StopsItself, RunsOut, Throws }

    private sealed class Host : Behaviour
    {
        public readonly List<string> events = new();
        /// <summary>
        /// Set by the test from StartCoroutine's return value, so that Inner can stop the very
        /// coroutine it runs in.
        /// </summary>
        public Coroutine? running;

        public IEnumerator Outer(Ending ending)
        {
            try
            {
                events.Add("outer begins");
                // Yielding an IEnumerator makes the outer sequence wait for the inner one; "outer
                // goes on" is therefore recorded only if Inner finishes normally.
                yield return Inner(ending);
                events.Add("outer goes on");
            }
            finally { events.Add("outer finally"); }
        }

        private IEnumerator Inner(Ending ending)
        {
            try
            {
                for (int i = 0; i < 8; i++)
                {
                    yield return null;
                    // i == 1 is reached after two resumes, when StartCoroutine has long returned
                    // and running is set. The body being stopped is still executing here and goes
                    // on to its next yield, so its finally can run only after that.
                    if (ending == Ending.StopsItself && i == 1) StopCoroutine(running);
                    if (ending == Ending.Throws && i == 1) throw new InvalidOperationException("fault in a sequence");
                }
            }
            finally { events.Add("inner finally"); }
        }
    }

    [Theory]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.StoppedAll)]
    [InlineData(Ending.HostDisabled)]
    [InlineData(Ending.HostDestroyed)]
    [InlineData(Ending.SceneChanged)]
    [InlineData(Ending.StopsItself)]
    [InlineData(Ending.Throws)]
    public void However_a_sequence_ends_early_its_finally_blocks_run_once_innermost_first(Ending ending)
    {
        var sim = new Simulation(build: _ => { });
        sim.runtime.scenes.Register(1, _ => { });
        // The thrown fault is logged as an error, and RunFrames would fail the test for it without
        // this.
        sim.errorsExpected = ending == Ending.Throws;
        var host = new GameObject("h").AddComponent<Host>();
        host.running = host.StartCoroutine(host.Outer(ending));
        sim.RunFrames(2);

        switch (ending)
        {
            case Ending.Stopped: host.StopCoroutine(host.running); break;
            case Ending.StoppedAll: host.StopAllCoroutines(); break;
            case Ending.HostDisabled: host.gameObject.SetActive(false); break;
            case Ending.HostDestroyed: GameObject.Destroy(host.gameObject); break;
            case Ending.SceneChanged: sim.runtime.scenes.LoadScene(1); break;
        }
        // Inner needs eight resumes to run out, and 2 + 5 = 7 frames are too few. A sequence that
        // was not ended early would still be running here, so isDone cannot be true by accident.
        // The frames also give the deferred scene change time to happen.
        sim.RunFrames(5);

        Assert.True(host.running.isDone);
        Assert.Equal(["outer begins", "inner finally", "outer finally"], host.events);
    }

    [Fact]
    public void A_sequence_that_runs_out_disposes_as_it_goes()
    {
        var sim = new Simulation(build: _ => { });
        var host = new GameObject("h").AddComponent<Host>();
        host.running = host.StartCoroutine(host.Outer(Ending.RunsOut));
        // Each frame resumes Inner once, so after seven it still waits in its last yield. The
        // eighth lets the loop end, and the three frames below leave some slack.
        sim.RunFrames(7);
        Assert.Equal(["outer begins"], host.events);
        sim.RunFrames(3);
        Assert.True(host.running.isDone);
        Assert.Equal(["outer begins", "inner finally", "outer goes on", "outer finally"], host.events);
    }

    private sealed class OddYields : Behaviour
    {
        public int laps;
        public IEnumerator Loop()
        {
            while (true)
            {
                laps++;
                yield return 2; // meant as two seconds, but the engine knows no bare numbers
                yield return 0.5f;
            }
        }
        public IEnumerator Other()
        {
            while (true) yield return 1;
        }
    }

    [Fact]
    public void An_unknown_yield_value_warns_once_per_place_and_waits_one_frame()
    {
        using var log = new LogCapture();
        var sim = new Simulation(build: _ => { });
        var host = new GameObject("h").AddComponent<OddYields>();
        host.StartCoroutine(host.Loop());
        // A second run of the same iterator method yields at the same places, so it must add no
        // warnings of its own.
        host.StartCoroutine(host.Loop());
        host.StartCoroutine(host.Other());
        sim.RunFrames(10);

        var warnings = log.lines.Where(l => l.StartsWith("[warn] coroutine:", StringComparison.Ordinal)).ToList();
        // Loop yields an int and a float (two places), Other an int: three lines, whatever the number of frames.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, l => l.Contains("OddYields.Loop", StringComparison.Ordinal) && l.Contains("Int32 '2'", StringComparison.Ordinal));
        Assert.Contains(warnings, l => l.Contains("OddYields.Other", StringComparison.Ordinal));
        // One frame per yield: started at frame 0 with lap 1, then a lap every two frames.
        Assert.Equal(2 * 6, host.laps);
    }

    private sealed class Faulty : Behaviour
    {
        public int updates;
        public override void Update()
        {
            updates++;
            // Equality rather than >= makes this fail in one update only, which the count of one
            // new error relies on.
            if (updates == 3) throw new InvalidOperationException("a component's fault");
        }
    }

    [Fact]
    public void A_component_fault_is_logged_the_game_goes_on_and_the_simulation_fails_the_test()
    {
        using var log = new LogCapture();
        var sim = new Simulation(build: _ => { });
        // The count is taken as a difference, so errors logged before this point do not matter.
        int errorsBefore = Log.errorCount;
        var faulty = new GameObject("bad").AddComponent<Faulty>();
        var error = Assert.Throws<UnexpectedErrorException>(() => sim.RunFrames(5));
        Assert.Contains("Update of Faulty on 'bad' failed", error.Message, StringComparison.Ordinal);
        // The fault came in frame 3, yet five updates ran: RunFrames finishes the frames it was
        // asked for before it throws, and the faulty component stays enabled.
        Assert.Equal(5, faulty.updates);
        Assert.Equal(errorsBefore + 1, Log.errorCount);

        // A test that expects the fault says so and goes on.
        sim.errorsExpected = true;
        sim.RunFrames(2);
        Assert.Equal(7, faulty.updates);
    }

    [Fact]
    public void Warnings_do_not_fail_a_simulation()
    {
        var sim = new Simulation(build: _ => { });
        // Capturing starts after the simulation is made, so the exact comparison below sees
        // nothing logged during its construction.
        using var log = new LogCapture();
        int frame = sim.runtime.time.frameCount;
        Log.Warn("test", "only a warning");

        Assert.Null(Record.Exception(() => sim.RunFrames(1)));
        Assert.Equal(["[warn] test: only a warning"], log.lines);
        Assert.Equal(0, sim.errorsLogged);
        Assert.Equal(frame + 1, sim.runtime.time.frameCount);
    }
}
