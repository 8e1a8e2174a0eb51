namespace BombMaze.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Log lines, one per event: "[level] category: message". Goes to standard error unless a sink is set.</summary>
public static class Log
{
    private static readonly object gate = new();
    private static int errors;
    private static string? lastErrorLine;

    /// <summary>Receives every line; tests replace it to capture lines.</summary>
    public static Action<LogLevel, string> Sink = (_, line) => Console.Error.WriteLine(line);

    /// <summary>Error lines written since the process started, whatever the sink; test harnesses compare it before and after.</summary>
    public static int errorCount => Volatile.Read(ref errors);

    /// <summary>The most recent error line, for the message of a harness that found one.</summary>
    public static string? lastError { get { lock (gate) return lastErrorLine; } }

    public static void Info(string category, string message) => Write(LogLevel.Info, category, message);
    public static void Warn(string category, string message) => Write(LogLevel.Warning, category, message);
    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    private static void Write(LogLevel level, string category, string message)
    {
        var tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };
        var line = $"[{tag}] {category}: {message}";
        lock (gate)
        {
            if (level == LogLevel.Error)
            {
                errors++;
                lastErrorLine = line;
            }
            Sink(level, line);
        }
    }
}
