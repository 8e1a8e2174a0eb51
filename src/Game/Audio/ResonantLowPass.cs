namespace BombMaze.Audio;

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
