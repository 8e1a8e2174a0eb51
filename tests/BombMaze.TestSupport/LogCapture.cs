namespace BombMaze.Engine;

/// <summary>
/// Catches every log line from when it is made until it is disposed, then gives the sink back to what it was
/// (even when the code under test replaced it meanwhile). Make one with <c>using</c>; the lines stay readable
/// after it is disposed. Lines may come from other threads: lock <see cref="lines"/> to read them while they do.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous;
    private bool disposed;

    /// <summary>The lines caught, oldest first.</summary>
    public List<string> lines { get; } = new();

    /// <summary>The lines caught with their levels, oldest first.</summary>
    public List<(LogLevel level, string line)> entries { get; } = new();

    /// <param name="also">Sees every line too, for a test that reacts to one as it comes.</param>
    public LogCapture(Action<LogLevel, string>? also = null)
    {
        previous = Log.Sink;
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
        Log.Sink = previous;
    }
}
