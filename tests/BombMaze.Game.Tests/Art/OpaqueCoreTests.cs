using BombMaze.Art;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Game.Tests.Art;

/// <summary>
/// A picture that says where it is opaque lets the window leave out what lies under that part, so every pixel there
/// must be wholly opaque, at each density the window may rasterise it at.
/// </summary>
public class OpaqueCoreTests
{
    /// <summary>Pixels per unit of the coarsest, middle and finest atlas.</summary>
    public static readonly TheoryData<float> Densities = new() { 1f, 1.5f, 2f };

    [Theory]
    [MemberData(nameof(Densities))]
    public void Every_pixel_a_picture_calls_opaque_is_opaque(float pixelsPerUnit)
    {
        var declared = ArtCatalog.Build().all.Where(r => r.opaque != null).ToList();
        Assert.True(declared.Count >= 12, $"only {declared.Count} pictures say where they are opaque");
        var faults = new List<string>();
        foreach (var recipe in declared)
        {
            var (min, max) = recipe.opaque!.Value;
            if (min.X < 0 || min.Y < 0 || max.X > recipe.size.X || max.Y > recipe.size.Y || max.X <= min.X || max.Y <= min.Y)
            {
                faults.Add($"{recipe.name}: {min}..{max} is not inside its {recipe.size}");
                continue;
            }
            var image = Rasterizer.Render(recipe.AtDensity(pixelsPerUnit));
            // Every pixel the rectangle touches, rows counted from the top.
            int x0 = (int)MathF.Floor(min.X * pixelsPerUnit), x1 = (int)MathF.Ceiling(max.X * pixelsPerUnit);
            int y0 = (int)MathF.Floor(image.height - max.Y * pixelsPerUnit), y1 = (int)MathF.Ceiling(image.height - min.Y * pixelsPerUnit);
            int seeThrough = 0;
            for (int y = Math.Max(0, y0); y < Math.Min(image.height, y1); y++)
                for (int x = Math.Max(0, x0); x < Math.Min(image.width, x1); x++)
                    if (image.rgba[(y * image.width + x) * 4 + 3] != 255) seeThrough++;
            if (seeThrough > 0) faults.Add($"{recipe.name}: {seeThrough} pixels not opaque");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
