using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>Small helpers for laying out screen-space UI in reference pixels (1280 × 720, origin lower-left).</summary>
public static class UiBuilder
{
    public static readonly Vector2 REFERENCE = ReferenceScreen.size;
    /// <summary>
    /// Screen canvases scale by width: the window shows 16:9 to 16:10, so every layout keeps its 1280 units across
    /// and a 16:10 screen only adds height (nothing laid out for 1280 is cut at the sides, no text shrinks).
    /// </summary>
    public const float MATCH_WIDTH = 0f;

    /// <summary>A camera showing 2 × <paramref name="orthographicSize"/> world units from bottom to top.</summary>
    public static Camera Camera(float orthographicSize = 3.6f, string name = "Main Camera")
    {
        var go = new GameObject(name);
        return go.AddComponent(new Camera { orthographicSize = orthographicSize });
    }

    /// <summary>
    /// What every menu screen starts with once its controller is made: a camera and a screen canvas over a
    /// backdrop picture. Returns the canvas to lay the screen out on.
    /// </summary>
    public static Transform MenuScreen(string backdrop)
    {
        Camera();
        var canvas = ScreenCanvas("Canvas").transform;
        var picture = Rect("backdrop", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, REFERENCE);
        picture.AddComponent(new Image { sprite = backdrop, raycastTarget = false });
        picture.AddComponent<ScreenFill>().Apply();
        return canvas;
    }

    /// <summary>A round picture button (88 reference pixels unless told otherwise) that plays the button sound, then runs <paramref name="onClick"/>.</summary>
    public static Button Badge(string name, Transform parent, Vector2 anchor, Vector2 centre, string sprite, Action? onClick, float size = 88f)
    {
        var go = Rect(name, parent, anchor, centre, new Vector2(size));
        go.AddComponent(new Image { sprite = sprite, preserveAspect = true });
        var button = go.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A caption under a badge: small bold white text with a dark outline.</summary>
    public static Text Caption(string name, Transform parent, Vector2 anchor, Vector2 centre, string text, float fontSize = 24f)
    {
        var label = Text(name, parent, anchor, centre, new Vector2(200, 34), text, fontSize);
        label.bold = true;
        label.outlineColor = new Color(40, 20, 10, 220);
        label.outlineWidth = 3f;
        return label;
    }

    public static Canvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent(new Canvas
        {
            renderMode = CanvasRenderMode.ScreenSpace, referenceResolution = REFERENCE, matchWidthOrHeight = MATCH_WIDTH, sortingOrder = sortingOrder,
        });
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>A rectangle placed by its centre, measured from an anchor point of the parent (in parent fractions).</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.anchor = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre;
        rt.size = size;
        return go;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size, string sprite) =>
        Rect(name, parent, anchor, centre, size).AddComponent(new Image { sprite = sprite, preserveAspect = true, raycastTarget = false });

    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size, string text,
        float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Rect(name, parent, anchor, centre, size).AddComponent(new Text
        {
            text = text, fontSize = fontSize, alignment = alignment, raycastTarget = false,
            outlineColor = new Color(0, 0, 0, 160),
        });

    /// <summary>A clickable button with a label; clicking plays the button sound, then runs <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size, string label,
        float fontSize, Action onClick)
    {
        var go = Rect(name, parent, anchor, centre, size);
        go.AddComponent(new Image { sprite = Art.SpriteNames.UiButton, type = ImageType.Sliced });
        Text(name + "Label", go.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 3), size, label, fontSize).bold = true;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            Sound.instance?.PlayButton(Sound.Button.Default);
            onClick();
        });
        return button;
    }

    /// <summary>A round switch of the two-state kind <typeparamref name="T"/> showing <paramref name="on"/> or <paramref name="off"/>.</summary>
    public static T Switch<T>(string name, Transform parent, Vector2 anchor, Vector2 centre, string on, string off) where T : TButton, new()
    {
        var go = Rect(name, parent, anchor, centre, new Vector2(72, 72));
        var image = go.AddComponent(new Image { sprite = on });
        go.AddComponent<Button>();
        return go.AddComponent(new T { on = on, off = off, image = image });
    }
}
