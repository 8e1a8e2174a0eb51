namespace BombMaze.Audio;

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

    private static readonly float[] AllPassSeconds = [0.005f, 0.0017f];

    /// <summary>A small room (four combs and two all-passes); <paramref name="size"/> 0..1 sets the decay.</summary>
    public static float[] Reverb(float[] dry, float size, float mix, bool circular = false)
    {
        var output = new float[dry.Length];
        AddReverb(output, dry, size, mix, circular);
        return output;
    }

    /// <summary>
    /// <see cref="Reverb"/> added straight into <paramref name="into"/>, one sample at a time through the combs and
    /// all-passes. Around a loop each stage first runs over the loop's end as the stage before it finally plays it;
    /// rather than keep a whole track of that, the earlier stages are run again, and only the end is kept.
    /// </summary>
    public static void AddReverb(Span<float> into, ReadOnlySpan<float> dry, float size, float mix, bool circular = false)
    {
        int n = dry.Length;
        float feedback = 0.7f + 0.25f * Math.Clamp(size, 0f, 1f);
        int prime = circular ? PrimeStart(n) : n;
        var primed = new AllPass[AllPassSeconds.Length];
        var end = new float[n - prime];
        // With a loop, one run per all-pass finds what that all-pass hears over the end; the last run plays.
        for (int stage = circular ? 0 : primed.Length; stage <= primed.Length; stage++)
        {
            var combs = new RoomCombs(feedback);
            for (int i = prime; i < n; i++) combs.Step(dry[i]);
            var passes = new AllPass[stage];
            for (int k = 0; k < stage; k++) passes[k] = circular ? primed[k].Copy() : new AllPass(AllPassSeconds[k]);
            bool last = stage == primed.Length;
            for (int i = 0; i < n; i++)
            {
                float wet = combs.Step(dry[i]);
                foreach (var pass in passes) wet = pass.Step(wet);
                if (last) into[i] += dry[i] * (1f - mix * 0.5f) + wet * mix;
                else if (i >= prime) end[i - prime] = wet;
            }
            if (last) break;
            var next = new AllPass(AllPassSeconds[stage]);
            foreach (float x in end) next.Step(x);
            primed[stage] = next;
        }
    }
}
