namespace BombMaze.Engine;

/// <summary>
/// The log of one thread of execution, made by <see cref="Log.Isolate"/>: its own sink once one is set, and its own
/// count of error lines. Disposing it gives the thread the scope it had before.
/// </summary>
public sealed class LogScope : IDisposable
{
    internal readonly LogScope? outer;
    internal readonly LogScope? restore;
    internal Action<LogLevel, string>? sink;
    internal int errors;
    internal string? lastErrorLine;
    private bool left;

    internal LogScope(LogScope? outer, Action<LogLevel, string>? sink, LogScope? restore)
    {
        this.outer = outer;
        this.sink = sink;
        this.restore = restore;
    }

    /// <summary>Error lines written in this scope and the scopes made inside it.</summary>
    public int errorCount => Log.CountOf(this);

    /// <summary>The most recent of them.</summary>
    public string? lastError => Log.LastOf(this);

    internal Action<LogLevel, string> sinkInEffect => sink ?? outer!.sinkInEffect;

    public void Dispose()
    {
        if (left) return;
        left = true;
        Log.Leave(this);
    }
}
