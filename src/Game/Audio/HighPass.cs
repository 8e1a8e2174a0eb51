namespace BombMaze.Audio;

/// <summary>One-pole high-pass (removes rumble and DC).</summary>
public struct HighPass
{
    private LowPass low;

    public float Process(float x, float cutoffHz) => x - low.Process(x, cutoffHz);
}
