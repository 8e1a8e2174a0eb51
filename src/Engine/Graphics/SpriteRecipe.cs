using System.Numerics;

namespace BombMaze.Engine.Graphics;

/// <summary>
/// A picture described by code: a logical size in local units, a pivot, and a drawing routine that paints
/// it onto a <see cref="VectorCanvas"/> of <see cref="pixelWidth"/> × <see cref="pixelHeight"/> pixels.
/// Recipes are rasterised once and reused.
/// </summary>
public sealed class SpriteRecipe
{
    public string name { get; }
    /// <summary>Size in the local units of the object that shows it (layout units on the board and in the UI).</summary>
    public Vector2 size { get; }
    /// <summary>Where the showing object's origin lies in the picture: (0, 0) lower-left, (0.5, 0.5) centre.</summary>
    public Vector2 pivot { get; }
    /// <summary>Pixels per local unit of the rasterised picture (2 keeps it sharp when the window is large).</summary>
    public float pixelsPerUnit { get; }
    /// <summary>For pictures drawn stretched with fixed corners (frames, panels): the border in local units, 0 for none.</summary>
    public float sliceBorder { get; }
    public Action<VectorCanvas> draw { get; }
    /// <summary>
    /// At most how many screen pixels one unit of the picture covers on the reference screen (1280 × 720): about 1
    /// for the board and the interface, more for a picture shown enlarged (a backdrop stretched over the screen, a
    /// hero shown large in a dialog). A host that rasterises coarser for a small screen keeps such pictures finer.
    /// </summary>
    public float displayScale { get; init; } = 1f;
    /// <summary>
    /// The pictures drawn together (one screen's, one world's, one walker's): a host may keep a group's pictures
    /// together and let go of groups no screen draws. <see cref="COMMON"/> unless the library says otherwise.
    /// </summary>
    public string group { get; init; } = COMMON;
    /// <summary>
    /// A rectangle of the picture (local units from its lower-left, y up) where every pixel is opaque, or null: what
    /// a host draws under it there, before it, is hidden, so a host may leave that out.
    /// </summary>
    public (Vector2 min, Vector2 max)? opaque { get; init; }

    /// <summary>The group of pictures nobody put anywhere else.</summary>
    public const string COMMON = "common";

    public int pixelWidth => Math.Max(1, (int)MathF.Ceiling(size.X * pixelsPerUnit));
    public int pixelHeight => Math.Max(1, (int)MathF.Ceiling(size.Y * pixelsPerUnit));

    public SpriteRecipe(string name, Vector2 size, Vector2 pivot, Action<VectorCanvas> draw, float pixelsPerUnit = 2f, float sliceBorder = 0f)
    {
        this.name = name;
        this.size = size;
        this.pivot = pivot;
        this.draw = draw;
        this.pixelsPerUnit = pixelsPerUnit;
        this.sliceBorder = sliceBorder;
    }

    /// <summary>The same picture rasterised at another density; size, pivot and slices stay in units.</summary>
    public SpriteRecipe AtDensity(float newPixelsPerUnit) => Copy(pixelsPerUnit: newPixelsPerUnit);

    /// <summary>The same picture, declared as shown up to <paramref name="scale"/> screen pixels a unit at the reference size.</summary>
    public SpriteRecipe ShownAt(float scale) => Copy(displayScale: scale);

    /// <summary>The same picture declared opaque over <paramref name="min"/>..<paramref name="max"/> (see <see cref="opaque"/>).</summary>
    public SpriteRecipe OpaqueOver(Vector2 min, Vector2 max) => Copy(opaque: (min, max));

    /// <summary>The same picture in another group.</summary>
    public SpriteRecipe InGroup(string newGroup) => Copy(group: newGroup);

    // The one place that knows every declared property, so that none is lost when another is changed.
    private SpriteRecipe Copy(float? pixelsPerUnit = null, float? displayScale = null, string? group = null, (Vector2, Vector2)? opaque = null) =>
        new(name, size, pivot, draw, pixelsPerUnit ?? this.pixelsPerUnit, sliceBorder)
        {
            displayScale = displayScale ?? this.displayScale, group = group ?? this.group, opaque = opaque ?? this.opaque,
        };
}
