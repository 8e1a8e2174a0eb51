namespace BombMaze.Audio;

/// <summary>A Schroeder all-pass of a fixed delay, a sample at a time; a copy carries on from the same state.</summary>
internal sealed class AllPass
{
    private readonly float[] line;
    private int pos;

    public AllPass(double seconds) => line = new float[Synth.Samples(seconds)];

    private AllPass(AllPass from)
    {
        line = (float[])from.line.Clone();
        pos = from.pos;
    }

    public AllPass Copy() => new(this);

    public float Step(float x)
    {
        float buffered = line[pos];
        float y = buffered - 0.5f * x;
        line[pos] = x + 0.5f * buffered;
        if (++pos == line.Length) pos = 0;
        return y;
    }
}
