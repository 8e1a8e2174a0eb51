using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Actors;

/// <summary>
/// Screen points and on-screen controls in the main camera's world units. The controls live on a screen-space
/// canvas, whose world frame is screen pixels; their distances (stick reach, pad radius) are measured in what the
/// camera shows, so they keep their feel on any window size.
/// </summary>
public static class ControlSpace
{
    /// <summary>Used when a scene has no camera: the camera the game scene builds shows 100 pixels a unit at 720 lines.</summary>
    public const float FALLBACK_PIXELS_PER_UNIT = 100f;

    public static Camera? MainCamera(Runtime runtime)
    {
        foreach (var root in runtime.scenes.activeScene.roots)
            if (root.gameObject.GetComponentInChildren<Camera>() is Camera cam) return cam;
        return null;
    }

    public static Vector2 ScreenToWorld(Runtime runtime, Vector2 screen) =>
        MainCamera(runtime) is Camera cam ? cam.ScreenToWorld(screen, runtime.screen) : screen / FALLBACK_PIXELS_PER_UNIT;

    public static Vector2 WorldToScreen(Runtime runtime, Vector2 world) =>
        MainCamera(runtime) is Camera cam ? cam.WorldToScreen(world, runtime.screen) : world * FALLBACK_PIXELS_PER_UNIT;

    /// <summary>Where a control is, in camera world units (its own world frame is screen pixels on a screen canvas).</summary>
    public static Vector2 WorldOf(Transform t)
    {
        var p = t.position;
        return OnScreenCanvas(t) ? ScreenToWorld(t.gameObject.runtime, new Vector2(p.X, p.Y)) : new Vector2(p.X, p.Y);
    }

    /// <summary>Puts a control at a camera world point.</summary>
    public static void PlaceAt(Transform t, Vector2 world)
    {
        var p = OnScreenCanvas(t) ? WorldToScreen(t.gameObject.runtime, world) : world;
        t.position = new Vector3(p, t.position.Z);
    }

    /// <summary>The local offset that moves a control from where it is to a camera world point.</summary>
    public static Vector3 LocalOffsetTo(Transform t, Vector2 world)
    {
        var p = OnScreenCanvas(t) ? WorldToScreen(t.gameObject.runtime, world) : world;
        if (t.parent == null) return new Vector3(p - new Vector2(t.localPosition.X, t.localPosition.Y), 0);
        var local = t.parent.InverseTransformPoint(new Vector3(p, 0));
        return new Vector3(local.X - t.localPosition.X, local.Y - t.localPosition.Y, 0);
    }

    private static bool OnScreenCanvas(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is Canvas c) return c.renderMode == CanvasRenderMode.ScreenSpace;
        return false;
    }
}
