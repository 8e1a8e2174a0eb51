namespace BombMaze.Engine;

/// <summary>
/// The master bus's limiter: leaves every sample at or below <see cref="CEILING"/> exactly as it is, and when the
/// sum of the channels would go over, lowers the gain at once so that no sample leaves above the ceiling. The
/// lowered gain is held while the peaks stay near the limit and for <see cref="HOLD_SECONDS"/> after (so it does
/// not ride the waveform of a low note), then comes back to 1 with a time constant of <see cref="RELEASE_SECONDS"/>.
/// It looks no samples ahead, so it adds no delay to the mix.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>One decibel under full scale: room for the rounding to 16 bits and the device's own resampling.</summary>
    public const float CEILING = 0.891f;
    public const float HOLD_SECONDS = 0.02f;
    public const float RELEASE_SECONDS = 0.08f;
    /// <summary>Peaks within this factor of the limit count as the same loud sound going on.</summary>
    private const double STILL_LOUD = 1.05;

    private readonly int holdSamples;
    private readonly double releaseStep;
    private int holdLeft;
    // Double: near 1 a float release step would fall under the rounding and never arrive.
    private double gainValue = 1.0;

    /// <summary>The gain applied to the last sample, 0..1.</summary>
    public float gain => (float)gainValue;
    /// <summary>The lowest gain so far, and how many samples went out turned down by more than 1 % (for tests and tools).</summary>
    public float lowestGain { get; private set; } = 1f;
    public long limitedSamples { get; private set; }

    public PeakLimiter(int sampleRate)
    {
        int rate = sampleRate > 0 ? sampleRate : AudioMixer.SAMPLE_RATE;
        holdSamples = (int)MathF.Round(HOLD_SECONDS * rate);
        releaseStep = 1.0 - Math.Exp(-1.0 / (RELEASE_SECONDS * rate));
    }

    /// <summary>Limits the samples in place; NaN and infinities become silence.</summary>
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            if (!float.IsFinite(x)) x = 0f;
            float level = MathF.Abs(x);
            double needed = level > CEILING ? CEILING / (double)level : 1.0;
            if (needed < gainValue) gainValue = needed;
            // A sample near the limit (the peaks of a loud sound that lasts) keeps the gain where it is.
            if (needed < 1.0 && needed < gainValue * STILL_LOUD) holdLeft = holdSamples;
            else if (holdLeft > 0) holdLeft--;
            else if (gainValue < 1.0) gainValue = Math.Min(needed, gainValue + (1.0 - gainValue) * releaseStep);
            // Once the gain is within rounding of 1 the release is done, and quiet samples pass bit for bit.
            if (gainValue > 1.0 - 1e-6 && needed >= 1.0) gainValue = 1.0;
            if (gainValue < 0.99) limitedSamples++;
            if (gainValue < lowestGain) lowestGain = (float)gainValue;
            float y = (float)(x * gainValue);
            // The gain's own rounding may leave a sample one step over.
            samples[i] = MathF.Abs(y) > CEILING ? MathF.CopySign(CEILING, y) : y;
        }
    }
}
