using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>A dialog's message broken into lines that fit its box, shrunk as far as its height needs.</summary>
public static class MessageFit
{
    /// <summary>The smallest size a long message shrinks to before it may overflow its box.</summary>
    public const float MIN_SIZE = 24f;
    private const float SHRINK_STEP = 2f;

    /// <summary>
    /// Sets <paramref name="content"/> on the message's text, broken into lines that fit the message box, at the
    /// template's size or as much smaller as its height needs. Nothing happens without a text.
    /// </summary>
    public static void Apply(GameObject? message, string content)
    {
        if (message?.GetComponent<Text>() is not { } text) return;
        var box = message.rectTransform?.size ?? default;
        float size = text.fontSize;
        string wrapped = TextWidth.Wrap(content, size, box.X, text.bold);
        while (size > MIN_SIZE && TextWidth.Height(wrapped.Split('\n').Length, size) > box.Y)
        {
            size = Math.Max(MIN_SIZE, size - SHRINK_STEP);
            wrapped = TextWidth.Wrap(content, size, box.X, text.bold);
        }
        text.fontSize = size;
        text.text = wrapped;
    }
}
