using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// How finely the pictures are rasterised for the screen. The art is drawn for a framebuffer twice the reference
/// size (2560 × 1440, or a 1280 × 720 window on a high-density screen); a smaller one would only shrink most of
/// those pixels away again, while they cost memory (under a software renderer, in the process) and upload time.
/// The atlas is made at one <em>factor</em> of the art's own density (0.5, 0.75 or 1); each picture then takes as
/// much of its density as the factor and its <see cref="SpriteRecipe.displayScale"/> ask for, in steps of a quarter.
/// </summary>
public static class RasterDensity
{
    public const float MIN = 0.5f, MAX = 1f, STEP = 0.25f;
    /// <summary>Framebuffer pixels per reference unit at which pictures are rasterised at their own density.</summary>
    public const float FULL_SCALE = 2f;
    /// <summary>A picture may be drawn this much larger than rasterised (an eighth) before it is rasterised finer.</summary>
    public const float SLACK = 1.125f;

    /// <summary>
    /// The factor for a framebuffer of this size with the interface at <paramref name="uiScale"/>: by the larger of the
    /// letterboxed view's width and height against the reference (the board scales by height, the interface by width),
    /// rounded up to a step, between <see cref="MIN"/> and <see cref="MAX"/>.
    /// </summary>
    public static float For(int framebufferWidth, int framebufferHeight, float uiScale = 1f)
    {
        var view = Letterbox.Fit(framebufferWidth, framebufferHeight);
        if (view.isEmpty) return MIN;
        float screen = MathF.Max(view.width / (float)ReferenceScreen.WIDTH, view.height / (float)ReferenceScreen.HEIGHT);
        float needed = screen * MathF.Max(1f, float.IsFinite(uiScale) ? uiScale : 1f) / FULL_SCALE / SLACK;
        return Math.Clamp(StepUp(needed), MIN, MAX);
    }

    /// <summary>The pixels per unit <paramref name="recipe"/> is rasterised at in an atlas made at <paramref name="factor"/>.</summary>
    public static float PixelsPerUnit(SpriteRecipe recipe, float factor)
    {
        float shown = recipe.displayScale > 1f && float.IsFinite(recipe.displayScale) ? recipe.displayScale : 1f;
        return recipe.pixelsPerUnit * Math.Clamp(StepUp(factor * shown), MIN, MAX);
    }

    /// <summary>Rounded up to a multiple of <see cref="STEP"/> (a hair under one counts as on it).</summary>
    public static float StepUp(float value) => MathF.Ceiling(value / STEP - 1e-4f) * STEP;
}
