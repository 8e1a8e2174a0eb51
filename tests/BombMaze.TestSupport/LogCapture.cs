namespace BombMaze.Engine;

/// <summary>
/// Catches every log line of its thread of execution (and the tasks it starts) from when it is made until it is
/// disposed, then gives the sink back to what it was (even when the code under test replaced it meanwhile). Make one with <c>using</c>; the lines stay readable
/// after it is disposed. Lines may come from other threads: lock <see cref="lines"/> to read them while they do.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogScope scope;
    private bool disposed;

    /// <summary>The lines caught, oldest first.</summary>
    public List<string> lines { get; } = new();

    /// <summary>The lines caught with their levels, oldest first.</summary>
    public List<(LogLevel level, string line)> entries { get; } = new();

    /// <param name="also">Sees every line too, for a test that reacts to one as it comes.</param>
    public LogCapture(Action<LogLevel, string>? also = null)
    {
        // A scope of its own: lines logged beside it (another test's) are not caught, and a sink the code under
        // test sets goes when it does.
        scope = Log.Isolate();
        Log.Sink = (level, line) =>
        {
            lock (lines)
            {
                lines.Add(line);
                entries.Add((level, line));
            }
            also?.Invoke(level, line);
        };
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        scope.Dispose();
    }
}
