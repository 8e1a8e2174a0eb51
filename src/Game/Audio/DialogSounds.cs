using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>The end dialog's star chimes: a bright bell that climbs a step with every star.</summary>
public static class DialogSounds
{
    /// <summary>Notes of the three stars (MIDI): E6, G6, C7.</summary>
    private static readonly float[] STAR_NOTES = [88f, 91f, 96f];
    private static readonly AudioClip?[] stars = new AudioClip?[STAR_NOTES.Length];

    public static AudioClip Star(int index)
    {
        int i = Math.Clamp(index, 0, STAR_NOTES.Length - 1);
        return stars[i] ??= Chime("star_" + (i + 1), Synth.MidiToHz(STAR_NOTES[i]));
    }

    private static AudioClip Chime(string name, float hz)
    {
        var buf = new float[Synth.Samples(0.6)];
        var env = Envelope.Pluck(0.35f, 0.002f);
        for (int n = 0; n < buf.Length; n++)
        {
            float t = n / (float)Synth.RATE;
            // A bell: the fundamental with two inharmonic partials that die away faster.
            float bell = Synth.Sine(hz * t) + 0.45f * Synth.Sine(hz * 2.76 * t) * MathF.Exp(-t / 0.12f)
                         + 0.25f * Synth.Sine(hz * 5.4 * t) * MathF.Exp(-t / 0.05f);
            buf[n] = bell * env.At(t);
        }
        return new AudioClip(name, Synth.FadeEdges(Synth.Normalize(buf, SoundEffects.PEAK * 0.7f)), Synth.RATE);
    }
}
