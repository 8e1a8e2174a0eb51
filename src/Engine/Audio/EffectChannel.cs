namespace BombMaze.Engine;

/// <summary>
/// The effect channel: every one-shot is its own voice, so effects overlap freely. Muting silences the
/// output but voices keep running, so an effect resumed by unmuting is where it would be. Copies of one clip
/// started at the same moment (a chain of blasts) add up in phase, which only makes the one sound louder, so
/// each further copy within <see cref="STACK_SECONDS"/> is quieter: n copies sum to √n times one.
/// </summary>
public sealed class EffectChannel
{
    /// <summary>Most voices at once; the oldest is dropped for a new one.</summary>
    public const int MAX_VOICES = 32;
    /// <summary>A clip started again this soon after itself counts as stacked on it.</summary>
    public const float STACK_SECONDS = 0.05f;

    private sealed class Voice(AudioClip clip, float volume)
    {
        public readonly AudioClip clip = clip;
        public readonly float volume = volume;
        public double position;
    }

    private readonly List<Voice> voices = new();
    private float volumeValue = 1f;

    public bool mute;
    /// <summary>The player's volume setting (0..1), on top of <see cref="volume"/>, which the game's own code sets.</summary>
    public float playerVolume { get => playerVolumeValue; set => playerVolumeValue = AudioLevels.Clamp01(value); }
    private float playerVolumeValue = 1f;

    /// <summary>Channel gain, 0..1 (values outside are clamped).</summary>
    public float volume { get => volumeValue; set => volumeValue = AudioLevels.Clamp01(value); }

    public int activeVoices => voices.Count;

    /// <summary>Raised for every one-shot started (muted or not), with its clip; for tests and tools.</summary>
    public event Action<AudioClip>? played;

    /// <summary>Plays a clip once at <paramref name="volume"/> × the channel volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) { Log.Warn("audio", "one-shot without a clip ignored"); return; }
        if (clip.sampleCount == 0 || clip.sampleRate <= 0) return;
        if (voices.Count >= MAX_VOICES) voices.RemoveAt(0);
        int stacked = 0;
        foreach (var voice in voices)
            if (voice.clip == clip && voice.position < clip.sampleRate * (double)STACK_SECONDS) stacked++;
        float share = MathF.Sqrt(stacked + 1) - MathF.Sqrt(stacked);
        voices.Add(new Voice(clip, AudioLevels.Clamp01(volume) * share));
        played?.Invoke(clip);
    }

    public void StopAll() => voices.Clear();

    /// <summary>Adds this channel's next <paramref name="into"/>.Length samples to the buffer.</summary>
    internal void MixInto(Span<float> into, int outputRate)
    {
        float gain = mute ? 0f : volumeValue * playerVolumeValue;
        for (int v = voices.Count - 1; v >= 0; v--)
        {
            var voice = voices[v];
            double step = voice.clip.sampleRate / (double)outputRate;
            float g = gain * voice.volume;
            var pcm = voice.clip.pcm;
            for (int i = 0; i < into.Length && voice.position < pcm.Length; i++)
            {
                into[i] += AudioLevels.SampleAt(pcm, voice.position) * g;
                voice.position += step;
            }
            if (voice.position >= pcm.Length) voices.RemoveAt(v);
        }
    }
}
