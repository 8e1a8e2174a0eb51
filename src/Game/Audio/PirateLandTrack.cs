using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>
/// Pirate Land: a sea shanty in D minor, in six-eight. The beats counted here are eighths, 270 a minute (a
/// swaying 90 to the dotted quarter): a squeezebox tune, the oom-pa-pa of its chords, a plucked bass on one
/// and four, a barrel drum and a tambourine. 24 bars (32 s), sample exact like the other tracks.
/// </summary>
public static class PirateLandTrack
{
    public const double EIGHTHS_PER_MINUTE = 270;
    public const int BARS = 24;
    public const int EIGHTHS_PER_BAR = 6;

    private static readonly string[] Chords =
    [
        "Dm", "C", "Dm", "A", "Dm", "C", "Gm", "A",
        "Dm", "C", "Dm", "A", "Dm", "C", "A", "Dm",
        "F", "C", "Dm", "A", "F", "C", "Gm", "A",
    ];

    private const string MELODY =
        "A4:1 D5:2 D5:1 E5:1 F5:1 " + "G5:2 E5:1 C5:2 E5:1 " + "F5:2 E5:1 D5:2 F5:1 " + "E5:2 C#5:1 A4:3 " +
        "A4:1 D5:2 D5:1 E5:1 F5:1 " + "G5:2 A5:1 G5:2 E5:1 " + "F5:2 D5:1 Bb4:2 D5:1 " + "C#5:2 E5:1 A5:3 " +
        "A5:2 F5:1 D5:2 F5:1 " + "G5:2 E5:1 C5:2 E5:1 " + "F5:1 E5:1 D5:1 A4:2 D5:1 " + "C#5:3 E5:3 " +
        "D5:1 E5:1 F5:1 G5:2 A5:1 " + "G5:2 E5:1 C5:2 E5:1 " + "E5:2 D5:1 C#5:2 E5:1 " + "D5:4 r:2 " +
        "C5:1 F5:2 F5:1 G5:1 A5:1 " + "G5:2 E5:1 C5:3 " + "D5:1 F5:2 A5:1 G5:1 F5:1 " + "E5:3 C#5:2 A4:1 " +
        "A5:2 C6:1 A5:2 F5:1 " + "G5:2 E5:1 G5:2 C6:1 " + "Bb5:2 A5:1 G5:1 F5:1 E5:1 " + "A5:3 E5:2 r:1";

    public static AudioClip Make()
    {
        var loop = new LoopBuilder(EIGHTHS_PER_MINUTE, BARS, EIGHTHS_PER_BAR);
        double eighth = loop.secondsPerBeat;
        for (int bar = 0; bar < BARS; bar++)
        {
            var chord = Chords[bar];
            double at = bar * EIGHTHS_PER_BAR;
            // Oom-pa-pa: the bass on one and four, the squeezebox's chord on the eighths after.
            int root = Notation.Root(chord, 38);
            loop.Add(at, Instruments.Harp(root, 2.5 * eighth, 1f), 0.4f);
            loop.Add(at + 3, Instruments.Harp(bar % 2 == 0 ? root + 7 : root, 2.5 * eighth, 1f), 0.32f);
            foreach (var n in Notation.Voicing(chord, 57))
                foreach (int k in (int[])[1, 2, 4, 5])
                    loop.Add(at + k, Instruments.Accordion(n, 0.6 * eighth, 1f), k % 3 == 1 ? 0.05f : 0.035f);

            loop.Add(at, Instruments.Tom(38, 1f), 0.3f);
            loop.Add(at + 3, Instruments.Tom(45, 1f), bar % 4 == 3 ? 0.24f : 0.14f);
            loop.Add(at + 3, Instruments.Hat(1f, 0.09f, (uint)(bar * 4 + 501)), 0.09f);
            loop.Add(at + 5, Instruments.Hat(1f, 0.03f, (uint)(bar * 4 + 502)), 0.05f);
            if (bar % 8 == 7) // the crew stamps into the next verse
                for (int k = 0; k < 3; k++) loop.Add(at + 3 + k, Instruments.Tom(41 - 2 * k, 1f), 0.18f + 0.03f * k);
        }
        var lead = new LoopBuilder(EIGHTHS_PER_MINUTE, BARS, EIGHTHS_PER_BAR);
        lead.AddLine(0, MELODY, Instruments.Accordion, 0.34f, legato: 0.85);
        // The crew joins in the last verse, a third under the tune.
        foreach (var (start, eighths, midi) in Notation.Line(MELODY))
        {
            int bar = (int)(start / EIGHTHS_PER_BAR);
            if (midi < 0 || bar < 16) continue;
            lead.Add(start, Instruments.Flute(ThirdBelow(midi, Chords[bar]), eighths * 0.85 * eighth, 1f), 0.15f);
        }
        Effects.AddReverb(loop.samples, lead.samples, 0.35f, 0.2f, circular: true);
        return MusicTracks.FinishAtLoudness("pirate_land_music", loop.samples);
    }

    /// <summary>The note a third under <paramref name="midi"/> that belongs to the bar's chord, else to D minor.</summary>
    private static int ThirdBelow(int midi, string chord)
    {
        var (root, intervals) = Notation.Chord(chord);
        foreach (int down in (int[])[3, 4])
            if (intervals.Any(i => (root + i) % 12 == (midi - down) % 12)) return midi - down;
        int[] minor = [2, 4, 5, 7, 9, 10, 0];
        return minor.Contains((midi - 3) % 12) ? midi - 3 : midi - 4;
    }
}
