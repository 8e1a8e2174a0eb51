namespace BombMaze.Versus;

/// <summary>One seat of a match as the setup screen leaves it.</summary>
/// <param name="kind">Who plays it.</param>
/// <param name="gamepad">The pad's index when <paramref name="kind"/> is <see cref="SeatKind.Gamepad"/>, else -1.</param>
/// <param name="strength">The bot's strength when <paramref name="kind"/> is <see cref="SeatKind.Bot"/>.</param>
/// <param name="character">The store character the seat's hero is drawn as.</param>
public sealed record SeatSetup(SeatKind kind, int gamepad = -1, BotStrength strength = BotStrength.Normal, int character = 0)
{
    public bool isBot => kind == SeatKind.Bot;
    public bool isPlayer => kind is SeatKind.KeyboardLeft or SeatKind.KeyboardRight or SeatKind.Gamepad;

    /// <summary>How the seat is named on the score board and the results: "bot:hard", "keyboard:left", "pad:2".</summary>
    public string Label() => kind switch
    {
        SeatKind.Bot => "bot:" + strength.ToString().ToLowerInvariant(),
        SeatKind.KeyboardLeft => "keyboard:left",
        SeatKind.KeyboardRight => "keyboard:right",
        SeatKind.Gamepad => "pad:" + (gamepad + 1),
        _ => "empty",
    };
}
