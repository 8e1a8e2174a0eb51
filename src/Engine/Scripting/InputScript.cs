using System.Globalization;
using System.Numerics;

namespace BombMaze.Engine.Scripting;

/// <summary>
/// A parsed input script: one command a line, "@&lt;frame&gt; &lt;command&gt; &lt;arguments&gt;", '#' starts a comment.
/// Lines that cannot be understood are logged and skipped; the rest still plays.
/// </summary>
public sealed class InputScript
{
    /// <summary>Reference resolution script coordinates are written in.</summary>
    public const float REFERENCE_WIDTH = ReferenceScreen.WIDTH;
    public const float REFERENCE_HEIGHT = ReferenceScreen.HEIGHT;
    /// <summary>Largest script file read; a hand-written or recorded script is a few kilobytes.</summary>
    public const long MAX_BYTES = 4 * 1024 * 1024;
    /// <summary>Highest frame a command may name (more than a week at 60 frames a second), so frame sums cannot overflow.</summary>
    public const int MAX_FRAME = 50_000_000;
    /// <summary>Longest drag, in frames (ten minutes).</summary>
    public const int MAX_DRAG_FRAMES = 36_000;
    /// <summary>Lines skipped with a warning each; beyond that one line counts the rest (a binary file has thousands).</summary>
    public const int MAX_WARNINGS = 20;
    /// <summary>Longest piece of a bad line echoed in a warning.</summary>
    private const int MAX_ECHO = 32;

    public IReadOnlyList<ScriptCommand> commands { get; }
    public IReadOnlyList<ScriptError> errors { get; }

    private InputScript(List<ScriptCommand> commands, List<ScriptError> errors)
    {
        this.commands = commands;
        this.errors = errors;
    }

    /// <summary>Parses a script; <paramref name="source"/> names it in log lines.</summary>
    public static InputScript Parse(string text, string source = "script")
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var error = ParseLine(words, lineNumber, out var command);
            if (error != null)
            {
                errors.Add(new ScriptError(lineNumber, error));
                if (errors.Count <= MAX_WARNINGS) Log.Warn("script", $"{source}: line {lineNumber}: {error}; line skipped");
            }
            else commands.Add(command!);
        }
        if (errors.Count > MAX_WARNINGS)
            Log.Warn("script", $"{source}: {errors.Count - MAX_WARNINGS} more lines could not be read and were skipped");
        return new InputScript(commands, errors);
    }

    private static string? ParseLine(string[] words, int lineNumber, out ScriptCommand? command)
    {
        command = null;
        var head = words[0];
        if (head.Length < 2 || head[0] != '@')
            return $"expected '@<frame>' at the start, found '{Echo(head)}'";
        if (!int.TryParse(head.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame > MAX_FRAME)
            return $"'{Echo(head)}' is not a frame number (a whole number from 0 to {MAX_FRAME})";
        if (words.Length < 2) return "missing command after the frame";

        var name = words[1].ToLowerInvariant();
        var args = words.AsSpan(2);
        switch (name)
        {
            case "hold":
            case "release":
            case "press":
            {
                if (args.Length != 1) return $"'{name}' takes one key name";
                if (!TryKey(args[0], out var key)) return $"unknown key '{Echo(args[0])}'";
                var kind = name == "hold" ? ScriptCommandKind.Hold : name == "release" ? ScriptCommandKind.Release : ScriptCommandKind.Press;
                command = new ScriptCommand(frame, kind, lineNumber) { key = key };
                return null;
            }
            case "click":
            {
                if (args.Length != 2) return "'click' takes x and y";
                if (!TryPoint(args[0], args[1], out var p, out var bad)) return bad;
                command = new ScriptCommand(frame, ScriptCommandKind.Click, lineNumber) { from = p, to = p };
                return null;
            }
            case "drag":
            {
                if (args.Length != 5) return "'drag' takes x1 y1 x2 y2 frames";
                if (!TryPoint(args[0], args[1], out var a, out var bad)) return bad;
                if (!TryPoint(args[2], args[3], out var b, out bad)) return bad;
                if (!int.TryParse(args[4], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MAX_DRAG_FRAMES)
                    return $"drag length '{Echo(args[4])}' is not a whole number of frames from 1 to {MAX_DRAG_FRAMES}";
                command = new ScriptCommand(frame, ScriptCommandKind.Drag, lineNumber) { from = a, to = b, frames = frames };
                return null;
            }
            case "screenshot":
            case "dump":
            {
                if (args.Length != 1) return $"'{name}' takes one file name (no spaces)";
                var kind = name == "screenshot" ? ScriptCommandKind.Screenshot : ScriptCommandKind.Dump;
                command = new ScriptCommand(frame, kind, lineNumber) { file = args[0] };
                return null;
            }
            case "quit":
            case "blur":
            case "focus":
                if (args.Length != 0) return $"'{name}' takes no arguments";
                command = new ScriptCommand(frame, name == "quit" ? ScriptCommandKind.Quit : name == "blur" ? ScriptCommandKind.Blur : ScriptCommandKind.Focus, lineNumber);
                return null;
            default:
                return $"unknown command '{Echo(words[1])}'";
        }
    }

    /// <summary>A word of a bad line as a warning shows it: short (the log escapes what cannot be shown).</summary>
    private static string Echo(string word) => word.Length > MAX_ECHO ? word[..MAX_ECHO] + "…" : word;

    private static bool TryKey(string word, out Key key) =>
        Enum.TryParse(word, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !char.IsDigit(word[0]);

    private static bool TryPoint(string xs, string ys, out Vector2 point, out string error)
    {
        point = default;
        error = "";
        if (!TryCoordinate(xs, REFERENCE_WIDTH, out float x)) { error = $"x '{Echo(xs)}' is not a number from 0 to {REFERENCE_WIDTH}"; return false; }
        if (!TryCoordinate(ys, REFERENCE_HEIGHT, out float y)) { error = $"y '{Echo(ys)}' is not a number from 0 to {REFERENCE_HEIGHT}"; return false; }
        point = new Vector2(x, y);
        return true;
    }

    private static bool TryCoordinate(string s, float max, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && v >= 0f && v <= max;
}
