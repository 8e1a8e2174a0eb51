namespace BombMaze.Engine;

/// <summary>Mono PCM samples in −1..1 at <see cref="sampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int DEFAULT_RATE = 44100;

    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    public float length => samples.Length / (float)sampleRate;

    public AudioClip(string name, float[] samples, int sampleRate = DEFAULT_RATE)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }
}
