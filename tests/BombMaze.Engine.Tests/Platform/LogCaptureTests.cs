/*
 * Tests how log captures nest and what they catch. A capture takes over the sink while it lives
 * and hands back the one it found, and it follows the flow of execution, so tasks started inside
 * it are caught and unrelated threads are not. Errors are counted in every enclosing scope.
 */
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
        // A second Dispose must leave the outer capture in place.
        inner.Dispose();
        Log.Info("test", "outer");

        Assert.Equal(["[warn] test: inner"], inner.lines);
        Assert.Equal(["[info] test: outer"], outer.lines);
        Assert.Equal([(LogLevel.Info, "[info] test: outer")], outer.entries);
        Assert.Equal(outer.lines, outside);
    }

    [Fact]
    public async Task A_capture_catches_only_lines_of_its_own_thread_and_the_tasks_it_starts()
    {
        using var capture = new LogCapture();
        await Task.Run(() => Log.Warn("test", "from a task started here"));
        using var go = new ManualResetEventSlim();
        var beside = new Thread(() =>
        {
            using var own = new LogCapture();
            Log.Error("test", "from beside");
            go.Set();
        });
        // A new thread normally inherits the execution context; suppressing the flow makes it a
        // true outsider.
        using (ExecutionContext.SuppressFlow()) beside.Start();
        go.Wait();
        beside.Join();

        Assert.Equal(["[warn] test: from a task started here"], capture.lines);
        Assert.Equal(0, Log.errorCount);
    }

    [Fact]
    public void A_scope_counts_the_errors_of_the_scopes_made_inside_it()
    {
        using var quiet = new LogCapture();
        using var outer = Log.Isolate();
        // The inner capture takes this line, so quiet never sees it, yet outer still counts the
        // error.
        using (new LogCapture()) Log.Error("test", "inside");
        Log.Error("test", "here");
        Assert.Equal(2, outer.errorCount);
        Assert.Equal("[error] test: here", outer.lastError);
        Assert.Equal(2, Log.errorCount);
        Assert.Equal(["[error] test: here"], quiet.lines);
    }
}
