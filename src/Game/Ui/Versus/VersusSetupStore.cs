/*
 * Turns a match setup into one line of text for the preferences and back. Save writes through
 * Write, and Load goes through Read, which starts from a fresh VersusSetup and overwrites only
 * what parses, so missing or bad values fall back to that constructor's choices. Semicolons part
 * the pairs, commas the seats and dots a seat's fields, so WriteSeat and ReadSeat must change
 * together.
 */
using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// Keeps the last match setup in the preferences, as one line of <c>key=value</c> pairs
/// (<c>arena=1:2;rounds=3;time=120;sudden=1;powerups=1;seats=bot.normal.2,empty,...</c>). A value that cannot be
/// read keeps its default, with one warning; the rest of the line still counts.
/// </summary>
public static class VersusSetupStore
{
    public const string KEY = "versus_setup";
    private const string LOG = "versus";

    public static void Save(VersusSetup setup) => GamePrefs.secure.SetString(KEY, Write(setup));

    public static VersusSetup Load()
    {
        // Nothing stored gives the default setup without a warning; Read is reached only with
        // text.
        var text = GamePrefs.secure.GetString(KEY, "");
        return text.Length == 0 ? new VersusSetup() : Read(text);
    }

    public static string Write(VersusSetup s)
    {
        var inv = CultureInfo.InvariantCulture;
        var seats = string.Join(",", s.seats.Select(WriteSeat));
        return string.Create(inv, $"arena={s.arena};rounds={s.roundsToWin};time={s.roundSeconds};sudden={(s.suddenDeath ? 1 : 0)};powerups={(s.powerUps ? 1 : 0)};seats={seats}");
    }

    public static VersusSetup Read(string text)
    {
        var setup = new VersusSetup();
        var faults = new List<string>();
        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first '='. A piece without one becomes a key with an empty value.
            int eq = pair.IndexOf('=');
            string key = eq < 0 ? pair : pair[..eq], value = eq < 0 ? "" : pair[(eq + 1)..];
            // A known key whose guard fails drops to the default case, just as an unknown key
            // does, so both are counted as faults. If a key comes twice, the later readable value
            // wins.
            switch (key)
            {
                case "arena" when ArenaReader.TryParseName(value, out _, out _): setup.arena = value; break;
                case "rounds" when Int(value, MatchSettings.MIN_ROUNDS, MatchSettings.MAX_ROUNDS) is int r: setup.roundsToWin = r; break;
                // Any length within the limits is kept, even one missing from ROUND_SECONDS;
                // StepRoundTime then steps from the nearest offered one.
                case "time" when Int(value, MatchSettings.MIN_ROUND_SECONDS, MatchSettings.MAX_ROUND_SECONDS) is int t: setup.roundSeconds = t; break;
                case "sudden" when Int(value, 0, 1) is int d: setup.suddenDeath = d == 1; break;
                case "powerups" when Int(value, 0, 1) is int p: setup.powerUps = p == 1; break;
                case "seats": ReadSeats(value, setup, faults); break;
                default: faults.Add(pair); break;
            }
        }
        if (faults.Count > 0) Log.Warn(LOG, $"the saved match setup has {faults.Count} part(s) that cannot be read ('{faults[0]}'); they keep their defaults");
        return setup;
    }

    /// <summary>
    /// Position in the list is the seat number. With "left.0,oops", seat 0 is read, seat 1 keeps
    /// its default and adds a fault, and seats 2 and 3 keep their default bots without one.
    /// </summary>
    private static void ReadSeats(string value, VersusSetup setup, List<string> faults)
    {
        var parts = value.Split(',');
        for (int i = 0; i < parts.Length; i++)
        {
            // Surplus entries add a single fault; the seats read before them stay.
            if (i >= VersusSetup.SEATS) { faults.Add("seats=" + value); return; }
            if (ReadSeat(parts[i]) is { } seat) setup.seats[i] = seat;
            else faults.Add(parts[i]);
        }
    }

    private static string WriteSeat(SeatSetup s) => s.kind switch
    {
        SeatKind.Empty => "empty",
        SeatKind.Bot => string.Create(CultureInfo.InvariantCulture, $"bot.{s.strength.ToString().ToLowerInvariant()}.{s.character}"),
        SeatKind.KeyboardLeft => string.Create(CultureInfo.InvariantCulture, $"left.{s.character}"),
        SeatKind.KeyboardRight => string.Create(CultureInfo.InvariantCulture, $"right.{s.character}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"pad.{s.gamepad}.{s.character}"),
    };

    private static SeatSetup? ReadSeat(string text)
    {
        var f = text.Split('.');
        // -1 marks an unreadable or out-of-range character, which the guards below reject.
        int Character(string v) => Int(v, 0, Art.ArtCatalog.CHARACTERS - 1) ?? -1;
        switch (f[0])
        {
            case "empty" when f.Length == 1: return new SeatSetup(SeatKind.Empty);
            // Enum.TryParse also accepts numbers, so a strength that starts with a digit is
            // refused. It fails on empty text, which keeps f[1][0] within bounds.
            case "bot" when f.Length == 3 && Enum.TryParse<BotStrength>(f[1], true, out var strength) && Enum.IsDefined(strength)
                                           && !char.IsDigit(f[1][0]) && Character(f[2]) >= 0:
                return new SeatSetup(SeatKind.Bot, strength: strength, character: Character(f[2]));
            case "left" when f.Length == 2 && Character(f[1]) >= 0: return new SeatSetup(SeatKind.KeyboardLeft, character: Character(f[1]));
            case "right" when f.Length == 2 && Character(f[1]) >= 0: return new SeatSetup(SeatKind.KeyboardRight, character: Character(f[1]));
            case "pad" when f.Length == 3 && Int(f[1], 0, 15) is int pad && Character(f[2]) >= 0:
                return new SeatSetup(SeatKind.Gamepad, pad, character: Character(f[2]));
            default: return null;
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+2" and " 3" give null, as does a number too
    /// large for an int.
    /// </summary>
    private static int? Int(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max ? v : null;
}
