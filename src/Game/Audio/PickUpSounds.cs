namespace BombMaze.Audio;

/// <summary>
/// One pick-up sound for each power-up kind, so the ear tells what was taken: a warm bell arpeggio for a life,
/// a bouncy knock and blip for a bomb, a rising fiery sweep for power, a quick run up for speed and a wobbling,
/// questioning bell for the secret.
/// </summary>
public static class PickUpSounds
{
    /// <summary>The sound the look of its row of <see cref="PowerUpKinds"/> names; the plain chime for anything else.</summary>
    public static Engine.AudioClip For(PowerUpKinds.Kind? kind) =>
        kind != null && Art.PowerUpLooks.Of(kind) is { } look ? look.sound() : SoundEffects.CollectItem();

    /// <summary>C major climbing to the octave on soft bells, the top note left to ring.</summary>
    public static Engine.AudioClip Life() => Bells("pick_up_life", [72, 76, 79, 84]);

    /// <summary>
    /// Soft bells climbing through <paramref name="notes"/> (MIDI numbers), the top note left to ring, with a short
    /// echo: a kind's own sound from a few notes of its look.
    /// </summary>
    public static Engine.AudioClip Bells(string name, int[] notes)
    {
        var buf = new float[Synth.Samples(0.75)];
        for (int k = 0; k < notes.Length; k++)
        {
            int offset = Synth.Samples(k * 0.06);
            float f = Synth.MidiToHz(notes[k]);
            float decay = k == notes.Length - 1 ? 0.3f : 0.12f;
            for (int i = offset; i < buf.Length; i++)
            {
                float t = (i - offset) / (float)Synth.RATE;
                float s = Synth.Sine(f * (double)t) + 0.25f * Synth.Sine(2.0 * f * t) * MathF.Exp(-t / 0.05f);
                buf[i] += s * MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.003f) * 0.6f;
            }
        }
        return SoundEffects.Finish(name, Effects.Echo(buf, 0.08f, 0.25f, 0.3f));
    }

    /// <summary>A round wooden knock and a square blip bouncing up an octave.</summary>
    public static Engine.AudioClip Bomb()
    {
        var buf = new float[Synth.Samples(0.34)];
        var lp = new LowPass();
        double knock = 0, blip = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            knock += (180f + 220f * MathF.Exp(-t / 0.015f)) / Synth.RATE;
            float body = Synth.Sine(knock) * MathF.Exp(-t / 0.05f);
            bool up = t >= 0.09f;
            float local = up ? t - 0.09f : t - 0.03f;
            blip += Synth.MidiToHz(up ? 79 : 67) / Synth.RATE;
            float gate = local < 0f ? 0f : Envelope.Pluck(up ? 0.16f : 0.06f, 0.002f).At(local);
            buf[i] = body * 0.9f + lp.Process(Synth.Square(blip, 0.5f), 3000f) * gate * 0.5f;
        }
        return SoundEffects.Finish("pick_up_bomb", buf);
    }

    /// <summary>A saw sweeping up two octaves as its filter opens, with a crackle of fire under it.</summary>
    public static Engine.AudioClip Power()
    {
        const float RISE = 0.32f;
        var buf = new float[Synth.Samples(0.5)];
        var filter = new ResonantLowPass();
        var crackle = new HighPass();
        var noise = new Noise(71);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            float k = MathF.Min(1f, t / RISE);
            phase += Synth.MidiToHz(55f + 24f * k * (2f - k)) / Synth.RATE;
            float e = MathF.Min(1f, t / 0.01f) * (t < RISE ? 1f : MathF.Exp(-(t - RISE) / 0.05f));
            float saw = filter.Process(Synth.Saw(phase) * 0.7f + Synth.Saw(phase * 1.5) * 0.3f, 400f + 4000f * k, 0.55f);
            float n = noise.Next();
            float fire = crackle.Process(n * n * n, 2000f) * e * 0.8f;
            buf[i] = (saw + fire) * e;
        }
        return SoundEffects.Finish("pick_up_power", buf);
    }

    /// <summary>Six quick notes running up a pentatonic scale over a rising whoosh of air.</summary>
    public static Engine.AudioClip Speed()
    {
        const float STEP = 0.035f;
        var buf = new float[Synth.Samples(0.42)];
        int[] run = [74, 76, 79, 81, 83, 86];
        var air = new HighPass();
        var noise = new Noise(83);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            int k = Math.Min(run.Length - 1, (int)(t / STEP));
            float local = t - k * STEP;
            phase += Synth.MidiToHz(run[k]) / Synth.RATE;
            float gate = k < run.Length - 1 ? Envelope.Pluck(0.05f, 0.002f).At(local) : Envelope.Pluck(0.2f, 0.002f).At(local);
            float whoosh = air.Process(noise.Next(), 1500f + 6000f * MathF.Min(1f, t / 0.25f)) * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.3f)) * 0.25f;
            buf[i] = Synth.Triangle(phase) * gate * 0.8f + whoosh;
        }
        return SoundEffects.Finish("pick_up_speed", buf);
    }

    /// <summary>A bell that wobbles down a tritone and back up, as if asking what it holds.</summary>
    public static Engine.AudioClip Secret()
    {
        const float LENGTH = 0.75f;
        var buf = new float[Synth.Samples(LENGTH)];
        double carrier = 0, modulator = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.RATE;
            float bend = MathF.Sin(MathF.PI * t / LENGTH); // down and back up
            float midi = 83f - 6f * bend + 0.4f * MathF.Sin(MathF.Tau * 6.5f * t);
            float f = Synth.MidiToHz(midi);
            carrier += f / Synth.RATE;
            modulator += f * 1.41f / Synth.RATE;
            float index = 1.5f + 1.2f * MathF.Sin(MathF.Tau * 3f * t);
            float e = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (LENGTH - t) / 0.25f);
            float tremolo = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 9f * t);
            buf[i] = Synth.Sine(carrier + index * Synth.Sine(modulator) / MathF.Tau) * e * tremolo;
        }
        return SoundEffects.Finish("pick_up_secret", Effects.Echo(buf, 0.12f, 0.3f, 0.3f));
    }
}
