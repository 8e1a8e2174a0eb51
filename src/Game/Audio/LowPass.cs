namespace BombMaze.Audio;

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
