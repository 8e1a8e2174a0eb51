namespace BombMaze.Versus;

/// <summary>Who plays a seat of a versus match.</summary>
public enum SeatKind
{
    Empty = 0,
    /// <summary>The left half of the keyboard (WASD and Left Shift or Space by default).</summary>
    KeyboardLeft = 1,
    /// <summary>The right half of the keyboard (the arrows and Right Ctrl or Enter by default).</summary>
    KeyboardRight = 2,
    Gamepad = 3,
    Bot = 4,
}
