namespace BombMaze.Desktop;

/// <summary>
/// Decides when the window's pictures are rasterised again, finer: only when the window asks for more than the
/// atlas has (it grew, went full screen, moved to a denser screen, the interface was made larger), only once the
/// ask has held still for <paramref name="settleSeconds"/> (dragging a window edge asks for a new size every frame),
/// one build at a time, and never coarser: a window made smaller keeps the finer pictures it has.
/// </summary>
public sealed class DensityWatch(float current, double settleSeconds = DensityWatch.SETTLE_SECONDS)
{
    public const double SETTLE_SECONDS = 0.4;

    private float asked = float.NaN;
    private double askedSince;
    private float failed = float.NaN;

    /// <summary>The factor of the atlas in use.</summary>
    public float current { get; private set; } = current;
    /// <summary>The factor being built, if any.</summary>
    public float? building { get; private set; }
    /// <summary>What the window asked for last: the factor the next start should begin at.</summary>
    public float wanted => float.IsNaN(asked) ? current : asked;

    /// <summary>Called each frame with what the window asks for now; a factor to start building, or null.</summary>
    public float? Update(float ask, double now)
    {
        if (ask != asked)
        {
            // The first ask is the window as it opened: nothing is being dragged yet.
            askedSince = float.IsNaN(asked) ? double.NegativeInfinity : now;
            asked = ask;
        }
        if (building != null || asked <= current || asked == failed || now - askedSince < settleSeconds) return null;
        building = asked;
        return asked;
    }

    /// <summary>The build finished and its atlas is in use.</summary>
    public void Built(float factor)
    {
        current = factor;
        building = null;
    }

    /// <summary>The build failed; the atlas in use stays and the same factor is not tried again.</summary>
    public void Failed()
    {
        if (building is float f) failed = f;
        building = null;
    }
}
