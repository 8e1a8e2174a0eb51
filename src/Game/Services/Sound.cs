using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Plays the short effects as overlapping one-shots on the effect channel. The stored switch mutes the
/// channel; the play operations themselves never look at it.
/// </summary>
public sealed class Sound : Behaviour
{
    public const string SOUND_ENABLED = "sound_enabled";

    public enum Button { Default = 0, Confirm = 1 }

    public enum Others
    {
        PutBomb = 0, CollectItem = 1, Explosion = 2, TimeWarning = 3, Complete = 4, Fail = 5,
        LostLife = 6, HeroDeath = 7, MonsterDeath = 8, Saucer = 9, TimeUp = 10,
    }

    private static readonly RunSlot<Sound?> instanceSlot = new();

    public static Sound? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    internal AudioOutput audioSource = new(null);
    /// <summary>Clips by <see cref="Button"/>; the synthesised ones unless the scene sets others.</summary>
    public AudioClip?[] buttonClips = [];
    /// <summary>Clips by <see cref="Others"/>; the synthesised ones unless the scene sets others.</summary>
    public AudioClip?[] otherClips = [];

    public override void Awake()
    {
        instance = this;
        audioSource = new AudioOutput(runtime);
        BoardSounds.sink = GameBoardSounds.instance;
        if (buttonClips.Length == 0) buttonClips = Enum.GetValues<Button>().Select(GameSounds.Button).ToArray();
        if (otherClips.Length == 0) otherClips = Enum.GetValues<Others>().Select(GameSounds.Effect).ToArray();
    }

    public override void Start() => UpdateSetting();

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static bool IsEnabled() => GamePrefs.secure.GetBool(SOUND_ENABLED, true);

    public static bool IsMuted() => !IsEnabled();

    /// <summary>Stores the switch and applies it to the running player, if there is one.</summary>
    public static void SetEnabled(bool enabled)
    {
        GamePrefs.secure.SetBool(SOUND_ENABLED, enabled);
        instance?.UpdateSetting();
    }

    public void UpdateSetting() => audioSource.effectsMuted = !IsEnabled();

    public void PlayButton(Button type = Button.Default) => audioSource.PlayOneShot(ClipAt(buttonClips, (int)type), 1f);

    /// <summary>Sets the channel volume (it stays for later effects), then plays the effect.</summary>
    public void Play(Others type, float volume = 1.0f)
    {
        audioSource.effectsVolume = volume;
        audioSource.PlayOneShot(ClipAt(otherClips, (int)type), 1f);
    }

    public void Play(AudioClip clip) => audioSource.PlayOneShot(clip, 1f);

    /// <summary>The pick-up sound of a power-up kind, at full volume like <see cref="Others.CollectItem"/>, which it stands in for.</summary>
    public void PlayPickUp(PowerUpKinds.Kind? kind)
    {
        audioSource.effectsVolume = 1f;
        audioSource.PlayOneShot(GameSounds.PickUp(kind), 1f);
    }

    /// <summary>Starts a channel of another object, which the mute does not reach, only while effects are on.</summary>
    public void Play(MusicChannel otherChannel)
    {
        if (IsEnabled()) AudioOutput.Start(otherChannel);
    }

    private static AudioClip? ClipAt(AudioClip?[] clips, int index) => index >= 0 && index < clips.Length ? clips[index] : null;
}
