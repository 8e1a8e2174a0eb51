namespace BombMaze.Engine.Graphics;

/// <summary>Turns a recipe into pixels.</summary>
public static class Rasterizer
{
    public static PixelImage Render(SpriteRecipe recipe)
    {
        var img = new PixelImage(recipe.pixelWidth, recipe.pixelHeight);
        recipe.draw(new VectorCanvas(img));
        return img;
    }
}
