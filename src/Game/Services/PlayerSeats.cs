using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Steers every seat of a match: a player's seat by its keyboard half or pad, any other seat by the control
/// <c>others</c> makes for it (a bot); a seat with neither stands.
/// </summary>
public sealed class PlayerSeats : ISeatControl
{
    private readonly ISeatControl?[] controls;

    /// <param name="others">Makes the control of a seat no player plays (given the seat's index from 0), or null.</param>
    public PlayerSeats(IReadOnlyList<SeatSetup> seats, InputState input, VersusKeyBindings keys, Func<int, ISeatControl?>? others = null) =>
        controls = seats.Select((s, i) => ControlFor(s, input, keys) ?? others?.Invoke(i)).ToArray();

    /// <summary>The control of a player's seat: its keyboard half or its pad; null for a seat no player plays.</summary>
    public static ISeatControl? ControlFor(SeatSetup seat, InputState input, VersusKeyBindings keys) => seat.kind switch
    {
        SeatKind.KeyboardLeft => new KeyboardHalfControl(input, keys.left),
        SeatKind.KeyboardRight => new KeyboardHalfControl(input, keys.right),
        SeatKind.Gamepad => new GamepadSeatControl(input, seat.gamepad),
        _ => null,
    };

    public SeatCommand Next(int seat)
    {
        if (seat < 0 || seat >= controls.Length) return SeatCommand.NONE;
        return controls[seat]?.Next(seat) ?? SeatCommand.NONE;
    }
}
