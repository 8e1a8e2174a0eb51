using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop.Tests;

/// <summary>
/// A window of <paramref name="width"/> × <paramref name="height"/> pixels that draws into the recording backend
/// instead of a screen, for tests that look at what the renderer hands over; each subclass reads a drawn frame.
/// </summary>
public abstract class RecordingWindow(int width, int height, SpriteLibrary library) : IGameWindow
{
    protected readonly RecordingTarget recording = new();
    protected readonly SpriteLibrary pictures = library;
    private SceneRenderer? renderer;

    public bool closeRequested => false;
    public Letterbox BeginFrame() => Letterbox.Fit(width, height);
    public void SetTargetFrameRate(int framesPerSecond) { }
    public void ReadInput(InputState input, Letterbox view) { }
    public void PumpAudio() { }
    public abstract void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots);

    /// <summary>Draws the frame afresh into <see cref="recording"/>.</summary>
    protected void Draw(Runtime runtime, Letterbox view)
    {
        renderer ??= new SceneRenderer(pictures, recording);
        recording.quads.Clear();
        recording.texts.Clear();
        renderer.Draw(runtime, view);
    }
}
