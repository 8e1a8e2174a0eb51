using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Which of the connected pads steers: the one in use while it stays connected, else the first one there is.
/// Checked every frame, so pads plugged in or pulled out while the game runs are picked up (with one log line each).
/// </summary>
public sealed class GamepadPicker
{
    public const int SLOTS = 4;

    /// <summary>The pad in use, or -1 for none.</summary>
    public int current { get; private set; } = -1;

    /// <param name="available">Whether a pad is connected in a slot.</param>
    /// <param name="name">A pad's name, for the log.</param>
    public int Pick(Func<int, bool> available, Func<int, string> name)
    {
        if (current >= 0 && available(current)) return current;
        int before = current;
        current = -1;
        for (int i = 0; i < SLOTS; i++)
            if (available(i)) { current = i; break; }
        if (before >= 0 && current != before) Log.Info("gamepad", $"pad {before} disconnected");
        if (current >= 0) Log.Info("gamepad", $"pad {current} connected: {name(current)}");
        return current;
    }
}
