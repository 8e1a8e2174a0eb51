using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Makes the glyphs for a new text size on a worker thread while the sheets in use go on drawing (a little
/// scaled for a few frames), so that dragging the window larger does not stall a frame for each size step it
/// passes. What a build made for a size no longer wanted is freed, and the size wanted last is built next.
/// </summary>
public sealed class FontRebuild<TFaces>(Func<int, TFaces> prepare) : IDisposable where TFaces : class, IDisposable
{
    private Task<TFaces>? pending;
    private int pendingSize, failedSize = -1;

    /// <summary>Whether a build is under way.</summary>
    public bool building => pending is { IsCompleted: false };

    /// <summary>
    /// Each frame, with the glyph size the view wants and the one drawn from: the faces to swap in once a build for
    /// the wanted size is done (the caller owns them), else null.
    /// </summary>
    public TFaces? Update(int wanted, int current)
    {
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            if (done.IsCompletedSuccessfully)
            {
                if (pendingSize == wanted && wanted != current) return done.Result;
                done.Result.Dispose();
            }
            else
            {
                // Not tried again at this size: the sheets in use go on drawing.
                failedSize = pendingSize;
                Log.Warn("fonts", $"the glyphs at {pendingSize} px could not be made ({done.Exception?.GetBaseException().Message}); the text keeps its sheets");
            }
        }
        if (pending == null && wanted != current && wanted != failedSize)
        {
            pendingSize = wanted;
            pending = Task.Run(() => prepare(wanted));
        }
        return null;
    }

    /// <summary>Frees what a build under way makes, once it is done.</summary>
    public void Dispose()
    {
        var left = pending;
        pending = null;
        left?.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }, TaskScheduler.Default);
    }
}
