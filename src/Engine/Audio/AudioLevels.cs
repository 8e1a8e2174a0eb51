namespace BombMaze.Engine;

/// <summary>Clamping of user-facing gains, so that bad values never reach the mix.</summary>
internal static class AudioLevels
{
    public static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>Linear interpolated sample of a 16-bit clip at a fractional index, in −1..1; 0 outside it.</summary>
    public static float SampleAt(short[] pcm, double position)
    {
        int i = (int)position;
        if (i < 0 || i >= pcm.Length) return 0f;
        float a = pcm[i];
        float b = i + 1 < pcm.Length ? pcm[i + 1] : 0f;
        return (a + (b - a) * (float)(position - i)) * AudioClip.FROM_PCM;
    }
}
