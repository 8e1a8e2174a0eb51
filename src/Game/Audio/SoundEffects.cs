/*
 * Renders the one-shot effects in code. Each public method allocates its own buffer, fills it a
 * sample at a time from oscillators, seeded noise, envelopes and filters, and hands it to Finish,
 * some by way of an echo or reverb. Bell, Brass and Wah are shared voices that add into the buffer
 * from an offset, so notes may overlap and be written in any order. Filters, phases and noise are
 * locals with fixed starting values, so nothing carries over from one call to the next.
 */
using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>The game's short effects, synthesised. Each is normalised to <see cref="PEAK"/>.</summary>
public static class SoundEffects
{
    /// <summary>Room for the music under the master limiter's ceiling (see <see cref="MusicTracks.PEAK"/>).</summary>
    public const float PEAK = 0.64f;

    /// <summary>A soft, short tick for every button.</summary>
    public static AudioClip Click()
    {
        var buf = new float[Synth.Samples(0.07)];
        var noise = new Noise(11);
        var env = Envelope.Pluck(0.045f, 0.001f);
        var hp = new HighPass();
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            float tone = Synth.Sine(1750.0 * t) * 0.7f + Synth.Sine(2630.0 * t) * 0.3f;
            // The noise gain falls in a line to zero at 6 ms. The Max holds it there; without it
            // the gain would go negative and the noise would swell again.
            float tick = hp.Process(noise.Next(), 3000f) * MathF.Max(0f, 1f - t / 0.006f);
            buf[i] = (tone * env.At(t) + tick * 0.6f);
        }
        return Finish("button_click", buf);
    }

    /// <summary>A dull thud: a falling low sine and a muffled knock.</summary>
    public static AudioClip PutBomb()
    {
        var buf = new float[Synth.Samples(0.32)];
        var noise = new Noise(23);
        var lp = new LowPass();
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            // Falls from 185 Hz towards 55 Hz, passing about 103 Hz at 35 ms. Because the pitch
            // moves, the phase is summed step by step; freq * t would bend it wrongly.
            float freq = 55f + 130f * MathF.Exp(-t / 0.035f);
            phase += freq / Synth.RATE;
            float body = Synth.Sine(phase) * Envelope.Pluck(0.26f, 0.002f).At(t);
            float knock = lp.Process(noise.Next(), 900f) * MathF.Exp(-t / 0.018f) * 2.5f;
            buf[i] = Synth.SoftClip(1.4f * (body + knock));
        }
        return Finish("put_bomb", buf);
    }

    /// <summary>A noisy boom: a crack, a falling sub tone and a long rumble that darkens, in a small room.</summary>
    public static AudioClip Explosion()
    {
        var buf = new float[Synth.Samples(1.5)];
        var noise = new Noise(37);
        var sweep = new ResonantLowPass();
        var rumble = new LowPass();
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            // One draw feeds both filters, so body and rumble come from the same noise. A second
            // draw would change the sound of both.
            float n = noise.Next();
            // From 5150 Hz down towards 150 Hz, about 1990 Hz after 90 ms; this stays below the
            // RATE / 6 at which the filter caps its cutoff.
            float cutoff = 150f + 5000f * MathF.Exp(-t / 0.09f);
            float body = sweep.Process(n, cutoff, 0.3f) * MathF.Exp(-t / 0.45f);
            float low = rumble.Process(n, 120f) * MathF.Exp(-t / 0.7f) * 4f;
            float freq = 32f + 70f * MathF.Exp(-t / 0.12f);
            phase += freq / Synth.RATE;
            float sub = Synth.Sine(phase) * MathF.Exp(-t / 0.35f);
            // Applied inside the soft clip, so the 3 ms rise also eases the signal into
            // saturation.
            float attack = MathF.Min(1f, t / 0.003f);
            buf[i] = Synth.SoftClip(2.2f * attack * (body * 1.6f + low + sub * 0.9f));
        }
        return Finish("explosion", Effects.Reverb(buf, 0.4f, 0.25f));
    }

    /// <summary>A bright two-note chime with bell-like partials.</summary>
    public static AudioClip CollectItem()
    {
        var buf = new float[Synth.Samples(0.7)];
        Bell(buf, 0, Synth.MidiToHz(88), 0.5f);                   // E6
        Bell(buf, Synth.Samples(0.075), Synth.MidiToHz(95), 0.6f); // B6
        return Finish("collect_item", Effects.Echo(buf, 0.09f, 0.3f, 0.35f));
    }

    /// <summary>
    /// Adds a bell that rings from the offset to the end of the buffer. Higher partials die sooner:
    /// a decay of 0.5 s gives 0.5, 0.25 and 0.17 s. Keep freq under about 4080 Hz, or the 5.4
    /// partial passes half the sample rate and folds back as a false tone.
    /// </summary>
    private static void Bell(float[] buf, int offset, float freq, float decay)
    {
        float[] ratios = [1f, 2.76f, 5.4f];
        float[] gains = [1f, 0.35f, 0.15f];
        for (int i = offset; i < buf.Length; i++)
        {
            float t = (i - offset) / (float)Synth.RATE;
            float s = 0f;
            for (int k = 0; k < ratios.Length; k++)
                s += Synth.Sine(freq * ratios[k] * (double)t) * gains[k] * MathF.Exp(-t / (decay / (1f + k)));
            buf[i] += s * MathF.Min(1f, t / 0.002f);
        }
    }

    /// <summary>A two-tone alarm: high and low beeps in turn, four times.</summary>
    public static AudioClip TimeWarning()
    {
        const float BEEP = 0.13f;
        // Eight beeps take 1.04 s; in the 0.05 s after them the beep index is 8, which the gate
        // silences.
        var buf = new float[Synth.Samples(BEEP * 8 + 0.05)];
        var lp = new LowPass();
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            int beep = (int)(t / BEEP);
            // At t = 0.3 the beep is 2, a high one, and local is 0.04. The envelope restarts with
            // each beep while phase and filter run on, so the tone changes without a jump in
            // phase.
            float local = t - beep * BEEP;
            float freq = beep % 2 == 0 ? 988f : 740f; // B5, F#5
            phase += freq / Synth.RATE;
            float gate = beep < 8 ? new Envelope(0.004f, 0.02f, 0.8f, 0.02f).At(local, BEEP - 0.03f) : 0f;
            buf[i] = lp.Process(Synth.Square(phase, 0.35f) * 0.6f + Synth.Sine(phase) * 0.4f, 4500f) * gate;
        }
        return Finish("time_warning", buf);
    }

    /// <summary>A short fanfare: a rising major arpeggio into a held chord.</summary>
    public static AudioClip Complete()
    {
        var buf = new float[Synth.Samples(1.9)];
        (float midi, float start, float held)[] notes =
        [
            (72, 0.00f, 0.11f), (76, 0.12f, 0.11f), (79, 0.24f, 0.11f),
            (84, 0.36f, 0.9f), (76, 0.36f, 0.9f), (79, 0.36f, 0.9f), (60, 0.36f, 0.9f),
        ];
        // The last four notes start together at 0.36 s and pile up in level; Finish scales the sum
        // back.
        foreach (var (midi, start, held) in notes) Brass(buf, Synth.Samples(start), Synth.MidiToHz(midi), held);
        return Finish("complete", Effects.Reverb(buf, 0.5f, 0.3f));
    }

    private static void Brass(float[] buf, int offset, float freq, float held)
    {
        var env = new Envelope(0.02f, 0.15f, 0.7f, 0.25f);
        var filter = new ResonantLowPass();
        // Cuts the note at the buffer's end; an offset past it gives a negative length and the
        // loop doesn't run.
        int len = Math.Min(buf.Length - offset, Synth.Samples(env.Length(held)));
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)Synth.RATE;
            float e = env.At(t, held);
            float vibrato = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.3f);
            double ph = freq * vibrato * (double)t;
            // The second saw is 0.3% sharp, so the pair beats slowly, about 1.6 times a second at
            // 523 Hz.
            float raw = Synth.Saw(ph) * 0.6f + Synth.Saw(ph * 1.003) * 0.4f;
            // The envelope drives both cutoff and level, so the note is brightest when loudest.
            buf[offset + i] += filter.Process(raw, 400f + 3500f * e, 0.2f) * e * 0.5f;
        }
    }

    /// <summary>A falling phrase: four sliding steps down and a low, sagging last note.</summary>
    public static AudioClip Fail()
    {
        var buf = new float[Synth.Samples(1.9)];
        float[] steps = [67, 66, 65, 64];
        // Steps start 0.28 s apart and are held 0.22 s, each sagging 0.3 of a semitone; the last
        // note begins at 1.12 s.
        for (int k = 0; k < steps.Length; k++)
            Wah(buf, Synth.Samples(k * 0.28), steps[k], steps[k] - 0.3f, 0.22f);
        Wah(buf, Synth.Samples(4 * 0.28), 63, 60.5f, 0.6f);
        return Finish("fail", Effects.Reverb(buf, 0.4f, 0.2f));
    }

    private static void Wah(float[] buf, int offset, float fromMidi, float toMidi, float held)
    {
        var env = new Envelope(0.015f, 0.1f, 0.75f, 0.12f);
        var filter = new ResonantLowPass();
        int len = Math.Min(buf.Length - offset, Synth.Samples(env.Length(held)));
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)Synth.RATE;
            // The glide reaches toMidi when the hold ends and stays there for the release. The Max
            // avoids dividing by a zero hold.
            float k = MathF.Min(1f, t / MathF.Max(held, 0.01f));
            phase += Synth.MidiToHz(fromMidi + (toMidi - fromMidi) * k) / Synth.RATE;
            float e = env.At(t, held);
            // Opens from 500 to 2300 Hz and closes again by held + 0.1 s, peaking at 0.16 s for a
            // 0.22 s hold. The Min stops the sine from going negative after that.
            float cutoff = 500f + 1800f * MathF.Sin(MathF.PI * MathF.Min(1f, t / (held + 0.1f)));
            float raw = Synth.Triangle(phase) * 0.5f + Synth.Square(phase, 0.5f) * 0.3f;
            buf[offset + i] += filter.Process(raw, cutoff, 0.6f) * e;
        }
    }

    /// <summary>
    /// Works on buf in place. The fades come after the scaling, so a peak within the first 2 ms or
    /// last 10 ms ends up below PEAK.
    /// </summary>
    internal static AudioClip Finish(string name, float[] buf) =>
        new(name, Synth.FadeEdges(Synth.Normalize(buf, PEAK)), Synth.RATE);
}
