namespace BombMaze.Ui;

/// <summary>
/// A close guess of how wide a line of the UI's sans-serif face is, for boxes that fit their text. The game draws
/// text on the desktop only, so it cannot measure; these are the face's usual advance widths in font sizes.
/// </summary>
public static class TextWidth
{
    private const float NARROW = 0.28f, MEDIUM = 0.55f, WIDE = 0.72f, SPACE = 0.28f, BOLD_FACTOR = 1.07f;
    /// <summary>Distance between line tops in font sizes, as the desktop lays lines out.</summary>
    public const float LINE_HEIGHT = 1.15f;

    public static float Estimate(string text, float fontSize, bool bold = false)
    {
        float em = 0f, widest = 0f;
        foreach (char c in text)
        {
            if (c == '\n') { widest = Math.Max(widest, em); em = 0f; continue; }
            em += c switch
            {
                ' ' => SPACE,
                'i' or 'l' or 'j' or 'I' or '!' or '.' or ',' or '\'' or ':' or ';' or '|' or 't' or 'f' or 'r' => NARROW,
                'm' or 'w' or 'M' or 'W' => WIDE + 0.12f,
                >= 'A' and <= 'Z' => WIDE,
                _ => MEDIUM,
            };
        }
        widest = Math.Max(widest, em);
        return widest * fontSize * (bold ? BOLD_FACTOR : 1f);
    }

    /// <summary>
    /// <paramref name="text"/> broken at spaces into lines no wider than <paramref name="width"/> (a single word
    /// wider than that keeps a line of its own); line breaks already in the text stay.
    /// </summary>
    public static string Wrap(string text, float fontSize, float width, bool bold = false)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Estimate(longer, fontSize, bold) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = longer;
            }
            lines.Add(line);
        }
        return string.Join("\n", lines);
    }

    /// <summary>Height of <paramref name="lines"/> lines of text at <paramref name="fontSize"/>.</summary>
    public static float Height(int lines, float fontSize) => lines <= 0 ? 0f : fontSize * (1f + LINE_HEIGHT * (lines - 1));
}
