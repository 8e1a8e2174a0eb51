namespace BombMaze.Audio;

/// <summary>
/// Renders notes into a loop of whole bars. Tails that run past the end wrap round to the start, so the
/// last sample of the loop flows into the first.
/// </summary>
public sealed class LoopBuilder
{
    public const int BEATS_PER_BAR = 4;

    private readonly float[] buffer;
    public readonly double samplesPerBeat;
    public int bars { get; }
    public int beatsPerBar { get; }

    /// <param name="beatsPerBar">4 for common time; a six-eight tune counts its eighths as beats, six a bar.</param>
    public LoopBuilder(double bpm, int bars, int beatsPerBar = BEATS_PER_BAR)
    {
        this.bars = bars;
        this.beatsPerBar = beatsPerBar;
        samplesPerBeat = Synth.RATE * 60.0 / bpm;
        buffer = new float[(int)Math.Round(samplesPerBeat * beatsPerBar * bars)];
    }

    public double secondsPerBeat => samplesPerBeat / Synth.RATE;
    public float[] samples => buffer;

    public void Add(double beat, ReadOnlySpan<float> note, float gain = 1f) =>
        Synth.MixInto(buffer, note, (int)Math.Round(beat * samplesPerBeat), gain, wrap: true);

    /// <summary>A line in <see cref="Notation"/> starting at <paramref name="beat"/>, played by <paramref name="voice"/>.</summary>
    public void AddLine(double beat, string line, Voice voice, float gain, double legato = 0.9)
    {
        foreach (var (start, beats, midi) in Notation.Line(line))
            if (midi >= 0) Add(beat + start, voice(midi, beats * legato * secondsPerBeat, 1f), gain);
    }

    /// <summary>Silence again, to build another layer in the same buffer once this one is in the mix.</summary>
    public LoopBuilder Emptied()
    {
        Array.Clear(buffer);
        return this;
    }

    /// <summary>Adds a finished layer (already wrapped) of the same length.</summary>
    public void AddLayer(float[] layer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] += layer[i] * gain;
    }
}
