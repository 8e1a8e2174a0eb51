using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>
/// The two looping tracks. Home: relaxed, F major, 84 beats a minute, pad, keys, flute and brushed drums.
/// Game: upbeat, A minor, 126 beats a minute, pulse lead, offbeat stabs, driving bass and four-on-the-floor drums.
/// Both are 16 bars; the tempos give a whole number of samples per beat, so the loop is sample exact.
/// </summary>
public static class MusicTracks
{
    /// <summary>
    /// Music's peak, well under the effects' <see cref="SoundEffects.PEAK"/>: the two together stay under the master
    /// limiter's ceiling nearly always, so the limiter acts only on a pile-up of effects, not on every pick-up.
    /// </summary>
    public const float PEAK = 0.35f;
    private const int BARS = 16;
    private const double HOME_BPM = 84;
    private const double GAME_BPM = 126;

    private static readonly string[] HomeChords =
    [
        "Fmaj7", "Dm7", "Bbmaj7", "C",
        "Fmaj7", "Am7", "Bbmaj7", "C",
        "Dm7", "Am7", "Bbmaj7", "Fmaj7",
        "Gm7", "Am7", "Bbmaj7", "C7",
    ];

    private const string HOME_MELODY =
        "C5:1 A4:0.5 C5:0.5 F5:1.5 E5:0.5 " + "D5:2 A4:1 C5:1 " + "D5:1.5 C5:0.5 Bb4:1 A4:1 " + "G4:3 r:1 " +
        "C5:1 A4:0.5 C5:0.5 F5:1.5 G5:0.5 " + "A5:2 E5:1 C5:1 " + "D5:1.5 F5:0.5 E5:1 D5:1 " + "C5:3 r:1 " +
        "F5:1 E5:0.5 D5:0.5 A4:2 " + "C5:1 E5:1 A4:2 " + "Bb4:1 D5:1 F5:1.5 E5:0.5 " + "F5:2 C5:2 " +
        "Bb4:1 D5:0.5 Bb4:0.5 G4:2 " + "A4:1 C5:0.5 A4:0.5 E5:2 " + "D5:1.5 C5:0.5 Bb4:1 D5:1 " + "E5:2 G4:1 r:1";

    private static readonly string[] GameChords =
    [
        "Am", "F", "C", "G",
        "Am", "F", "G", "E",
        "F", "G", "Em", "Am",
        "Dm", "F", "G", "E",
    ];

    private const string GAME_MELODY =
        "E5:0.75 E5:0.25 r:0.5 A5:0.5 G5:0.5 E5:0.5 D5:0.5 E5:0.5 " + "C5:1 A4:0.5 C5:0.5 F5:1 E5:1 " +
        "G5:0.75 G5:0.25 r:0.5 E5:0.5 G5:0.5 C6:1 B5:0.5 " + "D6:1 B5:0.5 G5:0.5 D5:2 " +
        "E5:0.75 E5:0.25 r:0.5 A5:0.5 G5:0.5 E5:0.5 D5:0.5 E5:0.5 " + "C5:1 A4:0.5 C5:0.5 F5:1 A5:1 " +
        "B5:1 G5:0.5 D5:0.5 B5:1 D6:1 " + "B5:1.5 G#5:0.5 E5:2 " +
        "A5:0.5 G5:0.5 F5:0.5 E5:0.5 F5:1 C5:1 " + "B4:0.5 D5:0.5 G5:0.5 B5:0.5 A5:1 G5:1 " +
        "G5:0.5 E5:0.5 B4:0.5 E5:0.5 G5:1 B5:1 " + "A5:2 E5:1 C5:1 " +
        "D5:0.5 F5:0.5 A5:0.5 D6:0.5 C6:1 A5:1 " + "C6:0.5 A5:0.5 F5:0.5 A5:0.5 C6:1 F5:1 " +
        "D6:0.75 D6:0.25 B5:0.5 G5:0.5 D5:0.5 G5:0.5 B5:1 " + "G#5:1 B5:1 E6:1.5 r:0.5";

