using System.Text;

namespace BombMaze.Engine;

/// <summary>Makes any message safe for a one-line-per-event text log.</summary>
public static class LogText
{
    /// <summary>
    /// Escapes control characters (and the Unicode line and paragraph separators) as \n, \r, \t or \uXXXX, and
    /// a backslash as \\, so that a file name or level text can neither break a line nor drive a terminal.
    /// </summary>
    public static string Escape(string message)
    {
        int i = 0;
        while (i < message.Length && !NeedsEscape(message[i])) i++;
        if (i == message.Length) return message;
        var sb = new StringBuilder(message.Length + 16);
        sb.Append(message, 0, i);
        for (; i < message.Length; i++)
        {
            char c = message[i];
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                case '\t': sb.Append(@"\t"); break;
                default:
                    if (NeedsEscape(c)) sb.Append(@"\u").Append(((int)c).ToString("x4"));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) => c == '\\' || char.IsControl(c) || c == '\u2028' || c == '\u2029';
}
