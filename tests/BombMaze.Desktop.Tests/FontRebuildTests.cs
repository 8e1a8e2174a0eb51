using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class FontRebuildTests
{
    private sealed class Faces(int size) : IDisposable
    {
        public readonly int size = size;
        public bool disposed;
        public void Dispose() => disposed = true;
    }

    /// <summary>Builds that wait for the test to let them finish, one size at a time.</summary>
    private sealed class Builds
    {
        public readonly List<Faces> made = new();
        public readonly Dictionary<int, ManualResetEventSlim> gates = new();
        public int? failAt;

        public Faces Prepare(int size)
        {
            ManualResetEventSlim gate;
            lock (gates) gate = gates.TryGetValue(size, out var g) ? g : gates[size] = new ManualResetEventSlim();
            gate.Wait(TimeSpan.FromSeconds(10));
            if (size == failAt) throw new InvalidOperationException("no font");
            var faces = new Faces(size);
            lock (made) made.Add(faces);
            return faces;
        }

        public void Finish(FontRebuild<Faces> rebuild, int size)
        {
            lock (gates) (gates.TryGetValue(size, out var g) ? g : gates[size] = new ManualResetEventSlim()).Set();
            Assert.True(SpinWait.SpinUntil(() => !rebuild.building, TimeSpan.FromSeconds(10)));
        }
    }

    [Fact]
    public void Glyphs_for_a_new_size_are_made_aside_and_handed_over_once_only_for_the_size_still_wanted()
    {
        var builds = new Builds();
        using var rebuild = new FontRebuild<Faces>(builds.Prepare);
        Assert.Null(rebuild.Update(80, 80));
        Assert.False(rebuild.building);

        // The window grows: 100 is built while 80 goes on drawing.
        Assert.Null(rebuild.Update(100, 80));
        Assert.True(rebuild.building);
        Assert.Null(rebuild.Update(100, 80));
        builds.Finish(rebuild, 100);
        var handed = rebuild.Update(100, 80);
        Assert.Equal(100, handed?.size);
        Assert.False(handed!.disposed);

        // It grows on while 120 is built: that build is dropped for the 160 wanted by then.
        Assert.Null(rebuild.Update(120, 100));
        Assert.Null(rebuild.Update(160, 100));
        builds.Finish(rebuild, 120);
        Assert.Null(rebuild.Update(160, 100));
        Assert.True(builds.made.Single(f => f.size == 120).disposed);
        builds.Finish(rebuild, 160);
        Assert.Equal(160, rebuild.Update(160, 100)?.size);

        // Back to the size in use before a build ends: nothing is handed over, nothing more is built.
        Assert.Null(rebuild.Update(80, 160));
        Assert.Null(rebuild.Update(160, 160));
        builds.Finish(rebuild, 80);
        Assert.Null(rebuild.Update(160, 160));
        Assert.False(rebuild.building);
        Assert.True(builds.made.Single(f => f.size == 80).disposed);
    }

    [Fact]
    public void A_failed_build_is_said_once_and_not_tried_again_at_that_size_and_one_under_way_is_freed_at_the_end()
    {
        var builds = new Builds { failAt = 100 };
        using var log = new LogCapture();
        var rebuild = new FontRebuild<Faces>(builds.Prepare);
        Assert.Null(rebuild.Update(100, 80));
        builds.Finish(rebuild, 100);
        for (int frame = 0; frame < 5; frame++) Assert.Null(rebuild.Update(100, 80));
        Assert.False(rebuild.building);
        Assert.Single(log.lines, l => l.Contains("100 px could not be made", StringComparison.Ordinal));

        // Another size is tried; the program ends while it is being built, and its faces are freed when done.
        Assert.Null(rebuild.Update(120, 80));
        rebuild.Dispose();
        builds.Finish(rebuild, 120);
        Assert.True(SpinWait.SpinUntil(() => builds.made.Count == 1 && builds.made[0].disposed, TimeSpan.FromSeconds(10)));
    }
}
