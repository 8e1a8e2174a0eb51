/*
 * Creates the basic objects that scenes and dialogs are laid out with: a camera, a screen-space
 * canvas, and images and texts placed on a parent. Image and Text both go through Rect, which
 * fixes the placing rule, and then add their own component to the object it returns.
 */
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>Small helpers for laying out screen-space UI in reference pixels (1280 × 720, origin lower-left).</summary>
public static class UiBuilder
{
    public static readonly Vector2 REFERENCE = new(1280, 720);

    public static Camera Camera(string name = "Main Camera")
    {
        var go = new GameObject(name);
        return go.AddComponent(new Camera { orthographicSize = 3.6f });
    }

    public static Canvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent(new Canvas { renderMode = CanvasRenderMode.ScreenSpace, referenceResolution = REFERENCE, sortingOrder = sortingOrder });
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>A rectangle placed by its centre, measured from an anchor point of the parent (in parent fractions).</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.anchor = anchor;
        // With the pivot in the middle, anchoredPosition is the rectangle's centre. On a 1280 ×
        // 720 parent, anchor (0.5, 0.5) with centre (0, 120) lands at (640, 480).
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre;
        rt.size = size;
        return go;
    }

    /// <summary>
    /// Keeps the sprite's proportions within the given size, and takes no pointer hits, so a
    /// picture laid over a button does not block its clicks.
    /// </summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size, string sprite) =>
        Rect(name, parent, anchor, centre, size).AddComponent(new Image { sprite = sprite, preserveAspect = true, raycastTarget = false });

    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size, string text,
        float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Rect(name, parent, anchor, centre, size).AddComponent(new Text
        {
            text = text, fontSize = fontSize, alignment = alignment, raycastTarget = false,
            outlineColor = new Color(0, 0, 0, 160),
        });
}
