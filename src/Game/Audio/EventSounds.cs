namespace BombMaze.Audio;

/// <summary>
/// The effects of the game's turns of fortune, synthesised: a life lost, the hero's fall, a monster's end, the
/// saucer's hum, the clock running out and a menu choice confirmed.
/// </summary>
public static class EventSounds
{
    /// <summary>A short "ouch": two square blips falling a fourth, with a thump under them.</summary>
    public static Engine.AudioClip LostLife()
    {
        var buf = new float[Synth.Samples(0.34)];
        var lp = new LowPass();
        double phase = 0, low = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            bool second = t >= 0.12f;
            float local = second ? t - 0.12f : t;
            float freq = second ? 660f : 880f;
            phase += freq * (1f - 0.15f * local / 0.2f) / Synth.RATE;
            low += (90f + 60f * MathF.Exp(-t / 0.04f)) / Synth.RATE;
            float gate = Envelope.Pluck(second ? 0.2f : 0.1f, 0.002f).At(local);
            float thump = Synth.Sine(low) * MathF.Exp(-t / 0.08f);
            buf[i] = lp.Process(Synth.Square(phase, 0.3f), 3500f) * gate * 0.6f + thump * 0.7f;
        }
        return SoundEffects.Finish("lost_life", buf);
    }

    /// <summary>The hero's fall: a long wobbling slide down two octaves that sags into a low thud.</summary>
    public static Engine.AudioClip HeroDeath()
    {
        var buf = new float[Synth.Samples(1.5)];
        var filter = new ResonantLowPass();
        double phase = 0, low = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            float slide = MathF.Min(1f, t / 1.1f);
            float midi = 79f - 26f * slide * slide;
            float wobble = 0.35f * MathF.Sin(MathF.Tau * 7f * t);
            phase += Synth.MidiToHz(midi + wobble) / Synth.RATE;
            float e = MathF.Min(1f, t / 0.01f) * (t < 1.1f ? 1f : MathF.Exp(-(t - 1.1f) / 0.12f));
            float raw = Synth.Triangle(phase) * 0.6f + Synth.Square(phase, 0.5f) * 0.25f;
            float thudAge = t - 1.1f;
            if (thudAge > 0f) low += (50f + 40f * MathF.Exp(-thudAge / 0.05f)) / Synth.RATE;
            float thud = thudAge > 0f ? Synth.Sine(low) * MathF.Exp(-thudAge / 0.15f) : 0f;
            buf[i] = filter.Process(raw, 600f + 2400f * (1f - slide), 0.4f) * e + thud * 0.9f;
        }
        return SoundEffects.Finish("hero_death", Effects.Reverb(buf, 0.45f, 0.25f));
    }

    /// <summary>A monster's "poof": a puff of noise and a quick chirp upwards, as if it popped.</summary>
    public static Engine.AudioClip MonsterDeath()
    {
        var buf = new float[Synth.Samples(0.4)];
        var noise = new Noise(53);
        var band = new ResonantLowPass();
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            phase += (300f + 1500f * MathF.Min(1f, t / 0.12f)) / Synth.RATE;
            float chirp = Synth.Sine(phase) * Envelope.Pluck(0.12f, 0.003f).At(t);
            float puff = band.Process(noise.Next(), 700f + 2500f * MathF.Exp(-t / 0.06f), 0.5f) * MathF.Exp(-t / 0.1f);
            buf[i] = chirp * 0.55f + puff * 1.4f;
        }
        return SoundEffects.Finish("monster_death", Effects.Echo(buf, 0.07f, 0.25f, 0.25f));
    }

    /// <summary>The saucer: a warbling hum that swells in, rises as it lifts and fades away (about 2.5 s).</summary>
    public static Engine.AudioClip Saucer()
    {
        const float LENGTH = 2.6f;
        var buf = new float[Synth.Samples(LENGTH)];
        double a = 0, b = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            float lift = t / LENGTH;
            float centre = 520f + 380f * lift * lift;
            float warble = 1f + 0.12f * MathF.Sin(MathF.Tau * 9f * t);
            a += centre * warble / Synth.RATE;
            b += centre * 1.5f * warble / Synth.RATE;
            float e = MathF.Min(1f, t / 0.3f) * MathF.Min(1f, (LENGTH - t) / 0.6f);
            buf[i] = (Synth.Sine(a) * 0.7f + Synth.Triangle(b) * 0.25f) * e;
        }
        return SoundEffects.Finish("saucer", Effects.Echo(buf, 0.11f, 0.35f, 0.3f));
    }

    /// <summary>The clock runs out: three low gong strokes falling, over a buzzing tail.</summary>
    public static Engine.AudioClip TimeUp()
    {
        var buf = new float[Synth.Samples(1.8)];
        float[] notes = [57, 53, 50];
        for (int k = 0; k < notes.Length; k++)
        {
            int offset = Synth.Samples(k * 0.32);
            float freq = Synth.MidiToHz(notes[k]);
            for (int i = offset; i < buf.Length; i++)
            {
                float t = (i - offset) / (float)Synth.RATE;
                float decay = k == notes.Length - 1 ? 0.7f : 0.3f;
                float s = Synth.Sine(freq * (double)t) + 0.45f * Synth.Sine(freq * 2.01 * t) * MathF.Exp(-t / 0.15f)
                          + 0.25f * Synth.Square(freq * 0.5 * t, 0.5f) * MathF.Exp(-t / 0.08f);
                buf[i] += s * MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.004f);
            }
        }
        return SoundEffects.Finish("time_up", Effects.Reverb(buf, 0.5f, 0.25f));
    }

    /// <summary>A menu choice confirmed: a bright rising blip, fuller than the plain click.</summary>
    public static Engine.AudioClip Confirm()
    {
        var buf = new float[Synth.Samples(0.22)];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            bool up = t >= 0.06f;
            float local = up ? t - 0.06f : t;
            float freq = Synth.MidiToHz(up ? 91 : 84); // G6 after C6
            float e = Envelope.Pluck(up ? 0.14f : 0.05f, 0.002f).At(local);
            buf[i] = (Synth.Sine(freq * (double)local) * 0.8f + Synth.Sine(freq * 2.0 * local) * 0.2f) * e;
        }
        return SoundEffects.Finish("confirm", buf);
    }
}
