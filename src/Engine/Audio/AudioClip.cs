namespace BombMaze.Engine;

/// <summary>
/// Mono samples at <see cref="sampleRate"/>, held as 16-bit PCM: clips live for the whole run and the mixer
/// only reads them, so half the memory of floats is worth one rounding when the clip is made (the device gets
/// 16 bits in the end anyway).
/// </summary>
public sealed class AudioClip
{
    public const int DEFAULT_RATE = 44100;
    /// <summary>A stored sample is the value × this; a power of two, so reading one back is exact.</summary>
    public const float FULL_SCALE = 32768f;
    /// <summary>Multiplies a stored sample back into −1..1.</summary>
    public const float FROM_PCM = 1f / FULL_SCALE;

    public string name { get; }
    /// <summary>The samples as −32768..32767, standing for −1..1 (× <see cref="FROM_PCM"/>).</summary>
    public short[] pcm { get; }
    public int sampleRate { get; }
    public int sampleCount => pcm.Length;
    public float length => pcm.Length / (float)sampleRate;

    /// <summary>Quantises <paramref name="samples"/> (−1..1; beyond is clamped, NaN is silence) to 16 bits.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DEFAULT_RATE)
        : this(name, Quantise(samples), sampleRate) { }

    /// <summary>Takes 16-bit samples as they are; the array becomes the clip's own.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate = DEFAULT_RATE)
    {
        this.name = name;
        this.pcm = pcm;
        this.sampleRate = sampleRate;
    }

    /// <summary>A float copy of the samples, for analysis.</summary>
    public float[] ToFloats()
    {
        var result = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) result[i] = pcm[i] * FROM_PCM;
        return result;
    }

    /// <summary>The nearest 16-bit sample to <paramref name="value"/>, clamped to the range; NaN gives 0.</summary>
    public static short Quantise(float value)
    {
        if (float.IsNaN(value)) return 0;
        float scaled = MathF.Round(value * FULL_SCALE);
        return (short)Math.Clamp(scaled, short.MinValue, short.MaxValue);
    }

    public static short[] Quantise(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = Quantise(samples[i]);
        return result;
    }
}
