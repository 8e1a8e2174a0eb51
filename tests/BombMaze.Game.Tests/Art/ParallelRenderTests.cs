/*
 * Renders one catalogue with RenderAll and a second one recipe by recipe, then compares them byte
 * by byte, which would reveal drawing code that shares state between recipes.
 */
using BombMaze.Art;
using Xunit;

namespace BombMaze.Game.Tests.Art;

public class ParallelRenderTests
{
    [Fact]
    public void Drawing_every_picture_side_by_side_gives_the_same_pixels_as_one_by_one()
    {
        var parallel = ArtCatalog.Build();
        parallel.RenderAll();
        var serial = ArtCatalog.Build();
        foreach (var recipe in serial.all)
            Assert.True(serial.Render(recipe).rgba.AsSpan().SequenceEqual(parallel.Render(parallel.Get(recipe.name)!).rgba),
                $"'{recipe.name}' differs when drawn in parallel");
    }
}
