namespace BombMaze.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Log lines, one per event: "[level] category: message". Goes to standard error unless a sink is set.</summary>
public static class Log
{
    private static readonly object gate = new();

    /// <summary>Receives every line; tests replace it to capture lines.</summary>
    public static Action<LogLevel, string> Sink = (_, line) => Console.Error.WriteLine(line);

    public static void Info(string category, string message) => Write(LogLevel.Info, category, message);
    public static void Warn(string category, string message) => Write(LogLevel.Warning, category, message);
    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    private static void Write(LogLevel level, string category, string message)
    {
        var tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };
        lock (gate) Sink(level, $"[{tag}] {category}: {message}");
    }
}
