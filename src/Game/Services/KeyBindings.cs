using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Two keys for every <see cref="GameAction"/>. A key serves one action only: binding a key that another action (or
/// the other slot) already has is refused with a message, as are the window's own keys. Every action keeps at least
/// one key. Stored as one text ("up=Up,W;down=Down,S;…"); a stored text that cannot be read gives the defaults.
/// </summary>
public sealed class KeyBindings
{
    public const string KEY_BINDINGS = "key_bindings";
    public const int SLOTS = 2;
    /// <summary>Keys the window keeps for itself: full screen and screenshots.</summary>
    public static readonly Key[] RESERVED = [Key.F11, Key.F12];

    private static readonly Key[][] DEFAULTS =
    [
        [Key.Up, Key.W], [Key.Down, Key.S], [Key.Right, Key.D], [Key.Left, Key.A], [Key.Space, Key.None], [Key.Escape, Key.P],
    ];
    public static readonly GameAction[] ACTIONS = Enum.GetValues<GameAction>();
    /// <summary>The order the key bindings are listed in: the walking keys as people say them, then bomb and pause.</summary>
    public static readonly GameAction[] LISTED = [GameAction.Up, GameAction.Down, GameAction.Left, GameAction.Right, GameAction.Bomb, GameAction.Pause];

    private readonly Key[][] keys;
    private readonly Key[][] defaults;

    public KeyBindings() : this(DEFAULTS) { }

    /// <summary>A set with its own default keys, <paramref name="defaultKeys"/>[action][slot] (the versus keyboard halves).</summary>
    public KeyBindings(Key[][] defaultKeys)
    {
        defaults = defaultKeys;
        keys = defaults.Select(k => (Key[])k.Clone()).ToArray();
    }

    /// <summary>The key in a slot (0 or 1); <see cref="Key.None"/> when the slot is empty.</summary>
    public Key Get(GameAction action, int slot) => keys[(int)action][slot];

    public IEnumerable<Key> KeysFor(GameAction action) => keys[(int)action].Where(k => k != Key.None);

    public bool IsHeld(InputState input, GameAction action) => KeysFor(action).Any(input.GetKey);
    public bool IsPressed(InputState input, GameAction action) => KeysFor(action).Any(input.GetKeyDown);
    public bool IsReleased(InputState input, GameAction action) => KeysFor(action).Any(input.GetKeyUp);

    /// <summary>The action a key is bound to, if any.</summary>
    public GameAction? ActionOf(Key key)
    {
        if (key == Key.None) return null;
        foreach (var action in ACTIONS)
            if (keys[(int)action].Contains(key)) return action;
        return null;
    }

    /// <summary>Puts <paramref name="key"/> into a slot; returns null when done, else the reason it was refused.</summary>
    public string? TryBind(GameAction action, int slot, Key key)
    {
        if (slot < 0 || slot >= SLOTS) return "There is no such key slot.";
        if (key == Key.None) return "Choose a key.";
        if (RESERVED.Contains(key)) return $"{KeyNames.Of(key)} is kept for the window.";
        if (keys[(int)action][slot] == key) return null;
        if (ActionOf(key) is GameAction other)
            return other == action
                ? $"{KeyNames.Of(key)} is already the other key for {ActionName(action)}."
                : $"{KeyNames.Of(key)} is already used for {ActionName(other)}.";
        keys[(int)action][slot] = key;
        return null;
    }

    /// <summary>Empties a slot, unless it holds the action's only key.</summary>
    public string? TryClear(GameAction action, int slot)
    {
        if (slot < 0 || slot >= SLOTS) return "There is no such key slot.";
        if (keys[(int)action][slot] == Key.None) return null;
        if (keys[(int)action][1 - slot] == Key.None) return $"{ActionName(action)} needs at least one key.";
        keys[(int)action][slot] = Key.None;
        return null;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = (Key[])defaults[i].Clone();
    }

    public bool isDefault => keys.Select((k, i) => k.SequenceEqual(defaults[i])).All(same => same);

    /// <summary>Whether <paramref name="key"/> is in any slot.</summary>
    public bool Uses(Key key) => ActionOf(key) != null;

    public static string ActionName(GameAction action) => action switch
    {
        GameAction.Up => "Up",
        GameAction.Down => "Down",
        GameAction.Right => "Right",
        GameAction.Left => "Left",
        GameAction.Bomb => "Bomb",
        _ => "Pause",
    };

    public string Serialize() => string.Join(";", ACTIONS.Select(a =>
        $"{a.ToString().ToLowerInvariant()}={string.Join(",", keys[(int)a].Select(k => k.ToString()))}"));

    /// <summary>Reads a stored text; anything unreadable, a reserved key or a key on two actions gives the defaults (and one log line).</summary>
    public static KeyBindings Parse(string? text) => Parse(text, DEFAULTS, "key bindings");

    /// <summary>As <see cref="Parse(string?)"/> for a set with its own defaults; <paramref name="what"/> names it in the log.</summary>
    public static KeyBindings Parse(string? text, Key[][] defaultKeys, string what)
    {
        if (string.IsNullOrEmpty(text)) return new KeyBindings(defaultKeys);
        if (TryRead(text, defaultKeys) is KeyBindings read) return read;
        Log.Warn("settings", $"stored {what} '{text}' cannot be used; the default keys apply");
        return new KeyBindings(defaultKeys);
    }

    /// <summary>The bindings a stored text names, every action with at least one key; null when it cannot be used.</summary>
    public static KeyBindings? TryRead(string text, Key[][] defaultKeys)
    {
        var read = new KeyBindings(defaultKeys);
        foreach (var action in ACTIONS) read.keys[(int)action] = [Key.None, Key.None];
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = part.Split('=');
            if (pair.Length != 2 || !Enum.TryParse<GameAction>(pair[0], ignoreCase: true, out var action) || !Enum.IsDefined(action))
                return null;
            var names = pair[1].Split(',');
            if (names.Length != SLOTS) return null;
            for (int slot = 0; slot < SLOTS; slot++)
            {
                if (!Enum.TryParse<Key>(names[slot], ignoreCase: false, out var key) || !Enum.IsDefined(key) || char.IsDigit(names[slot][0]))
                    return null;
                if (key != Key.None && read.TryBind(action, slot, key) != null) return null;
            }
        }
        if (ACTIONS.Any(a => !read.KeysFor(a).Any())) return null;
        return read;
    }
}
