/*
 * Reflects over the assembly that holds Runtime and fails if a type there has the simple name of a
 * listed test-only helper, or if Simulation lives there.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests;

public class ShippedEngineTests
{
    [Fact]
    public void The_engine_ships_without_the_test_harness_or_the_scripted_services()
    {
        var engine = typeof(Runtime).Assembly;
        string[] testOnly = [nameof(Simulation), nameof(UnexpectedErrorException), nameof(ScriptedAdvertService), nameof(ScriptedAd), nameof(ScriptedPurchaseService)];

        Assert.Empty(engine.GetTypes().Select(t => t.Name).Intersect(testOnly));
        Assert.NotSame(engine, typeof(Simulation).Assembly);
    }
}
