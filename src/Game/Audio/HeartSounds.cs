namespace BombMaze.Audio;

/// <summary>The lost heart's flight to the HUD: a soft bell falling down a minor arpeggio, fading as it lands.</summary>
public static class HeartSounds
{
    /// <summary>Softer than the other effects: it sounds over the blast and the hit that cost the heart.</summary>
    public const float PEAK = 0.4f;

    private static Engine.AudioClip? heartLost;

    public static Engine.AudioClip HeartLost() => heartLost ??= MakeHeartLost();

    private static Engine.AudioClip MakeHeartLost()
    {
        float[] notes = [76f, 72f, 69f, 64f];
        const float STEP = 0.11f, RING = 0.35f;
        var buf = new float[Synth.Samples(STEP * notes.Length + RING)];
        var lp = new LowPass();
        for (int n = 0; n < notes.Length; n++)
        {
            float hz = Synth.MidiToHz(notes[n]);
            int start = Synth.Samples(n * STEP);
            double phase = 0, over = 0;
            for (int i = start; i < buf.Length; i++)
            {
                float t = (i - start) / (float)Synth.RATE;
                phase += hz / Synth.RATE;
                over += hz * 2.76f / Synth.RATE;
                float e = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / (n == notes.Length - 1 ? 0.22f : 0.12f));
                buf[i] += (Synth.Sine(phase) * 0.8f + Synth.Sine(over) * 0.2f * MathF.Exp(-t / 0.03f)) * e * (1f - 0.12f * n);
            }
        }
        for (int i = 0; i < buf.Length; i++) buf[i] = lp.Process(buf[i], 5000f);
        return new Engine.AudioClip("heart_lost", Synth.FadeEdges(Synth.Normalize(Effects.Reverb(buf, 0.3f, 0.2f), PEAK)), Synth.RATE);
    }
}
