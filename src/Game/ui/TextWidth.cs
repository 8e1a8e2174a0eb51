namespace BombMaze;

/// <summary>
/// A close guess of how wide a line of the UI's sans-serif face is, for boxes that fit their text. The game draws
/// text on the desktop only, so it cannot measure; these are the face's usual advance widths in font sizes.
/// </summary>
public static class TextWidth
{
    private const float NARROW = 0.28f, MEDIUM = 0.55f, WIDE = 0.72f, SPACE = 0.28f, BOLD_FACTOR = 1.07f;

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
}
