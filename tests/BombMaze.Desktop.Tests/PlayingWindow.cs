using BombMaze.Engine;

namespace BombMaze.Desktop.Tests;

/// <summary>
/// A window paced by a manual clock, as a person plays: keys down and up at drawn frames, and a stall every so many
/// frames that makes one drawn frame run several steps.
/// </summary>
internal sealed class PlayingWindow(int stallEvery, Action<InputState, int> keys) : IGameWindow
{
    public readonly ManualClock clock = new();
    public int presented { get; private set; }
    public bool closeRequested => false;
    public Letterbox BeginFrame() => Letterbox.Fit(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
    public void SetTargetFrameRate(int framesPerSecond) { }
    public void PumpAudio() { }
    public void ReadInput(InputState input, Letterbox view) => keys(input, presented);

    public void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
    {
        presented++;
        clock.Advance(presented % stallEvery == 0 ? 0.070 : 0.016);
    }
}
