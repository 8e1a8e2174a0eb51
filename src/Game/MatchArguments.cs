/*
 * Turns one line of text into a MatchSettings, or into null and a reason. Parse cuts the text at
 * commas and walks the tokens in order, remembering the last key so that bare tokens can follow
 * "seats"; each seat goes through Seat and each number through Number. The first bad token ends
 * the parse. When all tokens have passed, the finished settings judge themselves through Problem,
 * whose message becomes the fault.
 */
using System.Globalization;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// A match written on one line, as the command line takes it:
/// <c>arena=2:1,seats=bot:hard,bot:easy,keyboard:left,rounds=3,time=120,sudden=on,powerups=off</c>.
/// The seats run on until the next key; a seat is <c>bot[:easy|normal|hard]</c>, <c>keyboard:left</c>,
/// <c>keyboard:right</c> or <c>pad:N</c> (from 1). Seat K plays store character K − 1.
/// </summary>
public static class MatchArguments
{
    /// <summary>The match the text asks for, or null with the reason.</summary>
    public static MatchSettings? Parse(string text, int seed, out string fault)
    {
        fault = "";
        // Keys left out keep these defaults. A key given twice takes its later value, while a
        // second "seats=" adds to the list instead of replacing it.
        string arena = ArenaReader.FALLBACK;
        int rounds = MatchSettings.DEFAULT_ROUNDS, seconds = MatchSettings.DEFAULT_ROUND_SECONDS;
        bool sudden = true, powerUps = true;
        var seats = new List<SeatSetup>();
        // Outlives each turn of the loop: in "seats=bot:hard,bot:easy" the second token has no key
        // of its own and is read under "seats". Null at first, so a text that opens with a bare
        // token, or an empty text, is refused.
        string? key = null;
        foreach (var raw in text.Split(','))
        {
            var token = raw.Trim();
            string value = token;
            int eq = token.IndexOf('=');
            if (eq >= 0)
            {
                key = token[..eq].Trim().ToLowerInvariant();
                value = token[(eq + 1)..].Trim();
            }
            else if (key != "seats") { fault = $"'{token}' is no key=value (keys: arena, seats, rounds, time, sudden, powerups)"; return null; }
            switch (key)
            {
                case "arena":
                    // Only the form of the name is tested here; the text itself is kept as typed.
                    if (!ArenaReader.TryParseName(value, out _, out _)) { fault = $"arena wants WORLD:NUMBER, such as 2:1; got '{value}'"; return null; }
                    arena = value;
                    break;
                case "seats":
                    // The count before adding is the new seat's index, so seats take their
                    // characters in the order written.
                    if (Seat(value, seats.Count, out fault) is not SeatSetup seat) return null;
                    seats.Add(seat);
                    break;
                case "rounds":
                    if (!Number(value, MatchSettings.MIN_ROUNDS, MatchSettings.MAX_ROUNDS, out rounds)) { fault = $"rounds wants {MatchSettings.MIN_ROUNDS} to {MatchSettings.MAX_ROUNDS}; got '{value}'"; return null; }
                    break;
                case "time":
                    if (!Number(value, MatchSettings.MIN_ROUND_SECONDS, MatchSettings.MAX_ROUND_SECONDS, out seconds))
                    { fault = $"time wants {MatchSettings.MIN_ROUND_SECONDS} to {MatchSettings.MAX_ROUND_SECONDS} seconds; got '{value}'"; return null; }
                    break;
                case "sudden" or "powerups":
                    if (value is not ("on" or "off")) { fault = $"{key} wants on or off; got '{value}'"; return null; }
                    if (key == "sudden") sudden = value == "on";
                    else powerUps = value == "on";
                    break;
                default: fault = $"unknown key '{key}' (keys: arena, seats, rounds, time, sudden, powerups)"; return null;
            }
        }
        var settings = new MatchSettings
        {
            arena = arena, seats = seats, roundsToWin = rounds, roundSeconds = seconds, suddenDeath = sudden, powerUps = powerUps, seed = seed,
        };
        // Judges the values together, which the checks per key cannot do, such as an empty seat
        // list when no "seats" was given.
        if (settings.Problem() is string problem) { fault = problem; return null; }
        return settings;
    }

    private static SeatSetup? Seat(string text, int index, out string fault)
    {
        // Wraps round, so an index past the last character starts again from 0.
        int character = index % WalkerTemplates.CHARACTERS;
        var parts = text.ToLowerInvariant().Split(':');
        fault = "";
        // The part counts are exact: "bot:hard:x" or a bare "keyboard" matches no case and ends in
        // the default.
        switch (parts[0])
        {
            case "bot" when parts.Length == 1: return new SeatSetup(SeatKind.Bot, character: character);
            // The enum's parse takes numbers too, with a sign ("+1" would be normal): only the names are strengths.
            case "bot" when parts.Length == 2 && Enum.TryParse<BotStrength>(parts[1], ignoreCase: true, out var strength)
                                              && Enum.IsDefined(strength) && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _):
                return new SeatSetup(SeatKind.Bot, strength: strength, character: character);
            case "keyboard" when parts.Length == 2 && parts[1] == "left": return new SeatSetup(SeatKind.KeyboardLeft, character: character);
            case "keyboard" when parts.Length == 2 && parts[1] == "right": return new SeatSetup(SeatKind.KeyboardRight, character: character);
            // Pads are written from 1 but held from 0: "pad:2" gives gamepad 1.
            case "pad" when parts.Length == 2 && Number(parts[1], 1, InputState.MAX_PADS, out int pad): return new SeatSetup(SeatKind.Gamepad, gamepad: pad - 1, character: character);
            // A pad the input has not got (it reads four) is named as such.
            case "pad" when parts.Length == 2 && Number(parts[1], InputState.MAX_PADS + 1, int.MaxValue, out _):
                // Reached by whole numbers above the limit; "pad:0" and "pad:x" get the general
                // message below.
                fault = $"'{text}': the pads are 1 to {InputState.MAX_PADS}";
                return null;
            default:
                fault = $"'{text}' is no seat (bot:easy, bot:normal, bot:hard, keyboard:left, keyboard:right, pad:N)";
                return null;
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+3", "-1", "" and a number too big for an int all
    /// fail. On false the value may be 0 or the number out of range, so callers must use it only
    /// after true.
    /// </summary>
    private static bool Number(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
