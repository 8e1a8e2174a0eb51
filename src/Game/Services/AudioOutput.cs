using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// The one place where the game talks to the engine's mixer: <see cref="Sound"/> and <see cref="Music"/>
/// go through it and never touch a channel themselves. Without a runtime every call does nothing.
/// </summary>
internal sealed class AudioOutput
{
    private readonly AudioMixer? mixer;

    public AudioOutput(Runtime? runtime) => mixer = runtime?.audio;

    public bool hasMusicChannel => mixer != null;

    // Effect channel
    public bool effectsMuted
    {
        get => mixer?.effects.mute ?? false;
        set { if (mixer != null) mixer.effects.mute = value; }
    }

    public float effectsVolume
    {
        get => mixer?.effects.volume ?? 1f;
        set { if (mixer != null) mixer.effects.volume = value; }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale) => mixer?.effects.PlayOneShot(clip, volumeScale);

    // Music channel
    public float musicVolume
    {
        get => mixer?.music.volume ?? 1f;
        set { if (mixer != null) mixer.music.volume = value; }
    }

    public bool musicPlaying => mixer?.music.isPlaying ?? false;

    public AudioClip? musicClip => mixer?.music.clip;

    /// <summary>Sets the clip (looping) and starts it from its beginning.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (mixer == null) return;
        if (clip == null) { Log.Warn("audio", "no clip for this music track"); return; }
        mixer.music.loop = true;
        mixer.music.clip = clip;
        mixer.music.Play();
    }

    public void StopMusic() => mixer?.music.Stop();

    /// <summary>Starts a channel that belongs to some other object.</summary>
    public static void Start(MusicChannel? channel) => channel?.Play();
}
