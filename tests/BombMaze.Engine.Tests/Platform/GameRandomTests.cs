/*
 * Checks that a random source put back to a snapshot repeats the exact draws that followed it,
 * even after a reseed and more draws in between.
 */
using Xunit;

namespace BombMaze.Engine.Tests.Platform;

public class GameRandomTests
{
    private static List<double> Draw(GameRandom random) =>
        [random.Range(0, 7), random.value, random.Range(-2f, 2f), random.Range(int.MinValue, int.MaxValue), random.Range(3, 3), random.Range(0, 1000)];

    [Fact]
    public void A_restored_source_draws_the_same_numbers_as_from_its_snapshot_whatever_came_between()
    {
        var random = new GameRandom(42);
        for (int i = 0; i < 50; i++) Draw(random);
        var at = random.Snapshot();
        var first = Draw(random).Concat(Draw(random)).ToList();

        random.Reseed(7);
        Draw(random);
        random.Restore(at);
        Assert.Equal(first, Draw(random).Concat(Draw(random)));
        // Reseed changed the seed to 7, so Restore must bring back the seed too.
        Assert.Equal(42, random.seed);
    }
}
