using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>What the frame loop needs of a window: its view, the devices, sound and drawing. Raylib's is <see cref="RaylibWindow"/>.</summary>
public interface IGameWindow
{
    /// <summary>The person asked to close the window.</summary>
    bool closeRequested { get; }

    /// <summary>Handles the window's own keys (full screen) and returns the game's view as it is now.</summary>
    Letterbox BeginFrame();

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Copies the keyboard, pointer and pads into the game's input; positions relative to the view.</summary>
    void ReadInput(InputState input, Letterbox view);

    /// <summary>Hands the sound of the steps just run to the device.</summary>
    void PumpAudio();

    /// <summary>Draws the scene as it stands, saves the screenshots asked for, and shows the frame.</summary>
    void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots);
}
