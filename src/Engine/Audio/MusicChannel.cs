namespace BombMaze.Engine;

/// <summary>The music channel: one clip, played, paused and stopped; loops when <see cref="loop"/> is set.</summary>
public sealed class MusicChannel
{
    private AudioClip? clipValue;
    private double position; // in clip samples
    private float volumeValue = 1f;

    public bool loop = true;
    public bool mute;
    /// <summary>The player's volume setting (0..1), on top of <see cref="volume"/>, which the game's own code sets.</summary>
    public float playerVolume { get => playerVolumeValue; set => playerVolumeValue = AudioLevels.Clamp01(value); }
    private float playerVolumeValue = 1f;
    /// <summary>A temporary lowering (0..1), such as while the game is paused.</summary>
    public float duck { get => duckValue; set => duckValue = AudioLevels.Clamp01(value); }
    private float duckValue = 1f;
    public bool isPlaying { get; private set; }

    /// <summary>Setting a new clip stops the old one and rewinds.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (value == clipValue) return;
            clipValue = value;
            isPlaying = false;
            position = 0;
        }
    }

    /// <summary>Channel gain, 0..1 (values outside are clamped).</summary>
    public float volume { get => volumeValue; set => volumeValue = AudioLevels.Clamp01(value); }

    /// <summary>Playing position in seconds of the clip.</summary>
    public float time
    {
        get => clipValue == null ? 0f : (float)(position / clipValue.sampleRate);
        set
        {
            if (clipValue == null || float.IsNaN(value)) return;
            position = Math.Clamp(value * (double)clipValue.sampleRate, 0, clipValue.sampleCount);
        }
    }

    /// <summary>Starts the clip, or resumes it where it was paused.</summary>
    public void Play()
    {
        if (clipValue == null || clipValue.sampleCount == 0 || clipValue.sampleRate <= 0)
        {
            Log.Warn("audio", "music channel has nothing to play");
            return;
        }
        if (position >= clipValue.sampleCount) position = 0;
        isPlaying = true;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        isPlaying = false;
        position = 0;
    }

    /// <summary>Stops and keeps the position for <see cref="Play"/>.</summary>
    public void Pause() => isPlaying = false;

    internal void MixInto(Span<float> into, int outputRate)
    {
        if (!isPlaying || clipValue == null) return;
        var pcm = clipValue.pcm;
        double step = clipValue.sampleRate / (double)outputRate;
        float gain = mute ? 0f : volumeValue * playerVolumeValue * duckValue;
        for (int i = 0; i < into.Length; i++)
        {
            if (position >= pcm.Length)
            {
                if (!loop) { isPlaying = false; position = 0; return; }
                position -= pcm.Length;
            }
            into[i] += AudioLevels.SampleAt(pcm, position) * gain;
            position += step;
        }
        if (!loop && position >= pcm.Length) { isPlaying = false; position = 0; }
    }
}
