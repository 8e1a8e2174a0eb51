namespace BombMaze.Engine;

/// <summary>A UI element that is drawn over its object's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    /// <summary>When false the pointer passes through to what lies beneath.</summary>
    public bool raycastTarget = true;
    public bool visible = true;
}

public enum ImageType { Simple, Sliced, Filled }

public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A picture stretched over the rectangle.</summary>
public sealed class Image : Graphic
{
    public string? sprite;
    public ImageType type = ImageType.Simple;
    /// <summary>For filled images: the visible part, 0..1, from <see cref="fillOrigin"/>.</summary>
    public float fillAmount = 1f;
    public FillOrigin fillOrigin = FillOrigin.Left;
    /// <summary>Keeps the picture's own aspect inside the rectangle.</summary>
    public bool preserveAspect;
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A line or lines of text laid out in the rectangle; sizes in the rectangle's local units.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 32f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Outline drawn around the letters when its alpha is above zero.</summary>
    public Color outlineColor = Color.Clear;
    public float outlineWidth = 2f;
    /// <summary>Soft drop shadow under the letters when its alpha is above zero.</summary>
    public Color shadowColor = Color.Clear;
}

/// <summary>Fades and blocks a whole UI subtree at once (dialogs).</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Clips the drawing and hit testing of its children to its rectangle (scroll views).</summary>
public sealed class RectMask2D : Component { }
