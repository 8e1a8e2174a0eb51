/*
 * Walks the active scene's transform tree and turns its sprites, images and text into quads and
 * text runs for a draw target. Draw sets the clip and background, then sends each root through
 * DrawNode, which draws a node before its children and sets screen-space canvases aside in a list;
 * that list is sorted and walked afterwards with a matrix of its own. Matrices and alpha travel
 * down as arguments, while the clip stack, canvas list and cached camera are fields shared by the
 * whole walk, so an instance can run only one Draw at a time.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// Draws the active scene after a frame: first everything outside screen-space canvases through the scene's
/// camera, depth first in sibling order, then the screen-space canvases in ascending sorting order in screen pixels.
/// Coordinates are carried as one local-to-window matrix per object (window pixels, y down). Everything goes
/// through an <see cref="IDrawTarget"/>, clipped to the letterboxed view.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>Used when the scene has no camera: the camera's defaults, looking at the origin.</summary>
    private const float FALLBACK_ORTHO_SIZE = 3.6f;
    private static readonly Color FallbackBackground = new(20, 24, 32);
    private const int MAX_MASK_DEPTH = 32;

    private readonly SpriteLibrary library;
    private readonly IDrawTarget target;
    private readonly TextLayout text = new();
    /// <summary>
    /// Sprite names already warned about, so that a missing one is logged once and not on every
    /// frame.
    /// </summary>
    private readonly HashSet<string> reportedMissing = new();
    private readonly List<(Canvas canvas, float alpha)> screenCanvases = new();
    /// <summary>
    /// Stack of clip rectangles in window pixels. Entry 0 is the view and each deeper one already
    /// lies within the one before it; the extra entry leaves room for the view below 32 masks.
    /// </summary>
    private readonly (int x, int y, int w, int h)[] scissors = new (int, int, int, int)[MAX_MASK_DEPTH + 1];
    private int scissorDepth;
    private Camera? camera;
    private Scene? cameraScene;

    /// <param name="texelsPerUnit">How finely the target's atlas holds each picture, when it is known (see <see cref="OcclusionTarget"/>).</param>
    /// <param name="leaveOutHidden">
    /// Whether what an opaque picture drawn later hides is left out; without, every quad is handed on as laid out
    /// (the cuts are in whole window pixels, so they do not scale with the view).
    /// </param>
    public SceneRenderer(SpriteLibrary library, IDrawTarget target, Func<SpriteRecipe, float>? texelsPerUnit = null, bool leaveOutHidden = true)
    {
        this.library = library;
        // Calls pass through the culling target, then the occlusion target if wanted, then the
        // batching one, so the bands OcclusionTarget cuts are batched too.
        IDrawTarget batched = new BatchingTarget(target);
        this.target = new CullingTarget(leaveOutHidden ? new OcclusionTarget(batched, texelsPerUnit) : batched);
    }

    public void Draw(Runtime runtime, Letterbox view)
    {
        if (view.isEmpty) return;
        var scene = runtime.scenes.activeScene;
        var cam = FindCamera(scene);

        float size = cam?.orthographicSize ?? FALLBACK_ORTHO_SIZE;
        // Written as a negation so that NaN also takes the fallback, as zero and negative sizes
        // do.
        if (!(size > 0f)) size = FALLBACK_ORTHO_SIZE;
        // The orthographic size is half the visible height: a view 720 pixels high at size 3.6
        // gives 720 / 7.2 = 100 pixels per unit.
        float ppu = view.height / (2f * size);
        var camPos = cam != null ? cam.transform.position : Vector3.Zero;
        var background = cam?.background ?? FallbackBackground;
        scissorDepth = 0;
        scissors[0] = (view.x, view.y, view.width, view.height);
        target.Clip(view.x, view.y, view.width, view.height);
        target.Fill(view.x, view.y, view.width, view.height, background);

        // World y up to window y down, camera centred on the view.
        var worldToWindow = new Matrix3x2(ppu, 0, 0, -ppu,
            view.x + view.width / 2f - camPos.X * ppu, view.y + view.height / 2f + camPos.Y * ppu);
        screenCanvases.Clear();
        var roots = scene.roots;
        for (int i = 0; i < roots.Count; i++) DrawNode(roots[i], Matrix3x2.Identity, worldToWindow, 1f, false);

        SortCanvases();
        // Screen pixels (origin lower-left of the view) to window pixels.
        var screenToWindow = new Matrix3x2(1, 0, 0, -1, view.x, view.y + view.height);
        foreach (var (canvas, alpha) in screenCanvases)
        {
            canvas.FitToScreen();
            // Passing true skips the test that sets canvases aside. With false the node would add
            // itself to the list being enumerated, which throws on the next step.
            DrawNode(canvas.transform, Matrix3x2.Identity, screenToWindow, alpha, true);
        }
        // OcclusionTarget holds quads back until a fill or a clip call, so the end of the clip is
        // what releases the last ones of the frame.
        target.EndClip();
    }

    private void DrawNode(Transform t, Matrix3x2 parentWorld, Matrix3x2 toWindow, float alpha, bool inScreenCanvas)
    {
        var go = t.gameObject;
        if (!go.activeSelfValue || go.isDestroyed) return;
        var components = go.Components;
        if (!inScreenCanvas)
        {
            // Looked for before anything is drawn, so the whole subtree waits. The alpha kept is
            // that of the ancestors only; the canvas's own groups are applied when it is drawn,
            // and the ancestors' transforms are dropped.
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas { renderMode: CanvasRenderMode.ScreenSpace } canvas)
                {
                    screenCanvases.Add((canvas, alpha));
                    return;
                }
        }

        // Vectors are rows here, so the leftmost matrix applies first: local, then parent, then
        // window.
        var world = LocalMatrix(t) * parentWorld;
        var m = world * toWindow;
        bool masked = false;
        // Groups are gathered before any component draws, so their place in the component list
        // does not matter. They multiply down the tree: 0.5 under 0.5 shows at 0.25.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup group) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        if (alpha <= 0f) return;

        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer sr: DrawSprite(sr, m, alpha); break;
                case Image image: DrawImage(image, m, alpha); break;
                case Text label when t is RectTransform rt: text.Draw(target, label, rt, m, alpha); break;
                // Clips the components after it in the list and all children. The flag allows one
                // push per node, to match the single pop below.
                case RectMask2D when t is RectTransform rt && !masked: masked = PushMask(rt, m); break;
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], world, toWindow, alpha, inScreenCanvas);
        if (masked) PopMask();
    }

    private static Matrix3x2 LocalMatrix(Transform t)
    {
        var p = t.localPosition;
        // Nearly every node is unrotated; large boards have thousands of them, so skip the sine and cosine.
        if (t.localRotationZ == 0f) return new Matrix3x2(t.localScale.X, 0, 0, t.localScale.Y, p.X, p.Y);
        // Scale, then rotation, then translation, so the object turns about its own origin and its
        // position is not scaled.
        return Matrix3x2.CreateScale(t.localScale.X, t.localScale.Y)
               * Matrix3x2.CreateRotation(t.localRotationZ * MathF.PI / 180f)
               * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    private void DrawSprite(SpriteRenderer sr, Matrix3x2 m, float alpha)
    {
        if (!sr.visible || sr.sprite == null) return;
        var recipe = Lookup(sr.sprite);
        if (recipe == null) return;
        var size = sr.nativeSize ? recipe.size : sr.size;
        var pivot = sr.nativeSize ? recipe.pivot : sr.pivot;
        var color = Tint(sr.color, sr.alpha * alpha);
        if (color.a == 0) return;
        // The mirror is a negative x scale about the local origin, which is where the pivot lies,
        // so a flipped sprite stays in place.
        float flip = sr.flipX ? -1f : 1f;
        var pose = sr.poseRotation == 0f
            ? new Matrix3x2(sr.poseScale.X * flip, 0, 0, sr.poseScale.Y, sr.poseOffset.X, sr.poseOffset.Y)
            : Matrix3x2.CreateScale(sr.poseScale.X * flip, sr.poseScale.Y)
              * Matrix3x2.CreateRotation(sr.poseRotation * MathF.PI / 180f)
              * Matrix3x2.CreateTranslation(sr.poseOffset);
        // Puts the pivot at the local origin: a pivot of 0.5 on a size of 2 runs from -1 to 1.
        var min = -pivot * size;
        if (sr.hole is var (holeMin, holeMax)) QuadMath.DrawAround(target, recipe, pose * m, min, min + size, holeMin, holeMax, color);
        else QuadMath.Draw(target, recipe, pose * m, min, min + size, 0f, 0f, 1f, 1f, color);
    }

    private void DrawImage(Image image, Matrix3x2 m, float alpha)
    {
        if (!image.visible || image.rectTransform is not RectTransform rt) return;
        var color = Tint(image.color, alpha);
        if (color.a == 0) return;
        var (min, size) = rt.rect;
        var max = min + size;
        // Without a sprite the whole rectangle is filled with the colour; type and fill amount
        // have no effect.
        if (image.sprite == null)
        {
            QuadMath.Draw(target, null, m, min, max, 0f, 0f, 1f, 1f, color);
            return;
        }
        var recipe = Lookup(image.sprite);
        if (recipe == null) return;

        if (image.preserveAspect && recipe.size.X > 0f && recipe.size.Y > 0f)
        {
            // The smaller ratio fits the picture inside, and the pivot shares out the space left.
            // A 50 × 50 picture in a 200 × 100 rectangle scales by 2 to 100 × 100, and a pivot of
            // 0.5 moves it 50 to the right.
            float scale = MathF.Min(size.X / recipe.size.X, size.Y / recipe.size.Y);
            var fitted = recipe.size * scale;
            min += (size - fitted) * rt.pivot;
            max = min + fitted;
        }

        switch (image.type)
        {
            // A picture without a border falls to the default case and is stretched whole.
            case ImageType.Sliced when recipe.sliceBorder > 0f:
                // As fractions of the picture's units: the same at whatever density the atlas rasterised it.
                QuadMath.DrawSliced(target, recipe, m, min, max, recipe.sliceBorder,
                    recipe.sliceBorder / recipe.size.X, recipe.sliceBorder / recipe.size.Y, color);
                break;
            case ImageType.Filled:
                DrawFilled(recipe, m, min, max, Math.Clamp(image.fillAmount, 0f, 1f), image.fillOrigin, color);
                break;
            default:
                QuadMath.Draw(target, recipe, m, min, max, 0f, 0f, 1f, 1f, color);
                break;
        }
    }

    /// <summary>
    /// Cuts rectangle and picture by the same share, so the picture is uncovered and not squashed.
    /// From the right at 0.25, a width of 100 draws its last 25 units with u from 0.75 to 1.
    /// </summary>
    private void DrawFilled(SpriteRecipe picture, Matrix3x2 m, Vector2 min, Vector2 max, float amount, FillOrigin origin, Color color)
    {
        if (amount <= 0f) return;
        var size = max - min;
        // Texture v runs from the top (0) down (1); local y runs up.
        switch (origin)
        {
            case FillOrigin.Left:
                QuadMath.Draw(target, picture, m, min, new Vector2(min.X + size.X * amount, max.Y), 0f, 0f, amount, 1f, color); break;
            case FillOrigin.Right:
                QuadMath.Draw(target, picture, m, new Vector2(max.X - size.X * amount, min.Y), max, 1f - amount, 0f, 1f, 1f, color); break;
            case FillOrigin.Bottom:
                QuadMath.Draw(target, picture, m, min, new Vector2(max.X, min.Y + size.Y * amount), 0f, 1f - amount, 1f, 1f, color); break;
            case FillOrigin.Top:
                QuadMath.Draw(target, picture, m, new Vector2(min.X, max.Y - size.Y * amount), max, 0f, 0f, 1f, amount, color); break;
        }
    }

    /// <summary>
    /// Returns false when the stack is full; the node is then drawn under the outer clip and must
    /// not be popped.
    /// </summary>
    private bool PushMask(RectTransform rt, Matrix3x2 m)
    {
        if (scissorDepth >= MAX_MASK_DEPTH) return false;
        var (min, size) = rt.rect;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + size, m);
        var c = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m);
        var d = Vector2.Transform(new Vector2(min.X + size.X, min.Y), m);
        // The box around all four corners, since rotation or mirroring can make any of them the
        // outermost. A rotated mask therefore clips to its bounding box.
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var outer = scissors[scissorDepth];
        // Rounds outwards to keep partly covered pixels: 10.3 to 20.2 becomes 10 to 21.
        int x0 = Math.Max(outer.x, (int)MathF.Floor(lo.X)), y0 = Math.Max(outer.y, (int)MathF.Floor(lo.Y));
        int x1 = Math.Min(outer.x + outer.w, (int)MathF.Ceiling(hi.X)), y1 = Math.Min(outer.y + outer.h, (int)MathF.Ceiling(hi.Y));
        // A mask wholly outside the outer clip gets a size of zero, never a negative one.
        scissors[++scissorDepth] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        ApplyScissor();
        return true;
    }

    private void PopMask()
    {
        scissorDepth--;
        ApplyScissor();
    }

    private void ApplyScissor()
    {
        var (x, y, w, h) = scissors[scissorDepth];
        target.Clip(x, y, w, h);
    }

    /// <summary>Screen-space canvases in ascending sorting order, keeping scene order among equals (insertion sort: no allocation).</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < screenCanvases.Count; i++)
        {
            var item = screenCanvases[i];
            int j = i - 1;
            // The strict comparison is what keeps equals in scene order.
            while (j >= 0 && screenCanvases[j].canvas.sortingOrder > item.canvas.sortingOrder)
            {
                screenCanvases[j + 1] = screenCanvases[j];
                j--;
            }
            screenCanvases[j + 1] = item;
        }
    }

    private Camera? FindCamera(Scene scene)
    {
        // The cached camera is kept while it stays alive and active in the same scene, so another
        // camera is looked for only once it fails this test.
        if (camera != null && cameraScene == scene && camera.gameObject.isAlive && camera.gameObject.activeInHierarchy) return camera;
        camera = null;
        cameraScene = scene;
        for (int i = 0; i < scene.roots.Count && camera == null; i++) camera = FindCameraUnder(scene.roots[i]);
        return camera;
    }

    /// <summary>
    /// Depth first in sibling order, passing over inactive subtrees; the first camera met wins.
    /// </summary>
    private static Camera? FindCameraUnder(Transform t)
    {
        if (!t.gameObject.activeSelfValue || t.gameObject.isDestroyed) return null;
        var own = t.gameObject.GetComponent<Camera>();
        if (own != null) return own;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindCameraUnder(t.GetChild(i));
            if (found != null) return found;
        }
        return null;
    }

    private SpriteRecipe? Lookup(string name)
    {
        var recipe = library.Get(name);
        if (recipe == null && reportedMissing.Add(name)) Log.Warn("render", $"no sprite named '{name}'; it is not drawn");
        return recipe;
    }

    /// <summary>
    /// Scales the colour's own alpha and truncates: 255 at 0.5 gives 127. A result of 0 makes the
    /// callers skip the draw, and only an untouched 255 lets OcclusionTarget use the picture as a
    /// cover.
    /// </summary>
    private static Color Tint(Color c, float alpha) => alpha >= 1f ? c : c with { a = (byte)(c.a * Math.Clamp(alpha, 0f, 1f)) };
}
