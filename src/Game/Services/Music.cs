using System.Collections;
using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// Plays one looping background track; a change of track fades the old one out over half a second of
/// game time first. Asking again for the track that is playing keeps it going.
/// </summary>
public sealed class Music : Behaviour
{
    public const string MUSIC_ENABLED = "music_enabled";
    private const float FADE_STEP = 0.2f;
    private const float FADE_FLOOR = 0.1f;
    private const float FADE_WAIT_SECONDS = 0.1f;
    /// <summary>The cheerful track drops to this while a death or a time up is on screen.</summary>
    public const float DUCK_VOLUME = 0.25f;
    private const float DUCK_SECONDS = 0.4f;

    /// <summary>The tracks; a level plays its world's or the boss track (<see cref="LevelMusic"/>).</summary>
    public enum Type { None = 0, MainMusic = 1, HomeMusic = 2, GreenLandMusic = 3, PirateLandMusic = 4, CandyLandMusic = 5, BossMusic = 6 }

    private static readonly RunSlot<Music?> instanceSlot = new();

    public static Music? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    internal AudioOutput? audioSource;
    /// <summary>Clips by <see cref="Type"/>; when unset the synthesised tracks, made on first use.</summary>
    public AudioClip?[]? musicClips;
    public Type currentType = Type.None;
    /// <summary>Held low after a death or a time up, until play goes on or a scene asks for its track.</summary>
    public bool ducked { get; private set; }

    public override void Awake()
    {
        instance = this;
        audioSource = new AudioOutput(runtime);
        BoardSounds.sink = GameBoardSounds.instance;
    }

    /// <summary>While game time stands still (the pause dialog) the music sinks to this share, over real time.</summary>
    public const float PAUSED_LEVEL = 0.25f;
    /// <summary>Seconds of real time the music takes to sink or come back.</summary>
    public const float PAUSE_FADE_SECONDS = 0.6f;

    public override void Update()
    {
        if (audioSource == null) return;
        var channel = runtime.audio.music;
        float target = Time.timeScale <= 0f ? PAUSED_LEVEL : 1f;
        float step = Time.unscaledDeltaTime * (1f - PAUSED_LEVEL) / PAUSE_FADE_SECONDS;
        channel.duck = channel.duck < target ? Math.Min(target, channel.duck + step) : Math.Max(target, channel.duck - step);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static bool IsEnabled() => GamePrefs.secure.GetBool(MUSIC_ENABLED, true);

    public static bool IsMuted() => !IsEnabled();

    public static void SetEnabled(bool enabled, bool updateMusic = false)
    {
        GamePrefs.secure.SetBool(MUSIC_ENABLED, enabled);
        if (updateMusic) instance?.UpdateSetting();
    }

    public void UpdateSetting()
    {
        if (audioSource == null || !audioSource.hasMusicChannel) return;
        if (IsEnabled()) Play(currentType);
        else audioSource.StopMusic();
    }

    public void Play(Type type)
    {
        if (type == Type.None || audioSource == null) return;
        if (type == currentType && audioSource.musicPlaying)
        {
            Unduck();
            return;
        }
        if (musicClips == null || (int)type >= musicClips.Length || musicClips[(int)type] == null) GameSounds.Prepare(type);
        StartCoroutine(PlayNewMusic(type));
    }

    public void Play() => Play(currentType);

    public void Stop() => audioSource?.StopMusic();

    /// <summary>Brings the music down quickly (in real time, so a paused game still hears it go) and keeps it low.</summary>
    public void Duck()
    {
        if (ducked || audioSource == null) return;
        ducked = true;
        StartCoroutine(DuckDown(audioSource));
    }

    /// <summary>Full volume again after <see cref="Duck"/>; nothing otherwise.</summary>
    public void Unduck()
    {
        if (!ducked || audioSource == null) return;
        ducked = false;
        audioSource.musicVolume = 1f;
    }

    private IEnumerator DuckDown(AudioOutput channel)
    {
        float from = channel.musicVolume;
        for (float t = 0f; ducked && t < DUCK_SECONDS; t += runtime.time.unscaledDeltaTime)
        {
            channel.musicVolume = from + (DUCK_VOLUME - from) * (t / DUCK_SECONDS);
            yield return null;
        }
        if (ducked) channel.musicVolume = DUCK_VOLUME;
    }

    private IEnumerator PlayNewMusic(Type type)
    {
        var channel = audioSource!;
        while (channel.musicVolume >= FADE_FLOOR)
        {
            channel.musicVolume -= FADE_STEP;
            yield return Wait.Seconds(FADE_WAIT_SECONDS);
        }
        channel.StopMusic();
        // Taken with music off too: switching the music on plays what the running scene asked for.
        currentType = type;
        if (IsEnabled()) channel.PlayMusic(ClipFor(type));
        channel.musicVolume = 1f;
        ducked = false;
    }

    private AudioClip? ClipFor(Type type)
    {
        int i = (int)type;
        if (musicClips != null && i < musicClips.Length && musicClips[i] != null) return musicClips[i];
        return GameSounds.Track(type);
    }
}
