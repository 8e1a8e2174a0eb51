namespace BombMaze;

/// <summary>One-pole low-pass with a cutoff that may change every sample.</summary>
public struct LowPass
{
    private float y;
    private float lastCutoff;
    private float a;

    public float Process(float x, float cutoffHz)
    {
        // Most voices keep one cutoff; the exponential is only worked out again when it changes.
        if (cutoffHz != lastCutoff)
        {
            lastCutoff = cutoffHz;
            a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Synth.RATE);
        }
        y += a * (x - y);
        return y;
    }
}

/// <summary>One-pole high-pass (removes rumble and DC).</summary>
public struct HighPass
{
    private LowPass low;

    public float Process(float x, float cutoffHz) => x - low.Process(x, cutoffHz);
}

/// <summary>Resonant two-pole low-pass (state-variable form), for sweeps with some bite.</summary>
public struct ResonantLowPass
{
    private float low, band;

    public float Process(float x, float cutoffHz, float resonance = 0.5f)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, Synth.RATE / 6f) / Synth.RATE);
        float q = 1f - Math.Clamp(resonance, 0f, 0.95f);
        low += f * band;
        float high = x - low - q * band;
        band += f * high;
        return low;
    }
}
