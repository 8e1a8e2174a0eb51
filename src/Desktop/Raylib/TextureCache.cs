/*
 * Get looks a recipe's name up and, on a miss, has the library render the picture, spreads edge
 * colour into its empty pixels and uploads it with mipmaps. The dictionary owns the textures until
 * Dispose unloads them. Loading and unloading need the window's graphics context, so both belong
 * before the window closes.
 */
using BombMaze.Engine.Graphics;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>GPU textures of sprite recipes, uploaded on first use and kept by recipe name.</summary>
public sealed class TextureCache(SpriteLibrary library) : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new();

    /// <summary>
    /// The name alone is the key: a second recipe with the same name gets the first one's texture.
    /// </summary>
    public Texture2D Get(SpriteRecipe recipe)
    {
        if (textures.TryGetValue(recipe.name, out var texture)) return texture;
        texture = Upload(library.Render(recipe));
        textures[recipe.name] = texture;
        return texture;
    }

    private static unsafe Texture2D Upload(PixelImage picture)
    {
        var pixels = BleedIntoTransparent(picture);
        Texture2D texture;
        // The array stays pinned only for the load, which copies the pixels to the GPU.
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Filtering blends fully transparent pixels into the edge; giving them the colour of their opaque
    /// neighbours keeps edges from darkening towards the black of empty pixels.
    /// </summary>
    private static byte[] BleedIntoTransparent(PixelImage picture)
    {
        const int PASSES = 2;
        int w = picture.width, h = picture.height;
        var src = (byte[])picture.rgba.Clone();
        // Reading src and writing dst limits a pass to one pixel of spread; in place, colour would
        // run along the scan direction.
        var dst = (byte[])src.Clone();
        for (int pass = 0; pass < PASSES; pass++)
        {
            bool changed = false;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (src[i + 3] != 0 || src[i] != 0 || src[i + 1] != 0 || src[i + 2] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int j = (ny * w + nx) * 4;
                    if (src[j + 3] == 0 && src[j] == 0 && src[j + 1] == 0 && src[j + 2] == 0) continue;
                    r += src[j]; g += src[j + 1]; b += src[j + 2]; n++;
                }
                if (n == 0) continue;
                // Alpha stays 0, so the pixel remains invisible. Reds of 200 and 101 average to
                // 301 / 2 = 150.
                dst[i] = (byte)(r / n); dst[i + 1] = (byte)(g / n); dst[i + 2] = (byte)(b / n);
                changed = true;
            }
            if (!changed) break;
            // The next pass reads the filled pixels as neighbours, so colour reaches two pixels
            // out.
            Buffer.BlockCopy(dst, 0, src, 0, dst.Length);
        }
        return dst;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
