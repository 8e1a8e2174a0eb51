namespace BombMaze;

/// <summary>Time effects on whole buffers. With <c>circular</c> the effect's tail wraps round, so a loop stays seamless.</summary>
public static class Effects
{
    /// <summary>Feedback echo: <paramref name="delaySeconds"/> apart, each repeat × <paramref name="feedback"/>, mixed in at <paramref name="mix"/>.</summary>
    public static float[] Echo(float[] dry, float delaySeconds, float feedback, float mix, bool circular = false)
    {
        int d = Math.Max(1, Synth.Samples(delaySeconds));
        var wet = new float[dry.Length];
        // A first pass over the end of a loop brings the wrapped feedback to its steady state.
        int passes = circular ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = p == 0 && circular ? PrimeStart(dry.Length) : 0; i < dry.Length; i++)
            {
                int j = i - d;
                float back = j >= 0 ? wet[j] : circular ? wet[j + dry.Length] : 0f;
                wet[i] = dry[i] + back * feedback;
            }
        var output = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++) output[i] = dry[i] + (wet[i] - dry[i]) * mix;
        return output;
    }

    /// <summary>Seconds of a loop's end run first to fill the delay lines; longer than any tail here takes to die away.</summary>
    private const double PRIME_SECONDS = 6.0;

    private static int PrimeStart(int n) => Math.Max(0, n - Synth.Samples(PRIME_SECONDS));

    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] AllPassSeconds = [0.005f, 0.0017f];

    /// <summary>A small room (four combs and two all-passes); <paramref name="size"/> 0..1 sets the decay.</summary>
    public static float[] Reverb(float[] dry, float size, float mix, bool circular = false)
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
            var input = (float[])wet.Clone();
            for (int p = 0; p < passes; p++)
                for (int i = p == 0 && circular ? PrimeStart(n) : 0; i < n; i++)
                {
                    float buffered = line[pos];
                    float x = input[i];
                    float y = buffered - 0.5f * x;
                    line[pos] = x + 0.5f * buffered;
                    if (++pos == d) pos = 0;
                    if (p == passes - 1) wet[i] = y;
                }
        }
        var output = new float[n];
        for (int i = 0; i < n; i++) output[i] = dry[i] * (1f - mix * 0.5f) + wet[i] * mix;
        return output;
    }
}
