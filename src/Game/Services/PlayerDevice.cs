namespace BombMaze.Services;

/// <summary>What a player plays a versus seat with: a keyboard half or a numbered pad.</summary>
/// <param name="kind"><see cref="SeatKind.KeyboardLeft"/>, <see cref="SeatKind.KeyboardRight"/> or <see cref="SeatKind.Gamepad"/>.</param>
/// <param name="gamepad">The pad's number from 0 for a pad, else -1.</param>
public readonly record struct PlayerDevice(SeatKind kind, int gamepad = -1)
{
    public static readonly PlayerDevice LEFT_HALF = new(SeatKind.KeyboardLeft), RIGHT_HALF = new(SeatKind.KeyboardRight);

    public static PlayerDevice Pad(int gamepad) => new(SeatKind.Gamepad, gamepad);

    /// <summary>A seat played with this device (its character and the rest as the setup leaves them).</summary>
    public SeatSetup ToSeat(int character = 0) => new(kind, kind == SeatKind.Gamepad ? gamepad : -1, character: character);

    /// <summary>Whether <paramref name="seat"/> is played with this device.</summary>
    public bool Plays(SeatSetup seat) => seat.kind == kind && (kind != SeatKind.Gamepad || seat.gamepad == gamepad);

    /// <summary>As the setup screen names it: "Keys left", "Keys right", "Pad 2".</summary>
    public string Name() => kind switch
    {
        SeatKind.KeyboardLeft => "Keys left",
        SeatKind.KeyboardRight => "Keys right",
        _ => "Pad " + (gamepad + 1),
    };
}
