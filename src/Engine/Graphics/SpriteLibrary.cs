namespace BombMaze.Engine.Graphics;

/// <summary>All sprite recipes by name; rasterised pictures are cached.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteRecipe> recipes = new();
    private readonly Dictionary<string, PixelImage> cache = new();

    public void Add(SpriteRecipe recipe) => recipes[recipe.name] = recipe;

    public SpriteRecipe? Get(string name) => recipes.TryGetValue(name, out var r) ? r : null;

    public bool Contains(string name) => recipes.ContainsKey(name);

    public IEnumerable<SpriteRecipe> all => recipes.Values;

    /// <summary>The rasterised picture of a recipe, made on first use.</summary>
    public PixelImage Render(SpriteRecipe recipe)
    {
        if (!cache.TryGetValue(recipe.name, out var img))
        {
            img = Rasterizer.Render(recipe);
            cache[recipe.name] = img;
        }
        return img;
    }
}
