using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// The player's settings beyond the sound and music switches: volumes, assists, interface size, pause on focus
/// loss and the key bindings. Stored in the sealed store like the other settings; values out of range read as
/// the nearest allowed one. <see cref="Apply"/> hands them to the running engine.
/// </summary>
public static class PlayerSettings
{
    public const string MUSIC_VOLUME = "music_volume";
    public const string EFFECTS_VOLUME = "effects_volume";
    public const string GAME_SPEED = Assists.GAME_SPEED;
    public const string DANGER_OVERLAY = "assist_danger_overlay";
    public const string KEEP_POWER_UPS = Assists.KEEP_POWER_UPS;
    public const string UI_SCALE = "ui_scale";
    public const string PAUSE_ON_FOCUS_LOSS = "pause_on_focus_loss";
    public const string REDUCE_MOTION = Assists.REDUCE_MOTION;
    public const string GHOSTS = "ghosts";
    public const string REWIND = "assist_rewind";

    /// <summary>Game speeds offered, in percent, in the order the setting steps through them; the first is normal speed.</summary>
    public static readonly int[] GAME_SPEEDS = Assists.GAME_SPEEDS;
    public const int UI_SCALE_MIN = 100, UI_SCALE_MAX = 150, UI_SCALE_STEP = 10;

    private static readonly RunSlot<KeyBindings?> bindingsSlot = new();

    private static KeyBindings? bindings { get => bindingsSlot.value; set => bindingsSlot.value = value; }
    private static readonly RunSlot<IPreferenceStore?> bindingsStoreSlot = new();
    private static IPreferenceStore? bindingsStore { get => bindingsStoreSlot.value; set => bindingsStoreSlot.value = value; }
    private static readonly RunSlot<VersusKeyBindings?> versusBindingsSlot = new();
    private static readonly RunSlot<IPreferenceStore?> versusBindingsStoreSlot = new();

    private static IPreferenceStore store => GamePrefs.secure;

    /// <summary>0 to 100 percent.</summary>
    public static int musicVolume
    {
        get => Math.Clamp(store.GetInt(MUSIC_VOLUME, 100), 0, 100);
        set { store.SetInt(MUSIC_VOLUME, Math.Clamp(value, 0, 100)); Apply(); }
    }

    /// <summary>0 to 100 percent.</summary>
    public static int effectsVolume
    {
        get => Math.Clamp(store.GetInt(EFFECTS_VOLUME, 100), 0, 100);
        set { store.SetInt(EFFECTS_VOLUME, Math.Clamp(value, 0, 100)); Apply(); }
    }

    /// <summary>One of <see cref="GAME_SPEEDS"/>; a stored value that is not one of them reads as the nearest.</summary>
    public static int gameSpeed
    {
        get => Assists.gameSpeed;
        set => Assists.gameSpeed = value;
    }

    public static bool dangerOverlay
    {
        get => store.GetBool(DANGER_OVERLAY, false);
        set => store.SetBool(DANGER_OVERLAY, value);
    }

    public static bool keepPowerUps
    {
        get => Assists.keepPowerUps;
        set => Assists.keepPowerUps = value;
    }

    /// <summary>100 to 150 percent in steps of 10.</summary>
    public static int uiScale
    {
        get => RoundScale(store.GetInt(UI_SCALE, 100));
        set { store.SetInt(UI_SCALE, RoundScale(value)); Apply(); }
    }

    public static bool pauseOnFocusLoss
    {
        get => store.GetBool(PAUSE_ON_FOCUS_LOSS, true);
        set => store.SetBool(PAUSE_ON_FOCUS_LOSS, value);
    }

    /// <summary>No screen shakes and no full-screen flashes, and calmer blinks: for players whom motion troubles.</summary>
    public static bool reduceMotion
    {
        get => Assists.reduceMotion;
        set => Assists.reduceMotion = value;
    }

    /// <summary>The rewind assist: after a lost life, five seconds back.</summary>
    public static bool rewind
    {
        get => store.GetBool(REWIND, false);
        set => store.SetBool(REWIND, value);
    }

    /// <summary>Whether a level shows the ghost of its best won run.</summary>
    public static bool ghosts
    {
        get => store.GetBool(GHOSTS, true);
        set => store.SetBool(GHOSTS, value);
    }

    /// <summary>True while any assist is on: the end dialog then marks the result.</summary>
    public static bool anyAssistOn => gameSpeed < 100 || dangerOverlay || keepPowerUps || rewind;

    /// <summary>True while the game runs faster than normal: not an assist, but the result is marked with a badge of its own.</summary>
    public static bool fasterPlay => gameSpeed > 100;

    /// <summary>The bindings of the running game, read once from the store; save changes with <see cref="SaveKeyBindings"/>.</summary>
    public static KeyBindings keyBindings
    {
        get
        {
            if (bindings == null || !ReferenceEquals(bindingsStore, store))
            {
                bindingsStore = store;
                bindings = KeyBindings.Parse(store.GetString(KeyBindings.KEY_BINDINGS, ""));
            }
            return bindings;
        }
    }

    public static void SaveKeyBindings() => store.SetString(KeyBindings.KEY_BINDINGS, keyBindings.Serialize());

    /// <summary>The versus keyboard halves, read once from the store; save changes with <see cref="SaveVersusKeyBindings"/>.</summary>
    public static VersusKeyBindings versusKeyBindings
    {
        get
        {
            if (versusBindingsSlot.value == null || !ReferenceEquals(versusBindingsStoreSlot.value, store))
            {
                versusBindingsStoreSlot.value = store;
                versusBindingsSlot.value = VersusKeyBindings.Parse(store.GetString(VersusKeyBindings.KEY_BINDINGS, ""));
            }
            return versusBindingsSlot.value;
        }
    }

    public static void SaveVersusKeyBindings() => store.SetString(VersusKeyBindings.KEY_BINDINGS, versusKeyBindings.Serialize());

    /// <summary>Writes the store now (the settings screen calls it as it closes).</summary>
    public static void Save() => store.Save();

    /// <summary>Volumes and interface size into the running engine (the game speed is the level's own, see <see cref="GameSpeedAssist"/>).</summary>
    public static void Apply(Runtime? on = null)
    {
        var runtime = on ?? Runtime.Current;
        if (runtime == null) return;
        runtime.audio.music.playerVolume = musicVolume / 100f;
        runtime.audio.effects.playerVolume = effectsVolume / 100f;
        runtime.screen.uiScale = uiScale / 100f;
    }

    private static int RoundScale(int percent)
    {
        int clamped = Math.Clamp(percent, UI_SCALE_MIN, UI_SCALE_MAX);
        return UI_SCALE_MIN + (int)Math.Round((clamped - UI_SCALE_MIN) / (double)UI_SCALE_STEP) * UI_SCALE_STEP;
    }
}
