/*
 * Checks when a newly loaded scene's behaviours get their first Start and Update. The builder
 * stores the component it makes in a local, so the test can read its state after the switch frame
 * and again one frame later.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

/// <summary>A scene switched in at the end of a frame has started before that frame is drawn.</summary>
public class SceneSwitchStartTests
{
    private sealed class LaysOut : Behaviour
    {
        public bool laidOut;
        public int updates;
        public override void Start() => laidOut = true;
        public override void Update() => updates++;
    }

    [Fact]
    public void The_new_scenes_starts_run_in_the_frame_of_the_switch_and_its_updates_from_the_next()
    {
        LaysOut? made = null;
        var sim = new Simulation(build: _ => { });
        // Runs at the end of the switch frame, so made stays null until then.
        sim.runtime.scenes.Register(1, _ => made = new GameObject("board").AddComponent<LaysOut>());
        sim.RunFrames(1);
        sim.runtime.scenes.LoadScene(1);
        sim.RunFrames(1);

        Assert.NotNull(made);
        Assert.True(made!.laidOut);
        Assert.Equal(0, made.updates);
        sim.RunFrames(1);
        Assert.Equal(1, made.updates);
    }
}
