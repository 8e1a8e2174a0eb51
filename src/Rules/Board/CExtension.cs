using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>Small helpers on scene objects.</summary>
public static class CExtension
{
    /// <summary>Writes <paramref name="text"/> into the text on the object (a scene object or one of its components); nothing if it has none.</summary>
    public static void SetText(object? target, string text)
    {
        var label = target switch
        {
            Text t => t,
            Component c => c.gameObject.GetComponent<Text>(),
            GameObject go => go.GetComponent<Text>(),
            _ => null,
        };
        if (label != null) label.text = text;
    }
}
