using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// What the window needs that takes no window to get: the picture library, the atlas pages (read from the cache or
/// drawn) and the font files. Started on worker threads before the window opens, it is ready by the time the window
/// is open and the game has booted; only the uploads are left for the main thread.
/// </summary>
public sealed class WindowAssets : IDisposable
{
    private readonly Task<(SpriteLibrary library, TextureAtlas.Pixels pixels)> pictures;
    private readonly Task<FontSet.Files> fontFiles;
    private bool taken;

    private WindowAssets(Func<SpriteLibrary> library, AtlasCache? cache)
    {
        pictures = Task.Run(() =>
        {
            var lib = library();
            return (lib, TextureAtlas.Prepare(lib, cache));
        });
        fontFiles = Task.Run(FontSet.Find);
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

    public FontSet.Files TakeFontFiles() => fontFiles.GetAwaiter().GetResult();

    /// <summary>Frees the pixels if nobody took them (the window did not open).</summary>
    public void Dispose()
    {
        if (taken) return;
        taken = true;
        try { pictures.GetAwaiter().GetResult().pixels.Dispose(); }
        catch (Exception) { /* a failed start has been reported where it failed; nothing is held */ }
    }
}
