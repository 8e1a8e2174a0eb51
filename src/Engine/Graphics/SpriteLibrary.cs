using System.Collections.Concurrent;

namespace BombMaze.Engine.Graphics;

/// <summary>All sprite recipes by name; rasterised pictures are cached.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteRecipe> recipes = new();
    private readonly ConcurrentDictionary<string, PixelImage> cache = new();

    public void Add(SpriteRecipe recipe) => recipes[recipe.name] = recipe;

    public SpriteRecipe? Get(string name) => recipes.TryGetValue(name, out var r) ? r : null;

    public bool Contains(string name) => recipes.ContainsKey(name);

    public IEnumerable<SpriteRecipe> all => recipes.Values;

    /// <summary>The rasterised picture of a recipe, made on first use.</summary>
    public PixelImage Render(SpriteRecipe recipe) => cache.GetOrAdd(recipe.name, _ => Rasterizer.Render(recipe));

    /// <summary>
    /// Rasterises every recipe not yet cached, spread over the processor's cores, so that the first frames
    /// do not stall on pictures. Recipes only draw into their own canvas, so they can run side by side.
    /// </summary>
    public void RenderAll()
    {
        var pending = recipes.Values.Where(r => !cache.ContainsKey(r.name)).ToArray();
        Parallel.ForEach(pending, recipe => Render(recipe));
    }
}
