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
        Assert.Equal(["Awake", "OnEnable"], r.log);
        sim.RunFrames(2);
        go.SetActive(false);
        go.SetActive(true);
        GameObject.Destroy(go);
        Assert.False(go.isDestroyed);
        sim.RunFrames(1);
        Assert.True(go.isDestroyed);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"], r.log);
    }

    private sealed class Sequencer : Behaviour
    {
        public int step;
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
        sim.runtime.time.timeScale = 0f;
        sim.RunSeconds(1f);
        Assert.Equal(1, s1.step);
        Assert.Equal(2, s2.step);
        sim.runtime.time.timeScale = 1f;
        sim.RunSeconds(0.55f);
        Assert.Equal(2, s1.step);
    }
}
