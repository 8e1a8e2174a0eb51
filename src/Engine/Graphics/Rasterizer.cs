namespace BombMaze.Engine.Graphics;

/// <summary>Turns a recipe into pixels.</summary>
public static class Rasterizer
{
    /// <summary>Draws the recipe onto a fresh transparent picture of its pixel size; a failing recipe logs one line and leaves what it drew.</summary>
    public static PixelImage Render(SpriteRecipe recipe)
    {
        var img = new PixelImage(recipe.pixelWidth, recipe.pixelHeight);
        try
        {
            recipe.draw(new VectorCanvas(img, recipe.pixelsPerUnit));
        }
        catch (Exception ex)
        {
            Log.Warn("graphics", $"sprite '{recipe.name}' failed to draw: {ex.Message}");
        }
        return img;
    }
}
