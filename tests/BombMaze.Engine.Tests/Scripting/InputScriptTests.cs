/*
 * Tests InputScript.Parse, which turns text into commands and a list of errors, and ToLine, which
 * writes a command back. A bad line is skipped and reported by its number while the lines around
 * it are still read. Several tests also hold the log to its limits: it names the line and its
 * length but never quotes the text, and the number of warnings is capped.
 */
using System.Numerics;
using BombMaze.Engine.Scripting;
using Xunit;

namespace BombMaze.Engine.Tests.Scripting;

public class InputScriptTests
{
    [Fact]
    public void Every_command_is_understood()
    {
        var script = InputScript.Parse("""
            @0 hold Up
            @3 release up
            @4 press Space
            @10 click 640 360.5
            @12 drag 0 0 1280 720 30
            @50 screenshot shots/a.png
            @51 dump -
            @52 quit
            """);

        Assert.Empty(script.errors);
        Assert.Equal(8, script.commands.Count);
        // The third argument is the line number, counted from 1, which takes part in the
        // comparison.
        Assert.Equal(new ScriptCommand(0, ScriptCommandKind.Hold, 1) { key = Key.Up }, script.commands[0]);
        // The script has "up" in lower case here and "Up" above; key names ignore case.
        Assert.Equal(Key.Up, script.commands[1].key);
        Assert.Equal(ScriptCommandKind.Release, script.commands[1].kind);
        Assert.Equal((4, ScriptCommandKind.Press, Key.Space), (script.commands[2].frame, script.commands[2].kind, script.commands[2].key));
        Assert.Equal(new Vector2(640, 360.5f), script.commands[3].from);
        var drag = script.commands[4];
        Assert.Equal((Vector2.Zero, new Vector2(1280, 720), 30), (drag.from, drag.to, drag.frames));
        Assert.Equal("shots/a.png", script.commands[5].file);
        Assert.Equal((ScriptCommandKind.Dump, "-"), (script.commands[6].kind, script.commands[6].file));
        Assert.Equal((52, ScriptCommandKind.Quit, 8), (script.commands[7].frame, script.commands[7].kind, script.commands[7].line));
    }

    [Fact]
    public void Comments_and_blank_lines_are_ignored()
    {
        var script = InputScript.Parse("# start\n\n   \n@1 press Enter # confirm\r\n#@2 quit\n");
        Assert.Empty(script.errors);
        var only = Assert.Single(script.commands);
        Assert.Equal((1, Key.Enter, 4), (only.frame, only.key, only.line));
    }

    /// <summary>
    /// The cases sit on the edges of what is allowed: x = 1281 is one past the 1280 width, a drag
    /// needs at least one frame, and frame 2147483647 is the largest int. "hold 5" is refused
    /// although Enum.TryParse by itself would accept a number as a key.
    /// </summary>
    [Theory]
    [InlineData("hold Up", "expected '@<frame>'")]
    [InlineData("@x hold Up", "not a frame number")]
    [InlineData("@-1 hold Up", "not a frame number")]
    [InlineData("@1", "missing command")]
    [InlineData("@1 jump", "unknown command")]
    [InlineData("@1 hold Banana", "unknown key")]
    [InlineData("@1 hold 5", "unknown key")]
    [InlineData("@1 press", "takes one key name")]
    [InlineData("@1 click 10", "takes x and y")]
    [InlineData("@1 click 1281 10", "x is not a number")]
    [InlineData("@1 click 10 -3", "y is not a number")]
    [InlineData("@1 drag 0 0 10 10 0", "drag length is not")]
    [InlineData("@1 drag 0 0 10 10", "takes x1 y1 x2 y2 frames")]
    [InlineData("@1 drag 0 0 100 100 2000000000", "drag length is not")]
    [InlineData("@2147483647 press A", "not a frame number")]
    [InlineData("@1 screenshot", "takes one file name")]
    [InlineData("@1 quit now", "takes no arguments")]
    [InlineData("@1 dump a\u0000b.json", "not a path")]
    [InlineData("@1 screenshot shot\u0000.png", "not a path")]
    [InlineData("@1 screenshot a\u0001b.png", "not a path")]
    [InlineData("@1 click-button", "takes one button name")]
    [InlineData("@1 click-button yes no", "takes one button name")]
    [InlineData("@1 click-button no,thanks", "a button name is letters, digits and '-'")]
    [InlineData("@1 click-button aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "a button name is letters")]
    public void Bad_line_is_reported_with_its_number_and_skipped(string bad, string expected)
    {
        using var log = new LogCapture();
        // The bad line stands third, after a comment and before a good command, so the test sees
        // both the line count and that parsing goes on.
        var script = InputScript.Parse($"@0 hold A\n# note\n{bad}\n@9 quit", "test.script");
        var error = Assert.Single(script.errors);
        Assert.Equal(3, error.line);
        Assert.Contains(expected, error.message);
        Assert.Equal([ScriptCommandKind.Hold, ScriptCommandKind.Quit], script.commands.Select(c => c.kind));
        var logged = Assert.Single(log.lines);
        // Only the length of the line is logged, not its text.
        Assert.Contains($"test.script: line 3 ({bad.Length} characters) cannot be read", logged);
    }

    [Fact]
    public void A_script_that_is_a_private_file_puts_none_of_its_text_in_the_log()
    {
        using var log = new LogCapture();
        // Each line fails at a different point: no frame, unknown key, bad click arguments, bad
        // frame number, unknown command. Each carries the word in some case, so any message that
        // quoted its input would be caught.
        var script = InputScript.Parse("password=Hunter2Secret\n@1 hold Secret_Key\n@2 click Secret7 1\n@x9secret quit\n@3 SecretWord", "key.script");
        Assert.Equal(5, script.errors.Count);
        Assert.Equal(5, log.lines.Count);
        Assert.All(log.lines, l => Assert.DoesNotContain("secret", l, StringComparison.OrdinalIgnoreCase));
        // "password=Hunter2Secret" has 8 + 1 + 13 = 22 characters.
        Assert.Contains("key.script: line 1 (22 characters) cannot be read", log.lines[0]);
    }

    [Fact]
    public void Written_lines_parse_back_to_the_same_commands()
    {
        // Already in the form ToLine writes, so the text must come back character for character.
        const string text = "@0 hold W\n@2 click 12.5 700\n@3 drag 1 2 3 4 5\n@9 screenshot out.png\n@10 quit";
        var script = InputScript.Parse(text);
        Assert.Equal(text, string.Join("\n", script.commands.Select(c => c.ToLine())));
    }

    [Fact]
    public void A_binary_script_gives_a_bounded_number_of_warnings_and_echoes_no_control_characters()
    {
        using var log = new LogCapture();
        // The fixed seed gives the same bytes on each run. About one byte in 256 is a line feed,
        // so 200,000 bytes make roughly 780 lines.
        var random = new Random(5);
        var bytes = new byte[200_000];
        random.NextBytes(bytes);
        // Latin-1 maps each byte to one character, so control characters reach the parser
        // unchanged.
        var script = InputScript.Parse(System.Text.Encoding.Latin1.GetString(bytes), "noise.bin");
        Assert.True(script.errors.Count > 500, $"{script.errors.Count} bad lines");
        // The one extra line is the summary that counts the warnings left out.
        Assert.Equal(InputScript.MAX_WARNINGS + 1, log.lines.Count);
        Assert.Contains($"{script.errors.Count - InputScript.MAX_WARNINGS} more lines", log.lines[^1]);
        Assert.All(log.lines, l => Assert.DoesNotContain(l, c => char.IsControl(c)));
    }
}
