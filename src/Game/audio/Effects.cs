namespace BombMaze;

/// <summary>Time effects on whole buffers. With <c>circular</c> the effect's tail wraps round, so a loop stays seamless.</summary>
public static class Effects
{
    /// <summary>Feedback echo: <paramref name="delaySeconds"/> apart, each repeat × <paramref name="feedback"/>, mixed in at <paramref name="mix"/>.</summary>
    public static float[] Echo(float[] dry, float delaySeconds, float feedback, float mix, bool circular = false)
    {
        var output = new float[dry.Length];
        AddEcho(output, dry, delaySeconds, feedback, mix, circular);
        return output;
    }

    /// <summary><see cref="Echo"/> added straight into <paramref name="into"/>, so a whole track's echo needs no buffer of its length.</summary>
    public static void AddEcho(Span<float> into, ReadOnlySpan<float> dry, float delaySeconds, float feedback, float mix, bool circular = false)
    {
        int d = Math.Max(1, Synth.Samples(delaySeconds));
        // Only the wet sample one delay back is ever read, so a ring of one delay holds all of the echo there is.
        var ring = new float[d];
        int pos = 0;
        // A first pass over the end of a loop brings the wrapped feedback to its steady state.
        int passes = circular ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = p == 0 && circular ? PrimeStart(dry.Length) : 0; i < dry.Length; i++)
            {
                float wet = dry[i] + ring[pos] * feedback;
                ring[pos] = wet;
                if (++pos == d) pos = 0;
                if (p == passes - 1) into[i] += dry[i] + (wet - dry[i]) * mix;
            }
    }

    /// <summary>Seconds of a loop's end run first to fill the delay lines; longer than any tail here takes to die away.</summary>
    private const double PRIME_SECONDS = 6.0;

    private static int PrimeStart(int n) => Math.Max(0, n - Synth.Samples(PRIME_SECONDS));

    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] AllPassSeconds = [0.005f, 0.0017f];

    /// <summary>A small room (four combs and two all-passes); <paramref name="size"/> 0..1 sets the decay.</summary>
    public static float[] Reverb(float[] dry, float size, float mix, bool circular = false)
    {
        var output = new float[dry.Length];
        AddReverb(output, dry, size, mix, circular);
        return output;
    }

    /// <summary><see cref="Reverb"/> added straight into <paramref name="into"/>; the all-passes work in place, so the room needs one buffer of the dry's length.</summary>
    public static void AddReverb(Span<float> into, ReadOnlySpan<float> dry, float size, float mix, bool circular = false)
    {
        int n = dry.Length;
        var wet = new float[n];
        float feedback = 0.7f + 0.25f * Math.Clamp(size, 0f, 1f);
        foreach (var seconds in CombSeconds)
        {
            int d = Synth.Samples(seconds);
            var line = new float[d];
            int pos = 0;
            float damp = 0f;
            int passes = circular ? 2 : 1;
            for (int p = 0; p < passes; p++)
                for (int i = p == 0 && circular ? PrimeStart(n) : 0; i < n; i++)
                {
                    float y = line[pos];
                    damp += 0.3f * (y - damp);
                    line[pos] = dry[i] + damp * feedback;
                    if (++pos == d) pos = 0;
                    if (p == passes - 1) wet[i] += y * 0.25f;
                }
        }
        foreach (var seconds in AllPassSeconds)
        {
            int d = Synth.Samples(seconds);
            var line = new float[d];
            int pos = 0;
            int passes = circular ? 2 : 1;
            for (int p = 0; p < passes; p++)
                for (int i = p == 0 && circular ? PrimeStart(n) : 0; i < n; i++)
                {
                    float buffered = line[pos];
                    // Each sample is read before it is written, and the first pass writes nothing.
                    float x = wet[i];
                    float y = buffered - 0.5f * x;
                    line[pos] = x + 0.5f * buffered;
                    if (++pos == d) pos = 0;
                    if (p == passes - 1) wet[i] = y;
                }
        }
        for (int i = 0; i < n; i++) into[i] += dry[i] * (1f - mix * 0.5f) + wet[i] * mix;
    }
}
