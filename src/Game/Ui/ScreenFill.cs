using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Keeps a full-screen part of a screen canvas filling it at every shape the window shows (16:9 down to 16:10,
/// where the canvas is taller than the reference): a picture covers the canvas, cropped rather than stretched; a
/// page takes the canvas's height and keeps its width.
/// </summary>
public sealed class ScreenFill : Behaviour
{
    public enum Mode { Cover, Height }

    public Mode mode = Mode.Cover;
    /// <summary>The size the part was drawn for, in reference units.</summary>
    public Vector2 design = ReferenceScreen.size;

    public override void Start() => Apply();

    public override void Update() => Apply();

    public void Apply()
    {
        if (rectTransform is not RectTransform rt || design.X <= 0f || design.Y <= 0f) return;
        var area = CanvasArea();
        if (area.X <= 0f || area.Y <= 0f) return;
        rt.size = mode == Mode.Cover
            ? design * MathF.Max(1f, MathF.Max(area.X / design.X, area.Y / design.Y))
            : new Vector2(design.X, MathF.Max(design.Y, area.Y));
    }

    /// <summary>The canvas's rectangle as the screen is now, even before the canvas has been fitted to it.</summary>
    private Vector2 CanvasArea()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null || canvas.renderMode != CanvasRenderMode.ScreenSpace) return Vector2.Zero;
        float scale = canvas.scaleFactor;
        return scale > 0f ? new Vector2(runtime.screen.width / scale, runtime.screen.height / scale) : Vector2.Zero;
    }
}