    public static AudioClip Home()
    {
        var loop = new LoopBuilder(HOME_BPM, BARS);
        var bed = new LoopBuilder(HOME_BPM, BARS); // pad and keys share a room
        double beat = loop.secondsPerBeat;
        for (int bar = 0; bar < BARS; bar++)
        {
            var chord = HomeChords[bar];
            double at = bar * LoopBuilder.BEATS_PER_BAR;
            foreach (var n in Notation.Voicing(chord, 53)) bed.Add(at, Instruments.Pad(n, 3.6 * beat, 1f), 0.16f);
            var keys = Notation.Voicing(chord, 60);
            int[] order = [0, 1, 2, 1, keys.Length > 3 ? 3 : 2, 2, 1, 2];
            for (int k = 0; k < 8; k++)
                bed.Add(at + k * 0.5, Instruments.Keys(keys[order[k]], 0.45 * beat, 1f), k % 2 == 0 ? 0.1f : 0.07f);

            int root = Notation.Root(chord, 36);
            loop.Add(at, Instruments.SoftBass(root, 1.4 * beat, 1f), 0.45f);
            loop.Add(at + 1.5, Instruments.SoftBass(root + 7, 0.45 * beat, 1f), 0.3f);
            loop.Add(at + 2, Instruments.SoftBass(root, 1.8 * beat, 1f), 0.4f);

            loop.Add(at, Instruments.Kick(1f), 0.35f);
            loop.Add(at + 2.5, Instruments.Kick(1f), 0.2f);
            loop.Add(at + 1, Instruments.Rim(1f), 0.12f);
            loop.Add(at + 3, Instruments.Rim(1f), 0.12f);
            for (int k = 0; k < 8; k++)
                loop.Add(at + k * 0.5, Instruments.Hat(1f, 0.03f, (uint)(bar * 8 + k + 1)), k % 2 == 1 ? 0.05f : 0.025f);
        }
        Effects.AddReverb(loop.samples, bed.samples, 0.6f, 0.35f, circular: true);

        var lead = bed.Emptied(); // the room is in the mix: its buffer takes the tune
        lead.AddLine(0, HOME_MELODY, Instruments.Flute, 0.26f);
        Effects.AddEcho(loop.samples, lead.samples, (float)(0.75 * beat), 0.3f, 0.3f, circular: true);
        return Finish("home_music", loop.samples);
    }

    public static AudioClip Game()
    {
        var loop = new LoopBuilder(GAME_BPM, BARS);
        double beat = loop.secondsPerBeat;
        for (int bar = 0; bar < BARS; bar++)
        {
            var chord = GameChords[bar];
            double at = bar * LoopBuilder.BEATS_PER_BAR;
            foreach (var n in Notation.Voicing(chord, 57))
                for (int k = 0; k < 4; k++) loop.Add(at + k + 0.5, Instruments.Stab(n, 0.18 * beat, 1f), 0.09f);

            int root = Notation.Root(chord, 33);
            for (int k = 0; k < 8; k++)
                loop.Add(at + k * 0.5, Instruments.SawBass(k % 4 == 3 ? root + 12 : root, 0.42 * beat, 1f), k % 2 == 0 ? 0.32f : 0.26f);

            for (int k = 0; k < 4; k++) loop.Add(at + k, Instruments.Kick(1f), 0.5f);
            loop.Add(at + 1, Instruments.Snare(1f, (uint)(bar * 2 + 1)), 0.24f);
            loop.Add(at + 3, Instruments.Snare(1f, (uint)(bar * 2 + 2)), 0.24f);
            for (int k = 0; k < 8; k++)
            {
                bool open = k == 7 && bar % 2 == 1;
                loop.Add(at + k * 0.5, Instruments.Hat(1f, open ? 0.12f : 0.025f, (uint)(bar * 16 + k + 3)), k % 2 == 1 ? 0.09f : 0.05f);
            }
            if (bar == BARS - 1) // a small fill leads back into the top
                for (int k = 0; k < 4; k++) loop.Add(at + 3 + k * 0.25, Instruments.Snare(1f, (uint)(900 + k)), 0.12f + 0.04f * k);
        }
        var lead = new LoopBuilder(GAME_BPM, BARS);
        lead.AddLine(0, GAME_MELODY, Instruments.Pulse, 0.3f, legato: 0.8);
        Effects.AddEcho(loop.samples, lead.samples, (float)(0.75 * beat), 0.25f, 0.25f, circular: true);
        return Finish("game_music", loop.samples);
    }

    /// <summary>What the world and boss tracks are brought to, so that going from one world to the next keeps the level.</summary>
    public const float WORLD_RMS = 0.075f;
    /// <summary>Above this the world tracks' rare drum peaks are rounded off, towards <see cref="PEAK"/>.</summary>
    private const float KNEE = 0.25f;

    internal static AudioClip Finish(string name, float[] samples)
    {
        RemoveOffset(samples);
        return new AudioClip(name, Synth.Normalize(samples, PEAK), Synth.RATE);
    }

    /// <summary>
    /// Brings the track to <see cref="WORLD_RMS"/>; the few samples that would then pass <see cref="KNEE"/> (drum hits
    /// on a downbeat) are bent smoothly under <see cref="PEAK"/>. Sample by sample, so the loop's seam stays whole.
    /// </summary>
    internal static AudioClip FinishAtLoudness(string name, float[] samples)
    {
        RemoveOffset(samples);
        float rms = Synth.Rms(samples);
        if (rms <= 0f) return new AudioClip(name, samples, Synth.RATE);
        float gain = WORLD_RMS / rms;
        float peak = Synth.Peak(samples) * gain;
        float room = PEAK - KNEE;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * gain;
            float a = MathF.Abs(x);
            samples[i] = peak <= PEAK || a <= KNEE ? x : MathF.CopySign(KNEE + room * MathF.Tanh((a - KNEE) / room), x);
        }
        return new AudioClip(name, samples, Synth.RATE);
    }

    // An offset would thump when the track starts or stops.
    private static void RemoveOffset(float[] samples)
    {
        double mean = 0;
        foreach (var s in samples) mean += s;
        mean /= samples.Length;
        for (int i = 0; i < samples.Length; i++) samples[i] -= (float)mean;
    }
}
