using System.Numerics;

namespace BombMaze.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn in world space by the camera (the board).</summary>
    WorldSpace,
    /// <summary>Drawn over everything in screen pixels, scaled from a reference resolution (HUD, dialogs).</summary>
    ScreenSpace,
}

/// <summary>
/// Root of a UI tree. A screen-space canvas sizes its rectangle to the screen divided by <see cref="scaleFactor"/>
/// and scales itself by it, so children lay out in reference-resolution units.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;
    public Vector2 referenceResolution = ReferenceScreen.size;
    /// <summary>0 matches the width, 1 the height; between them the scale is blended in log space.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Whether the player's interface size (<see cref="Screen.uiScale"/>) enlarges this canvas.</summary>
    public bool followsUiScale;
    /// <summary>With the interface size: a size in reference units that must still fit the screen (a dialog's panel); zero for none.</summary>
    public Vector2 keepInside;
    /// <summary>Screen-space canvases are drawn and hit in ascending order; higher is on top.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per reference unit for the given screen.</summary>
    public float ScaleFor(Screen screen)
    {
        if (renderMode != CanvasRenderMode.ScreenSpace) return 1f;
        float lw = MathF.Log2(screen.width / referenceResolution.X);
        float lh = MathF.Log2(screen.height / referenceResolution.Y);
        float scale = MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        if (!followsUiScale || screen.uiScale <= 1f) return scale;
        float grown = scale * screen.uiScale;
        if (keepInside.X > 0 && keepInside.Y > 0)
            grown = Math.Min(grown, Math.Max(scale, Math.Min(screen.width / keepInside.X, screen.height / keepInside.Y)));
        return grown;
    }

    public float scaleFactor => ScaleFor(runtime.screen);

    /// <summary>Lays a screen-space canvas over the screen; the renderer and the event system call it before use.</summary>
    public void FitToScreen()
    {
        if (renderMode != CanvasRenderMode.ScreenSpace || rectTransform is not RectTransform rt) return;
        float s = scaleFactor;
        rt.pivot = Vector2.Zero;
        rt.size = new Vector2(runtime.screen.width / s, runtime.screen.height / s);
        rt.localScale = new Vector3(s, s, 1);
        rt.localRotationZ = 0;
        rt.localPosition = Vector3.Zero;
    }
}
