namespace BombMaze.Audio;

/// <summary>The room's four damped feedback combs side by side, a sample at a time.</summary>
internal sealed class RoomCombs
{
    private static readonly float[] Seconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];

    private readonly float[][] lines = Seconds.Select(s => new float[Synth.Samples(s)]).ToArray();
    private readonly int[] positions = new int[Seconds.Length];
    private readonly float[] damps = new float[Seconds.Length];
    private readonly float feedback;

    public RoomCombs(float feedback) => this.feedback = feedback;

    /// <summary>Feeds <paramref name="x"/> in and gives the combs' mixed output.</summary>
    public float Step(float x)
    {
        float sum = 0f;
        for (int k = 0; k < lines.Length; k++)
        {
            var line = lines[k];
            ref int pos = ref positions[k];
            float y = line[pos];
            damps[k] += 0.3f * (y - damps[k]);
            line[pos] = x + damps[k] * feedback;
            if (++pos == line.Length) pos = 0;
            sum += y * 0.25f;
        }
        return sum;
    }
}
