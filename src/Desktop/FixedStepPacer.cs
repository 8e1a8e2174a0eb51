namespace BombMaze.Desktop;

/// <summary>
/// Turns the real time between drawn frames into whole simulation steps of <see cref="STEP"/>. The rest carries
/// over to the next frame; after a stall at most <see cref="MAX_STEPS_PER_FRAME"/> steps run and the backlog is
/// dropped, so a slow frame becomes a short slow-down instead of a spiral of ever longer catch-ups.
/// </summary>
public sealed class FixedStepPacer
{
    public const float STEP = 1f / 60f;
    public const int MAX_STEPS_PER_FRAME = 4;
    /// <summary>A frame this close to one step (seconds) counts as one, so vsync jitter does not give 0-2-0-2 steps.</summary>
    private const double SNAP = 0.0005;

    private double carried;

    /// <summary>Steps to run for a frame that took <paramref name="elapsedSeconds"/> of real time.</summary>
    public int StepsFor(double elapsedSeconds)
    {
        if (!(elapsedSeconds > 0)) elapsedSeconds = 0;
        if (Math.Abs(elapsedSeconds - STEP) < SNAP) elapsedSeconds = STEP;
        carried += elapsedSeconds;
        int steps = (int)Math.Floor(carried / STEP + 1e-9);
        if (steps > MAX_STEPS_PER_FRAME)
        {
            carried = 0;
            return MAX_STEPS_PER_FRAME;
        }
        carried = Math.Max(0, carried - steps * (double)STEP);
        return steps;
    }
}
