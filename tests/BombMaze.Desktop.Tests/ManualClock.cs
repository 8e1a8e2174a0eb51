namespace BombMaze.Desktop.Tests;

/// <summary>
/// A frame loop's clock that moves only when told: a test window says how long each frame took instead of
/// sleeping, so the steps it asks for are the same on a busy machine as on an idle one.
/// </summary>
public sealed class ManualClock
{
    public double seconds { get; private set; }

    public void Advance(double elapsed) => seconds += elapsed;

    public double Read() => seconds;
}
