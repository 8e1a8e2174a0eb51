namespace BombMaze.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Log lines, one per event: "[level] category: message". Goes to standard error unless a sink is set. Control
/// characters, lone surrogates and text-direction overrides are written as escapes, so that nothing read from a
/// file or the command line can break a line in two, forge one, or drive the terminal.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly LogScope process = new(null, (_, line) => Console.Error.WriteLine(line), null);
    private static readonly AsyncLocal<LogScope?> flow = new();

    private static LogScope scope => flow.Value ?? process;

    /// <summary>
    /// Receives every line of the current scope (the whole process unless <see cref="Isolate"/> gave this thread of
    /// execution one of its own); tests replace it to capture lines.
    /// </summary>
    public static Action<LogLevel, string> Sink
    {
        get { lock (gate) return scope.sinkInEffect; }
        set { lock (gate) scope.sink = value; }
    }

    /// <summary>Error lines written in the current scope (and scopes made inside it), whatever the sink; test harnesses compare it before and after.</summary>
    public static int errorCount => CountOf(scope);

    /// <summary>The most recent error line of the current scope, for the message of a harness that found one.</summary>
    public static string? lastError => LastOf(scope);

    internal static int CountOf(LogScope s) { lock (gate) return s.errors; }
    internal static string? LastOf(LogScope s) { lock (gate) return s.lastErrorLine; }

    /// <summary>
    /// Gives the calling thread of execution (and the tasks it starts) a scope of its own: its lines go to the sink
    /// in effect until one is set inside it, and its errors are counted apart from those of code running beside it
    /// (they still count in the scopes around it). Disposing goes back to the scope around it.
    /// </summary>
    public static LogScope Isolate()
    {
        lock (gate)
        {
            var outer = flow.Value;
            var inner = new LogScope(outer ?? process, null, outer);
            flow.Value = inner;
            return inner;
        }
    }

    internal static void Leave(LogScope scope)
    {
        lock (gate) flow.Value = scope.restore;
    }

    public static void Info(string category, string message) => Write(LogLevel.Info, category, message);
    public static void Warn(string category, string message) => Write(LogLevel.Warning, category, message);
    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    private static void Write(LogLevel level, string category, string message)
    {
        var tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };
        var line = Escape($"[{tag}] {category}: {message}");
        lock (gate)
        {
            var here = scope;
            if (level == LogLevel.Error)
                for (var s = here; s != null; s = s.outer)
                {
                    s.errors++;
                    s.lastErrorLine = line;
                }
            here.sinkInEffect(level, line);
        }
    }

    /// <summary>The text with every character that could not be shown safely on one line written as \n, \t or \uXXXX.</summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text, first)) first++;
        if (first == text.Length) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { sb.Append(c).Append(text[++i]); continue; }
            if (!NeedsEscape(text, i)) { sb.Append(c); continue; }
            sb.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\u{(int)c:X4}" });
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        char c = text[i];
        if (char.IsControl(c)) return true;
        if (c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u2028' or '\u2029') return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        return char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
    }
}
