using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Finds the top-most hittable graphic under a screen point, and lays screen-space canvases over the screen
/// on the way. Order, lowest to highest: world-space canvases, then screen-space canvases; within each,
/// ascending <see cref="Canvas.sortingOrder"/>; then scene order of the canvases; within a canvas, depth-first
/// sibling order (later is on top). A canvas inside another canvas counts as part of the outer one.
/// </summary>
internal sealed class UIRaycaster
{
    private const int WorldTier = 0;
    private const int ScreenTier = 1;

    private readonly Runtime runtime;
    private readonly List<RectTransform> clips = new();
    private Camera? sceneCamera;
    private bool cameraSearched;
    private bool warnedNoCamera;

    private GameObject? best;
    private bool bestInteractable;
    private int bestTier = -1, bestOrder;

    internal UIRaycaster(Runtime runtime) => this.runtime = runtime;

    /// <summary>The element hit last, and whether events may reach it (no non-interactable group above it).</summary>
    internal (GameObject? element, bool interactable) Cast(Vector2 screenPoint)
    {
        best = null;
        bestInteractable = false;
        bestTier = -1;
        bestOrder = int.MinValue;
        sceneCamera = null;
        cameraSearched = false;
        var roots = runtime.scenes.activeScene.roots;
        for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i], screenPoint);
        return (best, bestInteractable);
    }

    /// <summary>Lays the screen-space canvases over the screen, as a cast does, without looking for anything under the pointer.</summary>
    internal void FitCanvases()
    {
        var roots = runtime.scenes.activeScene.roots;
        for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i], default, fitOnly: true);
    }

    private void FindCanvases(Transform t, Vector2 screenPoint, bool fitOnly = false)
    {
        var go = t.gameObject;
        if (!go.activeSelfValue || !go.isAlive) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null)
        {
            if (fitOnly) canvas.FitToScreen();
            else CastCanvas(canvas, screenPoint);
            return;
        }
        for (int i = 0; i < t.childCount; i++) FindCanvases(t.GetChild(i), screenPoint, fitOnly);
    }

    private void CastCanvas(Canvas canvas, Vector2 screenPoint)
    {
        canvas.FitToScreen();
        int tier = canvas.renderMode == CanvasRenderMode.ScreenSpace ? ScreenTier : WorldTier;
        // Everything later in the walk is on top of what came before, so an equal key also wins.
        if (tier < bestTier || (tier == bestTier && canvas.sortingOrder < bestOrder)) return;
        if (!TryScreenToWorld(canvas, screenPoint, out var world)) return;
        clips.Clear();
        var t = canvas.transform;
        var parentToWorld = t.parent?.localToWorld ?? Matrix3x2.Identity;
        Walk(t, parentToWorld, world, tier, canvas.sortingOrder, interactable: true);
    }

    // The world matrix is carried down the walk, so each element costs one matrix product, not a walk up to the root.
    private void Walk(Transform t, in Matrix3x2 parentToWorld, Vector2 world, int tier, int order, bool interactable)
    {
        var go = t.gameObject;
        if (!go.activeSelfValue || !go.isAlive) return;
        var toWorld = t.localMatrix * parentToWorld;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null)
        {
            if (!group.blocksRaycasts) return;
            interactable &= group.interactable;
        }
        var rt = t as RectTransform;
        if (rt != null)
        {
            var graphic = go.GetComponent<Graphic>();
            if (graphic != null && graphic.raycastTarget && graphic.visible && rt.ContainsWorldPoint(world, toWorld))
            {
                best = go;
                bestInteractable = interactable;
                bestTier = tier;
                bestOrder = order;
            }
        }
        if (t.childCount == 0) return;
        bool masks = rt != null && go.GetComponent<RectMask2D>() != null;
        // A mask that does not contain the point hides its whole subtree from the pointer.
        if (masks && !rt!.ContainsWorldPoint(world, toWorld)) return;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), toWorld, world, tier, order, interactable);
    }

    /// <summary>
    /// The world point under a screen point for content of <paramref name="canvas"/>: through the canvas scale
    /// for screen-space canvases, through the scene's camera for world-space ones.
    /// </summary>
    internal bool TryScreenToWorld(Canvas canvas, Vector2 screenPoint, out Vector2 world)
    {
        if (canvas.renderMode == CanvasRenderMode.ScreenSpace)
        {
            float s = canvas.scaleFactor;
            world = Vector2.Transform(screenPoint / s, canvas.transform.localToWorld);
            return true;
        }
        var cam = FindCamera();
        if (cam == null)
        {
            world = default;
            return false;
        }
        world = cam.ScreenToWorld(screenPoint, runtime.screen);
        return true;
    }

    /// <summary>The screen point over a world point of <paramref name="canvas"/>'s content: the inverse of <see cref="TryScreenToWorld"/>.</summary>
    internal bool TryWorldToScreen(Canvas canvas, Vector2 world, out Vector2 screenPoint)
    {
        if (canvas.renderMode == CanvasRenderMode.ScreenSpace)
        {
            canvas.FitToScreen();
            Matrix3x2.Invert(canvas.transform.localToWorld, out var toCanvas);
            screenPoint = Vector2.Transform(world, toCanvas) * canvas.scaleFactor;
            return true;
        }
        var cam = FindCamera();
        if (cam == null)
        {
            screenPoint = default;
            return false;
        }
        screenPoint = cam.WorldToScreen(world, runtime.screen);
        return true;
    }

    private Camera? FindCamera()
    {
        if (cameraSearched && sceneCamera != null && sceneCamera.gameObject.activeInHierarchy) return sceneCamera;
        cameraSearched = true;
        sceneCamera = null;
        foreach (var cam in runtime.scenes.activeScene.FindAll<Camera>())
            if (cam.gameObject.activeInHierarchy && cam.gameObject.isAlive) { sceneCamera = cam; break; }
        if (sceneCamera == null && !warnedNoCamera)
        {
            warnedNoCamera = true;
            Log.Warn("ui", "a world-space canvas needs a camera in the scene to be hit by the pointer; none found");
        }
        return sceneCamera;
    }
}
