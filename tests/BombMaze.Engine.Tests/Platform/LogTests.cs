/*
 * Checks that a logged message comes out as one line of showable text: control characters, line
 * breaks, direction overrides and lone surrogates are escaped, while accents and emoji stay. Each
 * test sends its message through Logged and compares the whole line.
 */
using Xunit;

namespace BombMaze.Engine.Tests.Platform;

public class LogTests
{
    [Theory]
    [InlineData("plain text, é and 😀 stay", "plain text, é and 😀 stay")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("a\r\n[error] forged: line", "a\\r\\n[error] forged: line")]
    [InlineData("\u001b[31mred\u0007", "\\u001B[31mred\\u0007")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("right\u202Eto left", "right\\u202Eto left")]
    [InlineData("\u0085next", "\\u0085next")]
    public void Every_line_is_one_line_of_showable_text(string message, string shown) => Assert.Equal("[warn] test: " + shown, Logged(message));

    [Fact]
    public void Lone_surrogates_are_escaped_and_pairs_kept()
    {
        // Built from chars: an attribute cannot carry a lone surrogate.
        string message = "lone " + (char)0xD800 + " and " + (char)0xDC00 + " pair \ud83d\ude00";
        Assert.Equal("[warn] test: lone \\uD800 and \\uDC00 pair \ud83d\ude00", Logged(message));
    }

    private static string Logged(string message)
    {
        using var log = new LogCapture();
        Log.Warn("test", message);
        // Single also fails if a line break in the message made the log write two lines.
        return Assert.Single(log.lines);
    }
}
