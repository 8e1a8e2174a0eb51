using System.Numerics;

namespace BombMaze.Engine;

/// <summary>An orthographic camera: the screen shows 2 × <see cref="orthographicSize"/> world units from bottom to top.</summary>
public sealed class Camera : Component
{
    public float orthographicSize = 3.6f;
    public Color background = new(20, 24, 32);

    /// <summary>World point under a screen point (pixels, origin lower-left).</summary>
    public Vector2 ScreenToWorld(Vector2 screenPoint, Screen screen)
    {
        float unitsPerPixel = 2f * orthographicSize / screen.height;
        var centre = new Vector2(screen.width / 2f, screen.height / 2f);
        var p = transform.position;
        return new Vector2(p.X, p.Y) + (screenPoint - centre) * unitsPerPixel;
    }

    public Vector2 WorldToScreen(Vector2 world, Screen screen)
    {
        float pixelsPerUnit = screen.height / (2f * orthographicSize);
        var p = transform.position;
        return new Vector2(screen.width / 2f, screen.height / 2f) + (world - new Vector2(p.X, p.Y)) * pixelsPerUnit;
    }
}
