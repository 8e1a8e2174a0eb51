using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// The keys of the two keyboard halves that two players share in versus: player 1 on the left (W A S D, Left Shift or
/// Space for a bomb, Esc to pause), player 2 on the right (the arrows, Right Ctrl or Enter, P or Backspace). The
/// bombs sit on Shift and Ctrl, which most keyboards wire apart from the letter keys, so a bomb goes off while both
/// players hold directions. A key serves one action of one half; the window's keys are refused as in the campaign.
/// Stored as one text ("left:up=W,None;…|right:up=Up,None;…"); a text that cannot be read, or whose halves share a
/// key, gives both halves their defaults.
/// </summary>
public sealed class VersusKeyBindings
{
    public const string KEY_BINDINGS = "versus_key_bindings";
    public const int HALVES = 2;

    // Rows in action order: up, down, right, left, bomb, pause.
    private static readonly Key[][] LEFT_DEFAULTS =
    [
        [Key.W, Key.None], [Key.S, Key.None], [Key.D, Key.None], [Key.A, Key.None], [Key.LeftShift, Key.Space], [Key.Escape, Key.None],
    ];
    private static readonly Key[][] RIGHT_DEFAULTS =
    [
        [Key.Up, Key.None], [Key.Down, Key.None], [Key.Right, Key.None], [Key.Left, Key.None], [Key.RightControl, Key.Enter], [Key.P, Key.Backspace],
    ];
    private static readonly string[] NAMES = ["left", "right"];

    private readonly KeyBindings[] halves;

    public VersusKeyBindings() => halves = [new KeyBindings(LEFT_DEFAULTS), new KeyBindings(RIGHT_DEFAULTS)];

    private VersusKeyBindings(KeyBindings left, KeyBindings right) => halves = [left, right];

    /// <summary>The keys of half 0 (left, player 1) or 1 (right, player 2).</summary>
    public KeyBindings Half(int half) => halves[half];

    public KeyBindings left => halves[0];
    public KeyBindings right => halves[1];

    /// <summary>"Player 1" for the left half, "Player 2" for the right, as the keys dialog and its refusals say.</summary>
    public static string HalfName(int half) => half == 0 ? "Player 1" : "Player 2";

    /// <summary>Puts a key into a half's slot unless the other half has it; null when done, else why it was refused.</summary>
    public string? TryBind(int half, GameAction action, int slot, Key key)
    {
        if (half is < 0 or >= HALVES) return "There is no such keyboard half.";
        var other = halves[1 - half];
        if (key != Key.None && !KeyBindings.RESERVED.Contains(key) && other.ActionOf(key) is GameAction taken)
            return $"{KeyNames.Of(key)} is already {HalfName(1 - half)}'s {KeyBindings.ActionName(taken)} key.";
        return halves[half].TryBind(action, slot, key);
    }

    public string? TryClear(int half, GameAction action, int slot) =>
        half is < 0 or >= HALVES ? "There is no such keyboard half." : halves[half].TryClear(action, slot);

    public void ResetToDefaults()
    {
        foreach (var h in halves) h.ResetToDefaults();
    }

    public bool isDefault => halves.All(h => h.isDefault);

    public string Serialize() => string.Join("|", halves.Select((h, i) => NAMES[i] + ":" + h.Serialize()));

    /// <summary>Reads a stored text; anything unreadable, or a key both halves have, gives the defaults (and one log line).</summary>
    public static VersusKeyBindings Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new VersusKeyBindings();
        var parts = text.Split('|');
        if (parts.Length != HALVES) return Refuse(text);
        var read = new KeyBindings[HALVES];
        for (int i = 0; i < HALVES; i++)
        {
            var prefix = NAMES[i] + ":";
            if (!parts[i].StartsWith(prefix, StringComparison.Ordinal)) return Refuse(text);
            if (KeyBindings.TryRead(parts[i][prefix.Length..], i == 0 ? LEFT_DEFAULTS : RIGHT_DEFAULTS) is not KeyBindings half)
                return Refuse(text);
            read[i] = half;
        }
        foreach (var action in KeyBindings.ACTIONS)
            if (read[0].KeysFor(action).Any(read[1].Uses)) return Refuse(text);
        return new VersusKeyBindings(read[0], read[1]);
    }

    private static VersusKeyBindings Refuse(string text)
    {
        Log.Warn("settings", $"stored versus key bindings '{text}' cannot be used; the default keys apply");
        return new VersusKeyBindings();
    }
}
