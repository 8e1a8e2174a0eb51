using System.Collections;
using BombMaze.Engine;

namespace BombMaze;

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

    public enum Type { None = 0, MainMusic = 1, HomeMusic = 2 }

    public static Music? instance;

    internal AudioOutput? audioSource;
    /// <summary>Clips by <see cref="Type"/>; when unset the synthesised tracks, made on first use.</summary>
    public AudioClip?[]? musicClips;
    public Type currentType = Type.None;

    public override void Awake()
    {
        instance = this;
        audioSource = new AudioOutput(runtime);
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
        if (type == currentType && audioSource.musicPlaying) return;
        if (musicClips == null || (int)type >= musicClips.Length || musicClips[(int)type] == null) GameSounds.Prepare(type);
        StartCoroutine(PlayNewMusic(type));
    }

    public void Play() => Play(currentType);

    public void Stop() => audioSource?.StopMusic();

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
    }

    private AudioClip? ClipFor(Type type)
    {
        int i = (int)type;
        if (musicClips != null && i < musicClips.Length && musicClips[i] != null) return musicClips[i];
        return GameSounds.Track(type);
    }
}
