using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// Steers every seat of a match: a player's seat by its keyboard half or pad, a bot's by <c>bots</c> (a seat with
/// neither stands).
/// </summary>
public sealed class PlayerSeats : ISeatControl
{
    private readonly ISeatControl?[] controls;
    private readonly ISeatControl? bots;

    public PlayerSeats(IReadOnlyList<SeatSetup> seats, InputState input, VersusKeyBindings keys, ISeatControl? bots = null)
    {
        this.bots = bots;
        controls = seats.Select(s => s.kind switch
        {
            SeatKind.KeyboardLeft => new KeyboardHalfControl(input, keys.left),
            SeatKind.KeyboardRight => new KeyboardHalfControl(input, keys.right),
            SeatKind.Gamepad => (ISeatControl)new GamepadSeatControl(input, s.gamepad),
            _ => null,
        }).ToArray();
    }

    public SeatCommand Next(int seat)
    {
        if (seat < 0 || seat >= controls.Length) return SeatCommand.NONE;
        return controls[seat]?.Next(seat) ?? bots?.Next(seat) ?? SeatCommand.NONE;
    }
}
