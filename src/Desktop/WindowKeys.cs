using BombMaze.Engine;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>Keys that belong to the window rather than the game: F12 takes a screenshot into the pictures folder.</summary>
public sealed class WindowKeys
{
    private readonly List<string> shots = new();

    /// <summary>The file F12 asked for this frame, or null.</summary>
    public string? pressedShot { get; private set; }

    /// <summary>The screenshots to save this frame: the script's, plus one in the pictures folder when F12 was pressed.</summary>
    public IReadOnlyList<string> Screenshots(IReadOnlyList<string> scripted)
    {
        shots.Clear();
        shots.AddRange(scripted);
        pressedShot = Raylib.IsKeyPressed(KeyboardKey.F12)
            ? UserFolders.NewScreenshotPath(UserFolders.PicturesFolder(), DateTime.Now, File.Exists) : null;
        if (pressedShot != null) shots.Add(pressedShot);
        return shots;
    }
}
