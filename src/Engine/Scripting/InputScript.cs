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
    /// <summary>Most characters one 'type' command carries.</summary>
    public const int MAX_TYPED = 256;

    public IReadOnlyList<ScriptCommand> commands { get; }
    public IReadOnlyList<ScriptError> errors { get; }
    /// <summary>What log lines call the script (its file name).</summary>
    public string source { get; }

    private InputScript(List<ScriptCommand> commands, List<ScriptError> errors, string source)
    {
        this.commands = commands;
        this.errors = errors;
        this.source = source;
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
            var line = WithoutComment(lines[i]);
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var error = ParseLine(words, line, lineNumber, out var command);
            if (error != null)
            {
                errors.Add(new ScriptError(lineNumber, error));
                // By number and length only: the file may be a link to something private, and the log is sent on.
                if (errors.Count <= MAX_WARNINGS)
                    Log.Warn("script", $"{source}: line {lineNumber} ({lines[i].TrimEnd('\r').Length} characters) cannot be read: {error}; line skipped");
            }
            else commands.Add(command!);
        }
        if (errors.Count > MAX_WARNINGS)
            Log.Warn("script", $"{source}: {errors.Count - MAX_WARNINGS} more lines could not be read and were skipped");
        return new InputScript(commands, errors, source);
    }

    /// <summary>The line up to a '#' that stands outside a quoted text.</summary>
    private static string WithoutComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            // Steps over the escaped character, so that \" inside a text does not count as its
            // end.
            if (quoted && c == '\\') i++;
            else if (c == '"') quoted = !quoted;
            else if (c == '#' && !quoted) return line[..i];
        }
        return line;
    }

    private static string? ParseLine(string[] words, string line, int lineNumber, out ScriptCommand? command)
    {
        command = null;
        var head = words[0];
        if (head.Length < 2 || head[0] != '@')
            return "expected '@<frame>' at the start";
        if (!int.TryParse(head.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame > MAX_FRAME)
            return $"not a frame number after '@' (a whole number from 0 to {MAX_FRAME})";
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
                if (!TryKey(args[0], out var key)) return "unknown key";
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
                    return $"drag length is not a whole number of frames from 1 to {MAX_DRAG_FRAMES}";
                command = new ScriptCommand(frame, ScriptCommandKind.Drag, lineNumber) { from = a, to = b, frames = frames };
                return null;
            }
            case "click-button":
            {
                if (args.Length != 1) return "'click-button' takes one button name";
                if (!Button.IsClickName(args[0])) return $"a button name is letters, digits and '-' (at most {Button.MAX_CLICK_NAME} characters)";
                command = new ScriptCommand(frame, ScriptCommandKind.ClickButton, lineNumber) { buttonName = args[0].ToLowerInvariant() };
                return null;
            }
            case "screenshot":
            case "dump":
            {
                if (args.Length != 1) return $"'{name}' takes one file name (no spaces)";
                if (!IsPath(args[0])) return $"'{name}' takes a file name, and this one is not a path";
                var kind = name == "screenshot" ? ScriptCommandKind.Screenshot : ScriptCommandKind.Dump;
                command = new ScriptCommand(frame, kind, lineNumber) { file = args[0] };
                return null;
            }
            case "pad-hold":
            case "pad-release":
            case "pad-press":
            {
                if (!TakePadNumber(ref args, 1, out int pad)) return $"pad number is a whole number from 1 to {InputState.MAX_PADS}";
                if (args.Length != 1) return $"'{name}' takes one gamepad button name";
                if (!TryButton(args[0], out var button)) return "unknown gamepad button";
                var kind = name == "pad-hold" ? ScriptCommandKind.PadHold : name == "pad-release" ? ScriptCommandKind.PadRelease : ScriptCommandKind.PadPress;
                command = new ScriptCommand(frame, kind, lineNumber) { button = button, pad = pad };
                return null;
            }
            case "pad-plug":
            case "pad-unplug":
            {
                if (!TakePadNumber(ref args, 0, out int pad)) return $"pad number is a whole number from 1 to {InputState.MAX_PADS}";
                if (args.Length != 0) return $"'{name}' takes nothing but a pad number";
                command = new ScriptCommand(frame, name == "pad-plug" ? ScriptCommandKind.PadPlug : ScriptCommandKind.PadUnplug, lineNumber) { pad = pad };
                return null;
            }
            case "stick":
            {
                if (!TakePadNumber(ref args, 2, out int pad)) return $"pad number is a whole number from 1 to {InputState.MAX_PADS}";
                if (args.Length != 2) return "'stick' takes x and y, each from -1 to 1";
                if (!TryLean(args[0], out float x)) return "stick x is not a number from -1 to 1";
                if (!TryLean(args[1], out float y)) return "stick y is not a number from -1 to 1";
                command = new ScriptCommand(frame, ScriptCommandKind.Stick, lineNumber) { stick = new Vector2(x, y), pad = pad };
                return null;
            }
            case "type":
            {
                // The text is everything after the command word: one quoted string and nothing else.
                int at = line.IndexOf(words[1], line.IndexOf(words[0], StringComparison.Ordinal) + words[0].Length, StringComparison.Ordinal) + words[1].Length;
                var error = Unquote(line[at..].Trim(), out var text);
                if (error != null) return error;
                command = new ScriptCommand(frame, ScriptCommandKind.Type, lineNumber) { text = text };
                return null;
            }
            case "quit":
            case "blur":
            case "focus":
                if (args.Length != 0) return $"'{name}' takes no arguments";
                command = new ScriptCommand(frame, name == "quit" ? ScriptCommandKind.Quit : name == "blur" ? ScriptCommandKind.Blur : ScriptCommandKind.Focus, lineNumber);
                return null;
            default:
                return "unknown command";
        }
    }

    /// <summary>A name the file system can take: no control characters (a NUL among them) and nothing it refuses.</summary>
    private static bool IsPath(string name)
    {
        if (name.Any(char.IsControl)) return false;
        try { return Path.GetFullPath(name).Length > 0; }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
    }

    /// <summary>
    /// Enum.TryParse also reads numbers, so '7' would become whichever key has that value; the test
    /// on the first character refuses it. word[0] exists because the split drops empty words.
    /// </summary>
    private static bool TryKey(string word, out Key key) =>
        Enum.TryParse(word, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !char.IsDigit(word[0]);

    /// <summary>
    /// Takes a leading pad number off a pad line when one more word than <paramref name="rest"/> is there (the lone
    /// pad's lines have none): 0 when there is none, else 1 to <see cref="InputState.MAX_PADS"/>. False for a bad number.
    /// </summary>
    private static bool TakePadNumber(ref Span<string> args, int rest, out int pad)
    {
        pad = 0;
        // A word that does not start with a digit is no pad number: the line's own checks name what is wrong with it.
        if (args.Length != rest + 1 || !char.IsAsciiDigit(args[0][0])) return true;
        if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out pad) || pad < 1 || pad > InputState.MAX_PADS)
            return false;
        args = args[1..];
        return true;
    }

    /// <summary>
    /// The test for '-' is needed besides IsDefined: '-0' parses as zero, which would pass if a
    /// button has that value.
    /// </summary>
    private static bool TryButton(string word, out GamepadButton button) =>
        Enum.TryParse(word, ignoreCase: true, out button) && Enum.IsDefined(button) && !char.IsDigit(word[0]) && word[0] != '-';

    /// <summary>
    /// The invariant culture keeps '0.5' readable on a machine whose decimal sign is a comma. Both
    /// ends of the range are allowed; NaN and infinity are not.
    /// </summary>
    private static bool TryLean(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && v >= -1f && v <= 1f;

    /// <summary>
    /// Reads <c>"text"</c>: a backslash before a quote or a backslash stands for that character, any other escape is
    /// refused, and so are control characters and halves of a surrogate pair (a script carries printable text).
    /// </summary>
    private static string? Unquote(string quoted, out string text)
    {
        text = "";
        if (quoted.Length == 0) return "'type' takes a text in double quotes";
        if (quoted[0] != '"') return "'type' takes a text in double quotes";
        var sb = new System.Text.StringBuilder();
        for (int i = 1; i < quoted.Length; i++)
        {
            char c = quoted[i];
            if (c == '"')
            {
                if (i != quoted.Length - 1) return "nothing may follow the closing quote but a comment";
                if (sb.Length == 0) return "'type' has nothing to type";
                if (sb.Length > MAX_TYPED) return $"'type' takes at most {MAX_TYPED} characters";
                text = sb.ToString();
                return null;
            }
            if (c == '\\')
            {
                if (i + 1 >= quoted.Length || quoted[i + 1] is not ('"' or '\\'))
                    return "in a typed text a backslash goes only before a quote or a backslash";
                sb.Append(quoted[++i]);
                continue;
            }
            if (char.IsControl(c)) return $"control character U+{(int)c:X4} in a typed text";
            if (char.IsHighSurrogate(c) && i + 1 < quoted.Length && char.IsLowSurrogate(quoted[i + 1]))
            {
                sb.Append(c).Append(quoted[++i]);
                continue;
            }
            if (char.IsSurrogate(c)) return "half a surrogate pair in a typed text";
            sb.Append(c);
        }
        return "the typed text has no closing quote";
    }

    private static bool TryPoint(string xs, string ys, out Vector2 point, out string error)
    {
        point = default;
        error = "";
        if (!TryCoordinate(xs, REFERENCE_WIDTH, out float x)) { error = $"x is not a number from 0 to {REFERENCE_WIDTH}"; return false; }
        if (!TryCoordinate(ys, REFERENCE_HEIGHT, out float y)) { error = $"y is not a number from 0 to {REFERENCE_HEIGHT}"; return false; }
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Accepts fractions and exponents, so '1e2' is 100. The limit itself is allowed, which
    /// InputRecorder needs because it clamps the pointer to exactly that edge.
    /// </summary>
    private static bool TryCoordinate(string s, float max, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && v >= 0f && v <= max;
}
