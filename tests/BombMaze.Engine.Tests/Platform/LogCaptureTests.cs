using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Platform;

public class LogCaptureTests
{
    [Fact]
    public void A_capture_keeps_the_lines_of_its_time_and_gives_back_the_sink_it_found_even_one_replaced_meanwhile()
    {
        var outside = new List<string>();
        using var outer = new LogCapture((_, line) => outside.Add(line));
        var inner = new LogCapture();
        Log.Warn("test", "inner");
        Log.Sink = (_, _) => { }; // the code under test sets a sink of its own
        inner.Dispose();
        inner.Dispose();
        Log.Info("test", "outer");

        Assert.Equal(["[warn] test: inner"], inner.lines);
        Assert.Equal(["[info] test: outer"], outer.lines);
        Assert.Equal([(LogLevel.Info, "[info] test: outer")], outer.entries);
        Assert.Equal(outer.lines, outside);
    }
}
