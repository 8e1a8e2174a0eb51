namespace BombMaze.Audio;

/// <summary>
/// The voices of the music. Each renders one note, ending in silence, into a buffer this thread reuses for every
/// note: a track has thousands of notes, and a fresh array each was most of what making a track allocated.
/// The samples returned are good until the next note is made on the same thread.
/// </summary>
public static class Instruments
{
    /// <summary>Warm chord pad: detuned triangles and a sine, slow swell.</summary>
    public static ReadOnlySpan<float> Pad(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.35f, 0.6f, 0.75f, 0.6f);
        float f = Synth.MidiToHz(midi);
        var lp = new LowPass();
        return Render(env, (float)seconds, (t, e) =>
        {
            double p = f * (double)t;
            float s = Synth.Triangle(p * 1.0025) * 0.4f + Synth.Triangle(p * 0.9975) * 0.4f + Synth.Sine(p * 0.5) * 0.3f;
            return lp.Process(s, 1400f) * e * velocity;
        });
    }

    /// <summary>Electric-piano-like tone: a sine with a little frequency modulation that fades.</summary>
    public static ReadOnlySpan<float> Keys(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.004f, 0.8f, 0.25f, 0.3f);
        float f = Synth.MidiToHz(midi);
        return Render(env, (float)seconds, (t, e) =>
        {
            float modDepth = 1.2f * MathF.Exp(-t / 0.25f);
            double p = f * (double)t + modDepth * Synth.Sine(f * 2.0 * t) / (2f * MathF.PI);
            return Synth.Sine(p) * e * velocity;
        });
    }

    /// <summary>Soft flute-like lead with delayed vibrato.</summary>
    public static ReadOnlySpan<float> Flute(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.06f, 0.2f, 0.8f, 0.18f);
        float f = Synth.MidiToHz(midi);
        var noise = new Noise((uint)(midi * 7919));
        var lp = new LowPass();
        double phase = 0;
        return Render(env, (float)seconds, (t, e) =>
        {
            float vib = 1f + 0.006f * MathF.Sin(2f * MathF.PI * 5f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.2f) / 0.3f);
            phase += f * vib / Synth.RATE;
            float s = Synth.Sine(phase) * 0.8f + Synth.Sine(phase * 2) * 0.12f + lp.Process(noise.Next(), 2500f) * 0.08f;
            return s * e * velocity;
        });
    }

    /// <summary>Bright chiptune lead: a pulse wave, softened a little.</summary>
    public static ReadOnlySpan<float> Pulse(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.005f, 0.12f, 0.6f, 0.08f);
        float f = Synth.MidiToHz(midi);
        // Two poles: a plain pulse folds harsh partials back down; this keeps it bright but not brittle.
        var lp = new ResonantLowPass();
        double phase = 0;
        return Render(env, (float)seconds, (t, e) =>
        {
            float vib = 1f + 0.003f * MathF.Sin(2f * MathF.PI * 6f * t) * MathF.Min(1f, t / 0.25f);
            phase += f * vib / Synth.RATE;
            return lp.Process(Synth.Square(phase, 0.25f), 2800f, 0.1f) * e * velocity * 0.5f;
        });
    }

    /// <summary>Short offbeat chord stab.</summary>
    public static ReadOnlySpan<float> Stab(int midi, double seconds, float velocity)
    {
        var env = Envelope.Pluck(0.12f);
        float f = Synth.MidiToHz(midi);
        var lp = new LowPass();
        return Render(env, (float)seconds, (t, e) => lp.Process(Synth.Square(f * (double)t, 0.5f), 2200f) * e * velocity * 0.4f);
    }

    /// <summary>Round bass: sine with a touch of saturated harmonics.</summary>
    public static ReadOnlySpan<float> SoftBass(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.008f, 0.3f, 0.6f, 0.08f);
        float f = Synth.MidiToHz(midi);
        return Render(env, (float)seconds, (t, e) => Synth.SoftClip(1.5f * Synth.Sine(f * (double)t)) * e * velocity);
    }

    /// <summary>Punchy bass: filtered saw whose filter closes after each attack.</summary>
    public static ReadOnlySpan<float> SawBass(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.004f, 0.15f, 0.55f, 0.04f);
        float f = Synth.MidiToHz(midi);
        var lp = new ResonantLowPass();
        return Render(env, (float)seconds, (t, e) =>
        {
            double p = f * (double)t;
            float raw = Synth.Saw(p) * 0.7f + Synth.Sine(p) * 0.5f;
            return lp.Process(raw, 220f + 1400f * MathF.Exp(-t / 0.06f), 0.35f) * e * velocity;
        });
    }

    public static ReadOnlySpan<float> Kick(float velocity)
    {
        var buf = Scratch(Synth.Samples(0.35));
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            phase += (45f + 110f * MathF.Exp(-t / 0.03f)) / Synth.RATE;
            buf[i] = Synth.Sine(phase) * MathF.Exp(-t / 0.12f) * MathF.Min(1f, t / 0.001f) * velocity;
        }
        return Tail(buf);
    }

    public static ReadOnlySpan<float> Snare(float velocity, uint seed)
    {
        var buf = Scratch(Synth.Samples(0.22));
        var noise = new Noise(seed);
        var hp = new HighPass();
        var lp = new LowPass();
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            float tone = Synth.Sine(190.0 * t) * MathF.Exp(-t / 0.03f) * 0.6f;
            float rattle = lp.Process(hp.Process(noise.Next(), 1200f), 7000f) * MathF.Exp(-t / 0.06f) * 1.3f;
            buf[i] = (tone + rattle) * MathF.Min(1f, t / 0.001f) * velocity;
        }
        return Tail(buf);
    }

    /// <summary>Hi-hat or shaker: high-passed noise; <paramref name="decay"/> seconds sets closed or open.</summary>
    public static ReadOnlySpan<float> Hat(float velocity, float decay, uint seed)
    {
        var buf = Scratch(Synth.Samples(decay * 4));
        var noise = new Noise(seed);
        var hp = new HighPass();
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            buf[i] = hp.Process(noise.Next(), 6000f) * MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.002f) * velocity;
        }
        return Tail(buf);
    }

    /// <summary>Rim click: a short knock.</summary>
    public static ReadOnlySpan<float> Rim(float velocity)
    {
        var buf = Scratch(Synth.Samples(0.06));
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            buf[i] = (Synth.Sine(1700.0 * t) * 0.6f + Synth.Sine(820.0 * t) * 0.4f) * MathF.Exp(-t / 0.012f) * velocity;
        }
        return Tail(buf);
    }

    /// <summary>Harp or guitar pluck: six harmonics, the higher ones dying away sooner.</summary>
    public static ReadOnlySpan<float> Harp(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.002f, 1.2f, 0f, 0.12f);
        float f = Synth.MidiToHz(midi);
        return Render(env, (float)Math.Max(seconds, 0.05), (t, e) =>
        {
            double p = f * (double)t;
            float s = 0f;
            for (int k = 1; k <= 6; k++) s += Synth.Sine(p * k) * MathF.Exp(-t * (2f + 3.5f * k)) / k;
            return s * MathF.Min(1f, e * 4f) * velocity * 0.7f;
        });
    }

    /// <summary>Glockenspiel or music box: a bell made by frequency modulation whose brightness fades.</summary>
    public static ReadOnlySpan<float> Glock(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.001f, 0.9f, 0f, 0.3f);
        float f = Synth.MidiToHz(midi);
        return Render(env, (float)Math.Max(seconds, 0.9), (t, e) =>
        {
            float index = 2.2f * MathF.Exp(-t / 0.08f);
            double p = f * (double)t + index * Synth.Sine(3.5 * f * t) / (2f * MathF.PI);
            return Synth.Sine(p) * MathF.Exp(-t / 0.35f) * MathF.Min(1f, e * 3f) * velocity;
        });
    }

    /// <summary>Marimba: a wooden bar, its fundamental and the fourth harmonic knocked at once.</summary>
    public static ReadOnlySpan<float> Marimba(int midi, double seconds, float velocity)
    {
        var env = Envelope.Pluck(0.5f, 0.001f);
        float f = Synth.MidiToHz(midi);
        return Render(env, (float)seconds, (t, e) =>
        {
            double p = f * (double)t;
            return (Synth.Sine(p) * MathF.Exp(-t / 0.22f) + 0.35f * Synth.Sine(p * 4) * MathF.Exp(-t / 0.04f)) * MathF.Min(1f, e * 2f) * velocity;
        });
    }

    /// <summary>Squeezebox: two reeds a few cents apart, with the bellows' slow tremolo.</summary>
    public static ReadOnlySpan<float> Accordion(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.03f, 0.1f, 0.85f, 0.09f);
        float f = Synth.MidiToHz(midi);
        var lp = new LowPass();
        double a = 0, b = 0;
        return Render(env, (float)seconds, (t, e) =>
        {
            a += f * 1.003 / Synth.RATE;
            b += f * 0.997 / Synth.RATE;
            float reeds = Synth.Square(a, 0.42f) * 0.5f + Synth.Saw(b) * 0.5f;
            float tremolo = 1f + 0.12f * MathF.Sin(2f * MathF.PI * 5.5f * t);
            return lp.Process(reeds, 2400f) * tremolo * e * velocity * 0.5f;
        });
    }

    /// <summary>Brass stab: two saws whose filter opens with the attack and closes as the note fades.</summary>
    public static ReadOnlySpan<float> Brass(int midi, double seconds, float velocity)
    {
        var env = new Envelope(0.012f, 0.18f, 0.55f, 0.08f);
        float f = Synth.MidiToHz(midi);
        var lp = new ResonantLowPass();
        return Render(env, (float)seconds, (t, e) =>
        {
            double p = f * (double)t;
            float raw = Synth.Saw(p) * 0.5f + Synth.Saw(p * 1.006) * 0.5f;
            return lp.Process(raw, 300f + 2600f * e * e, 0.25f) * e * velocity * 0.6f;
        });
    }

    /// <summary>Tom or a shanty's barrel drum: a pitched knock that sags a little, tuned to <paramref name="midi"/>.</summary>
    public static ReadOnlySpan<float> Tom(int midi, float velocity)
    {
        var buf = Scratch(Synth.Samples(0.4));
        float f = Synth.MidiToHz(midi);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            phase += f * (1f + 0.6f * MathF.Exp(-t / 0.02f)) / Synth.RATE;
            buf[i] = Synth.Sine(phase) * MathF.Exp(-t / 0.13f) * MathF.Min(1f, t / 0.001f) * velocity;
        }
        return Tail(buf);
    }

    /// <summary>Hand clap: three quick bursts of band-limited noise and a short tail.</summary>
    public static ReadOnlySpan<float> Clap(float velocity, uint seed)
    {
        var buf = Scratch(Synth.Samples(0.2));
        var noise = new Noise(seed);
        var hp = new HighPass();
        var lp = new LowPass();
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            float burst = t < 0.03f ? MathF.Exp(-(t % 0.01f) / 0.003f) : MathF.Exp(-(t - 0.03f) / 0.05f);
            buf[i] = lp.Process(hp.Process(noise.Next(), 900f), 5000f) * burst * velocity * 1.4f;
        }
        return Tail(buf);
    }

    [ThreadStatic] private static float[]? scratch;

    /// <summary>Room for one note; a few seconds covers the longest, and it only grows.</summary>
    private static Span<float> Scratch(int length)
    {
        var buf = scratch;
        if (buf == null || buf.Length < length) scratch = buf = new float[Math.Max(length, Synth.Samples(4.0))];
        return buf.AsSpan(0, length);
    }

    private static ReadOnlySpan<float> Render(Envelope env, float held, Func<float, float, float> sample)
    {
        var buf = Scratch(Synth.Samples(env.Length(held)));
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            buf[i] = sample(t, env.At(t, held));
        }
        return Tail(buf);
    }

    // Every voice ends at exactly zero so that no note leaves a step behind.
    private static ReadOnlySpan<float> Tail(Span<float> buf) => Synth.FadeEdges(buf, 0.0, 0.004);
}
