namespace BombMaze.Audio;

/// <summary>
/// Small deterministic synthesis toolkit: oscillators over a phase in cycles, pitch helpers, buffer
/// mixing and level helpers. Everything is mono float PCM at <see cref="RATE"/>.
/// </summary>
public static class Synth
{
    public const int RATE = 44100;
    private const float TWO_PI = MathF.PI * 2f;

    private const int SINE_TABLE_SIZE = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var table = new float[SINE_TABLE_SIZE + 1];
        for (int i = 0; i <= SINE_TABLE_SIZE; i++) table[i] = MathF.Sin(TWO_PI * i / SINE_TABLE_SIZE);
        return table;
    }

    /// <summary>Sine of a phase in cycles, from an interpolated table (a few times quicker than MathF.Sin, error below 1e-6).</summary>
    public static float Sine(double phase)
    {
        double x = (phase - Math.Floor(phase)) * SINE_TABLE_SIZE;
        int i = (int)x;
        float f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    public static float Triangle(double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float Saw(double phase) => 2f * (float)(phase - Math.Floor(phase)) - 1f;

    public static float Square(double phase, float duty = 0.5f) => phase - Math.Floor(phase) < duty ? 1f : -1f;

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Samples(double seconds) => (int)Math.Round(seconds * RATE);

    /// <summary>Adds <paramref name="source"/> × gain into <paramref name="into"/> from <paramref name="offset"/>, wrapping past the end when asked (loops).</summary>
    public static void MixInto(Span<float> into, ReadOnlySpan<float> source, int offset, float gain = 1f, bool wrap = false)
    {
        int n = into.Length;
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j >= n) { if (!wrap) break; j %= n; }
            if (j < 0) continue;
            into[j] += source[i] * gain;
        }
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(float[] buffer)
    {
        double sum = 0;
        foreach (var s in buffer) sum += s * (double)s;
        return buffer.Length == 0 ? 0f : (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so that its peak is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        if (current <= 0f) return buffer;
        float g = peak / current;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= g;
        return buffer;
    }

    /// <summary>Short linear ramps at both ends, so a one-shot starts and ends at zero.</summary>
    public static float[] FadeEdges(float[] buffer, double inSeconds = 0.002, double outSeconds = 0.01)
    {
        FadeEdges(buffer.AsSpan(), inSeconds, outSeconds);
        return buffer;
    }

    public static Span<float> FadeEdges(Span<float> buffer, double inSeconds = 0.002, double outSeconds = 0.01)
    {
        int fin = Math.Min(buffer.Length, Samples(inSeconds)), fout = Math.Min(buffer.Length, Samples(outSeconds));
        for (int i = 0; i < fin; i++) buffer[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) buffer[buffer.Length - 1 - i] *= i / (float)fout;
        return buffer;
    }

    /// <summary>Gentle saturation that keeps small signals as they are.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);
}
