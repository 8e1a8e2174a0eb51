using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>
/// The boss levels' track, tenser than any world's: E minor with a Phrygian F, 150 beats a minute, a
/// galloping sixteenth bass, brass stabs, a sharp pulse lead, toms, double kicks, sixteenth hats and a
/// snare roll back into the top. 20 bars (32 s); the first four are the ostinato alone, a tolling bell
/// over it. Sample exact like the others.
/// </summary>
public static class BossTrack
{
    public const double BPM = 150;
    public const int BARS = 20;

    private static readonly string[] Chords =
    [
        "Em", "F", "Em", "B",
        "Em", "C", "Am", "B", "Em", "C", "F", "B",
        "Am", "Em", "F", "Em", "Am", "C", "B", "B",
    ];

    private const string MELODY =
        "r:16 " +
        "E5:0.5 E5:0.5 G5:0.5 E5:0.5 B5:1 A5:0.5 G5:0.5 " + "G5:0.5 E5:0.5 C5:0.5 E5:0.5 G5:1 C6:1 " +
        "B5:0.5 A5:0.5 E5:0.5 A5:0.5 C6:1 B5:0.5 A5:0.5 " + "B5:1.5 A5:0.5 F#5:1 D#5:1 " +
        "E5:0.5 E5:0.5 G5:0.5 E5:0.5 B5:1 D6:0.5 B5:0.5 " + "C6:1 B5:0.5 G5:0.5 E5:1 G5:1 " +
        "F5:0.5 A5:0.5 C6:0.5 A5:0.5 F6:1 E6:1 " + "D#6:1.5 B5:0.5 F#5:1 B4:1 " +
        "A5:1 C6:1 E6:1.5 D6:0.5 " + "B5:1 G5:1 E5:2 " + "F5:1 A5:1 C6:1.5 B5:0.5 " + "B5:2 G5:1 E5:1 " +
        "A5:0.5 B5:0.5 C6:0.5 D6:0.5 E6:1 C6:1 " + "G6:1 E6:1 C6:1 G5:1 " +
        "F#6:1 D#6:0.5 B5:0.5 F#5:1 D#5:1 " + "B5:0.5 A5:0.5 G5:0.5 F#5:0.5 D#5:1 r:1";

    public static AudioClip Make()
    {
        var loop = new LoopBuilder(BPM, BARS);
        double beat = loop.secondsPerBeat;
        for (int bar = 0; bar < BARS; bar++)
        {
            var chord = Chords[bar];
            double at = bar * LoopBuilder.BEATS_PER_BAR;
            int root = Notation.Root(chord, 28);
            // The gallop: long-short-short sixteenths on every beat.
            for (int k = 0; k < 4; k++)
                foreach (var (off, len) in ((double, double)[])[(0, 0.45), (0.5, 0.2), (0.75, 0.2)])
                    loop.Add(at + k + off, Instruments.SawBass(off == 0 && k == 3 ? root + 12 : root, len * beat, 1f), off == 0 ? 0.3f : 0.22f);

            if (bar >= 4)
                foreach (var n in Notation.Voicing(chord, 52))
                {
                    loop.Add(at, Instruments.Brass(n, 0.8 * beat, 1f), 0.07f);
                    loop.Add(at + 2.5, Instruments.Brass(n, 0.4 * beat, 1f), 0.05f);
                }
            else
                loop.Add(at, Instruments.Glock(Notation.Root(chord, 64), 2 * beat, 1f), 0.14f);

            foreach (double k in (double[])[0, 0.75, 1.5, 2, 2.75, 3.5]) loop.Add(at + k, Instruments.Kick(1f), 0.4f);
            loop.Add(at + 1, Instruments.Snare(1f, (uint)(bar * 2 + 1201)), 0.22f);
            loop.Add(at + 3, Instruments.Snare(1f, (uint)(bar * 2 + 1202)), 0.22f);
            for (int k = 0; k < 16; k++)
                loop.Add(at + k * 0.25, Instruments.Hat(1f, k % 4 == 2 ? 0.05f : 0.018f, (uint)(bar * 16 + k + 1301)), k % 2 == 0 ? 0.06f : 0.035f);
            if (bar % 2 == 1) // toms falling into the next bar
                for (int k = 0; k < 3; k++) loop.Add(at + 3.25 + k * 0.25, Instruments.Tom(50 - 4 * k, 1f), 0.22f);
            if (bar == BARS - 1) // a snare roll leads back into the top
                for (int k = 0; k < 8; k++) loop.Add(at + 2 + k * 0.25, Instruments.Snare(1f, (uint)(1500 + k)), 0.08f + 0.02f * k);
        }
        var lead = new LoopBuilder(BPM, BARS);
        lead.AddLine(0, MELODY, Instruments.Pulse, 0.28f, legato: 0.75);
        Effects.AddEcho(loop.samples, lead.samples, (float)(0.5 * beat), 0.3f, 0.25f, circular: true);
        return MusicTracks.FinishAtLoudness("boss_music", loop.samples);
    }
}
