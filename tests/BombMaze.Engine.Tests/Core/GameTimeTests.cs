/*
 * Checks the runtime clock after whole frames of 1/60 s: the speed setting is kept within bounds
 * and scales deltaTime, while a hold freezes game time and lets real time run on.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

[Collection("runtime")]
public class GameTimeTests
{
    [Theory]
    [InlineData(1.3f, 1.3f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(5f, GameTime.MAX_SPEED)]
    [InlineData(0f, GameTime.MIN_SPEED)]
    [InlineData(float.NaN, 1f)]
    public void The_game_speed_scales_game_time_within_its_bounds(float asked, float kept)
    {
        var sim = new Simulation(new RuntimeOptions());
        sim.runtime.time.speed = asked;
        sim.RunFrames(1);
        Assert.Equal(kept, sim.runtime.time.speed, 4);
        Assert.Equal(kept / 60f, sim.runtime.time.deltaTime, 5);
    }

    [Fact]
    public void A_hold_stops_game_time_but_not_real_time_and_leaves_the_time_scale_alone()
    {
        var sim = new Simulation(new RuntimeOptions());
        sim.runtime.time.held = true;
        sim.RunFrames(30);
        Assert.Equal(0.0, sim.runtime.time.time, 6);
        Assert.Equal(0.5, sim.runtime.time.heldTime, 4);
        Assert.Equal(1f, sim.runtime.time.timeScale);
        sim.runtime.time.held = false;
        sim.RunFrames(30);
        Assert.Equal(0.5, sim.runtime.time.time, 4);
        // Thirty held and thirty running frames both count as real time: 0.5 + 0.5 = 1.0.
        Assert.Equal(1.0, sim.runtime.time.unscaledTime, 4);
        Assert.Equal(0.5, sim.runtime.time.heldTime, 4);
    }
}
