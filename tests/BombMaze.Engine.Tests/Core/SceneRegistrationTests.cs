/*
 * Checks that registering a scene index twice throws and keeps the first builder, that another
 * index is still accepted afterwards, and that Boot builds just the scene it is given.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

[Collection("runtime")]
public class SceneRegistrationTests
{
    [Fact]
    public void A_second_scene_under_one_index_is_refused_and_the_first_stays()
    {
        var built = new List<string>();
        var sim = new Simulation();
        sim.runtime.scenes.Register(0, _ => built.Add("first"));
        Assert.Throws<ArgumentException>(() => sim.runtime.scenes.Register(0, _ => built.Add("second")));
        sim.runtime.scenes.Register(1, _ => built.Add("other"));
        sim.runtime.Boot(0);
        Assert.Equal(["first"], built);
    }
}
