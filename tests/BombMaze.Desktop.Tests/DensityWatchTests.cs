using Xunit;

namespace BombMaze.Desktop.Tests;

public class DensityWatchTests
{
    /// <summary>Feeds (seconds, asked factor) frame by frame and lists the builds started, finishing each at once when <paramref name="finish"/>.</summary>
    private static List<(double at, float factor)> Run(DensityWatch watch, (double at, float ask)[] frames, bool finish = true)
    {
        var builds = new List<(double, float)>();
        foreach (var (at, ask) in frames)
            if (watch.Update(ask, at) is float f)
            {
                builds.Add((at, f));
                if (finish) watch.Built(f);
            }
        return builds;
    }

    [Fact]
    public void A_window_edge_dragged_for_a_while_builds_once_when_it_holds_still()
    {
        var watch = new DensityWatch(0.5f);
        var frames = new List<(double, float)> { (0.0, 0.5f) };
        // Dragged for a second and a half: the ask jumps between 0.75 and 1 every few frames.
        for (int i = 1; i <= 90; i++) frames.Add((i / 60.0, i % 20 < 10 ? 0.75f : 1f));
        // Then it holds at 1.
        for (int i = 91; i <= 150; i++) frames.Add((i / 60.0, 1f));
        var builds = Run(watch, frames.ToArray());
        Assert.Single(builds);
        Assert.Equal(1f, builds[0].factor);
        Assert.InRange(builds[0].at, 1.5 + DensityWatch.SETTLE_SECONDS - 0.02, 1.5 + DensityWatch.SETTLE_SECONDS + 0.05);
        Assert.Equal(1f, watch.current);
    }

    [Fact]
    public void A_smaller_window_keeps_the_finer_pictures_and_the_next_start_begins_coarser()
    {
        var watch = new DensityWatch(1f);
        var builds = Run(watch, [(0, 1f), (1, 0.5f), (2, 0.5f), (5, 0.75f), (9, 0.75f)]);
        Assert.Empty(builds);
        Assert.Equal(1f, watch.current);
        Assert.Equal(0.75f, watch.wanted);
    }

    [Fact]
    public void The_first_ask_builds_at_once_and_one_build_runs_at_a_time()
    {
        // A start on a dense screen: the atlas began at what last time or the requested size asked.
        var watch = new DensityWatch(0.5f);
        Assert.Equal(0.75f, watch.Update(0.75f, 0));
        Assert.Equal(0.75f, watch.building);
        // Full screen while the first build runs: nothing more until it is in.
        Assert.Null(watch.Update(1f, 1));
        Assert.Null(watch.Update(1f, 2));
        watch.Built(0.75f);
        Assert.Equal(1f, watch.Update(1f, 2.1));
        watch.Failed();
        // A failed factor is not tried again: the window goes on with what it has.
        Assert.Null(watch.Update(1f, 10));
        Assert.Equal(0.75f, watch.current);
    }
}
