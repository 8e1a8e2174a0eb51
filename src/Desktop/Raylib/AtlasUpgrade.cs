using System.Diagnostics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// Makes the pictures finer when the window comes to need it (see <see cref="DensityWatch"/>): the groups on the GPU
/// are drawn or read from the cache at the new density on a worker thread while the game goes on drawing from the
/// atlas it has, then uploaded and swapped in between two frames; the other groups are drawn and kept after them,
/// and come at the new density when they are first shown.
/// </summary>
public sealed class AtlasUpgrade(WindowAssets assets, SpriteLibrary library, RaylibDrawTarget target, Screen screen) : IDisposable
{
    private readonly DensityWatch watch = new(target.atlasFactor);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private Task<(AtlasSource source, Dictionary<string, TextureAtlas.Pixels> ready)>? pending;
    private string size = "";

    /// <summary>Each frame, with the framebuffer's size: starts a build when one is due, swaps one in when it is ready.</summary>
    public void Update(int framebufferWidth, int framebufferHeight)
    {
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            float before = watch.current;
            try
            {
                var (source, ready) = done.GetAwaiter().GetResult();
                var next = new TextureAtlas(source, ready: ready, reason: $" for {size} pixels (was {before:0.##})");
                target.UseAtlas(next);
                watch.Built(next.factor);
                assets.RememberFactor(watch.wanted);
            }
            catch (Exception e)
            {
                Log.Warn("art", $"the finer pictures could not be made ({e.GetBaseException().Message}); the window keeps those it has");
                watch.Failed();
            }
        }
        if (framebufferWidth <= 0 || framebufferHeight <= 0) return;
        float ask = RasterDensity.For(framebufferWidth, framebufferHeight, screen.uiScale);
        if (watch.Update(ask, clock.Elapsed.TotalSeconds) is float factor)
        {
            size = $"{framebufferWidth}x{framebufferHeight}";
            pending = assets.Rebuild(library, factor, target.loadedGroups);
        }
    }

    /// <summary>Notes what the window wanted last for the next start, and frees a build nobody will use.</summary>
    public void Dispose()
    {
        assets.RememberFactor(watch.wanted);
        var left = pending;
        pending = null;
        left?.ContinueWith(t => { if (t.IsCompletedSuccessfully) foreach (var p in t.Result.ready.Values) p.Dispose(); }, TaskScheduler.Default);
    }
}
