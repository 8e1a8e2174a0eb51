using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>How a seat is told apart on every versus screen: its colour and its number (never the colour alone).</summary>
public static class SeatLook
{
    /// <summary>The seat's colour, the same as its hero's badge in the round.</summary>
    public static Color Colour(int seat) => Art.SeatArt.ColourOf(seat);

    /// <summary>"P1" … "P4", the badge each hero wears in the round and each card shows.</summary>
    public static string Badge(int seat) => "P" + (seat + 1);

    /// <summary>Who plays a seat, in words for a card or a table row.</summary>
    public static string Player(SeatSetup s) => s.kind switch
    {
        SeatKind.KeyboardLeft => "Keys: left",
        SeatKind.KeyboardRight => "Keys: right",
        SeatKind.Gamepad => "Pad " + (s.gamepad + 1),
        SeatKind.Bot => "Bot: " + s.strength,
        _ => "Empty",
    };

    public static string Character(SeatSetup s) =>
        s.character >= 0 && s.character < StoreCatalog.CHARACTER_NAMES.Length ? StoreCatalog.CHARACTER_NAMES[s.character] : "";
}
