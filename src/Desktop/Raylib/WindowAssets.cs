using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// What the window needs that takes no window to get: the picture library with its atlas plan (the groups laid out
/// and keyed), the groups the cache lacks drawn and kept (a first start), and the font faces (found, rasterised and
/// packed). Started on worker threads before the window opens, it is ready by the time the window is open and the
/// game has booted; a group's pages are read and uploaded when the window first draws one of its pictures.
/// </summary>
public sealed class WindowAssets : IDisposable
{
    private readonly Task<(SpriteLibrary library, AtlasSource source)> pictures;
    private readonly Task<FontSet.Faces> fontFaces;
    private readonly AtlasCache? cache;
    private bool taken, facesTaken;

    /// <summary>The groups the home screen, where a player's start goes, draws in its first frame: a first start draws them before the others.</summary>
    public static readonly IReadOnlyList<string> FIRST_SCREEN = ["title", "portraits", "common"];

    /// <summary>The density factor the first atlas is made at.</summary>
    public float factor { get; }

    private WindowAssets(Func<SpriteLibrary> library, AtlasCache? cache, float factor, int fontSize, bool homeFirst)
    {
        this.cache = cache;
        this.factor = factor;
        pictures = Task.Run(() =>
        {
            var lib = library();
            var source = new AtlasSource(AtlasPlan.Make(lib, factor), cache);
            // Drawn on workers beside the window's start; the first frame waits only for the groups it draws.
            source.Warm(FIRST_SCREEN);
            // A later start reads them now, while the window opens, so that the first frame only uploads them.
            if (homeFirst) source.ReadAhead(FIRST_SCREEN);
            return (lib, source);
        });
        fontFaces = Task.Run(() => FontSet.Prepare(fontSize));
    }

    /// <summary>
    /// Starts getting the pictures of <paramref name="library"/> ready, with the user's picture cache, at the density
    /// the window settled on last time or the one a window of <paramref name="windowPoints"/> asks for at one pixel
    /// a point, whichever is finer (the reference size when neither is known). The window makes them finer once it
    /// knows better. The glyphs are rasterised for that size too, so a large window does not make them again at once.
    /// With <paramref name="homeFirst"/> (the run opens on the home screen) that screen's groups are read ahead.
    /// </summary>
    public static WindowAssets Start(Func<SpriteLibrary> library, (int width, int height)? windowPoints = null, bool homeFirst = false)
    {
        var cache = AtlasCache.DefaultFolder() is string folder ? new AtlasCache(folder) : null;
        int fontSize = windowPoints is var (w, h) ? FontSet.LoadSizeFor(Letterbox.Fit(w, h).textScale) : FontSet.LOAD_SIZE;
        return new(library, cache, StartFactor(cache?.LastFactor(), windowPoints), fontSize, homeFirst);
    }

    /// <summary>Whether a run with <paramref name="game"/> shows the home screen first.</summary>
    public static bool OpensAtHome(BombMaze.GameOptions game) =>
        game.level == null && !game.editor && game.startScene == BombMaze.Scenes.HomeScene.INDEX;

    /// <summary>A size given on the command line is known before the window opens; the last factor may be finer (a dense screen).</summary>
    public static float StartFactor(float? last, (int width, int height)? windowPoints)
    {
        if (windowPoints is var (w, h)) return MathF.Max(last ?? RasterDensity.MIN, RasterDensity.For(w, h));
        return last ?? RasterDensity.For(BombMaze.Engine.ReferenceScreen.WIDTH, BombMaze.Engine.ReferenceScreen.HEIGHT);
    }

    /// <summary>
    /// The pictures of <paramref name="library"/> at another factor, on a worker thread: the pixels of the groups in
    /// <paramref name="inUse"/> made (or read from the cache) to be uploaded at the swap, the others drawn and kept
    /// after them for when they are shown.
    /// </summary>
    public Task<(AtlasSource source, Dictionary<string, TextureAtlas.Pixels> ready)> Rebuild(SpriteLibrary library, float newFactor, IReadOnlyList<string> inUse) =>
        Task.Run(() => Rebuild(new AtlasSource(AtlasPlan.Make(library, newFactor), cache), inUse));

    /// <summary>See <see cref="Rebuild(SpriteLibrary, float, IReadOnlyList{string})"/>; the groups unknown to the source are skipped.</summary>
    public static (AtlasSource source, Dictionary<string, TextureAtlas.Pixels> ready) Rebuild(AtlasSource source, IReadOnlyList<string> inUse)
    {
        var ready = new Dictionary<string, TextureAtlas.Pixels>();
        try
        {
            foreach (var name in inUse)
                if (source.plan.IndexOf(name) is int g) ready[name] = source.Take(g);
        }
        catch
        {
            foreach (var p in ready.Values) p.Dispose();
            throw;
        }
        source.Warm();
        return (source, ready);
    }

    /// <summary>Notes the factor the window wants, for the next start.</summary>
    public void RememberFactor(float wanted) => cache?.RememberFactor(wanted);

    /// <summary>Waits for the library and its atlas plan.</summary>
    public (SpriteLibrary library, AtlasSource source) TakePictures()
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

    /// <summary>Frees the faces nobody took (the window did not open); pictures hold no pixels until they are taken.</summary>
    public void Dispose()
    {
        if (!facesTaken)
        {
            facesTaken = true;
            try { fontFaces.GetAwaiter().GetResult().Dispose(); }
            catch (Exception) { /* as above */ }
        }
    }
}
