using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// What the window needs that takes no window to get: the picture library, the atlas pages (read from the cache or
/// drawn) and the font faces (found, rasterised and packed). Started on worker threads before the window opens, it is ready by the time the window
/// is open and the game has booted; only the uploads are left for the main thread.
/// </summary>
public sealed class WindowAssets : IDisposable
{
    private readonly Task<(SpriteLibrary library, TextureAtlas.Pixels pixels)> pictures;
    private readonly Task<FontSet.Faces> fontFaces;
    private bool taken, facesTaken;

    private WindowAssets(Func<SpriteLibrary> library, AtlasCache? cache)
    {
        pictures = Task.Run(() =>
        {
            var lib = library();
            return (lib, TextureAtlas.Prepare(lib, cache));
        });
        fontFaces = Task.Run(() => FontSet.Prepare());
    }

    /// <summary>Starts getting the pictures of <paramref name="library"/> ready, with the user's picture cache.</summary>
    public static WindowAssets Start(Func<SpriteLibrary> library) =>
        new(library, AtlasCache.DefaultFolder() is string folder ? new AtlasCache(folder) : null);

    /// <summary>Waits for the pictures; the caller owns the pixels from here (the atlas frees them once uploaded).</summary>
    public (SpriteLibrary library, TextureAtlas.Pixels pixels) TakePictures()
    {
        if (taken) throw new InvalidOperationException("the pictures were taken already");
        var result = pictures.GetAwaiter().GetResult();
        taken = true;
        return result;
    }

    /// <summary>Waits for the font faces; the caller owns them from here.</summary>
    public FontSet.Faces TakeFontFaces()
    {
        if (facesTaken) throw new InvalidOperationException("the font faces were taken already");
        facesTaken = true;
        return fontFaces.GetAwaiter().GetResult();
    }

    /// <summary>Frees the pixels and faces nobody took (the window did not open).</summary>
    public void Dispose()
    {
        if (!taken)
        {
            taken = true;
            try { pictures.GetAwaiter().GetResult().pixels.Dispose(); }
            catch (Exception) { /* a failed start has been reported where it failed; nothing is held */ }
        }
        if (!facesTaken)
        {
            facesTaken = true;
            try { fontFaces.GetAwaiter().GetResult().Dispose(); }
            catch (Exception) { /* as above */ }
        }
    }
}
