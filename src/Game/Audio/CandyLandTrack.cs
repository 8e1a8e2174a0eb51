using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>
/// Candy Land: bouncy and sweet. C major, 120 beats a minute, a music box's skipping tune doubled by a
/// marimba, a staccato bass hopping between octaves, claps on two and four, a kick that skips ahead and
/// busy little hats. 16 bars (32 s), sample exact.
/// </summary>
public static class CandyLandTrack
{
    public const double BPM = 120;
    public const int BARS = 16;

    private static readonly string[] Chords =
    [
        "C", "Am", "F", "G",
        "C", "E7", "Am", "G",
        "F", "G", "Em", "Am",
        "Dm", "G", "C", "G7",
    ];

    private const string MELODY =
        "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:1 G5:1 " + "A5:0.5 C6:0.5 A5:0.5 E5:0.5 C5:1 E5:1 " +
        "F5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 A5:1 " + "G5:1.5 F5:0.5 E5:0.5 D5:0.5 B4:1 " +
        "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E6:1 C6:1 " + "B5:0.5 G#5:0.5 E5:0.5 G#5:0.5 B5:1 D6:1 " +
        "C6:1 B5:0.5 A5:0.5 E5:1 A5:1 " + "G5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:2 " +
        "A5:0.5 A5:0.5 r:0.5 C6:0.5 A5:1 F5:1 " + "B5:0.5 B5:0.5 r:0.5 D6:0.5 B5:1 G5:1 " +
        "G5:0.5 B5:0.5 E6:1 D6:0.5 B5:0.5 G5:1 " + "A5:1.5 E5:0.5 A5:0.5 B5:0.5 C6:1 " +
        "D6:0.5 C6:0.5 A5:0.5 F5:0.5 D5:1 F5:1 " + "G5:0.5 B5:0.5 D6:0.5 B5:0.5 G5:1 F5:1 " +
        "E5:1 G5:0.5 C6:0.5 E6:1.5 r:0.5 " + "D6:0.5 B5:0.5 G5:0.5 F5:0.5 D5:0.5 B4:0.5 G4:1";

    public static AudioClip Make()
    {
        var loop = new LoopBuilder(BPM, BARS);
        var sweet = new LoopBuilder(BPM, BARS); // the music box and its chords, in a small room
        double beat = loop.secondsPerBeat;
        for (int bar = 0; bar < BARS; bar++)
        {
            var chord = Chords[bar];
            double at = bar * LoopBuilder.BEATS_PER_BAR;
            var triad = Notation.Voicing(chord, 60);
            foreach (int k in (int[])[1, 3])
                foreach (var n in triad) sweet.Add(at + k + 0.5, Instruments.Marimba(n, 0.3 * beat, 1f), 0.07f);

            int root = Notation.Root(chord, 36);
            for (int k = 0; k < 8; k++)
            {
                int note = k % 2 == 0 ? root : root + 12;
                if (k == 7) note = root + 7;
                loop.Add(at + k * 0.5, Instruments.SawBass(note, 0.22 * beat, 1f), k % 2 == 0 ? 0.24f : 0.18f);
            }

            loop.Add(at, Instruments.Kick(1f), 0.3f);
            loop.Add(at + 1.5, Instruments.Kick(1f), 0.18f);
            loop.Add(at + 2, Instruments.Kick(1f), 0.27f);
            loop.Add(at + 1, Instruments.Clap(1f, (uint)(bar * 2 + 301)), 0.2f);
            loop.Add(at + 3, Instruments.Clap(1f, (uint)(bar * 2 + 302)), 0.2f);
            for (int k = 0; k < 16; k++)
                loop.Add(at + k * 0.25, Instruments.Hat(1f, 0.02f, (uint)(bar * 16 + k + 701)), k % 4 == 2 ? 0.07f : 0.03f);
            if (bar % 4 == 3) // a sugar-glass sparkle into the next phrase
                for (int k = 0; k < 4; k++) sweet.Add(at + 3 + k * 0.25, Instruments.Glock(84 + 2 * k + (k > 1 ? 1 : 0), 0.2 * beat, 1f), 0.06f);
        }
        sweet.AddLine(0, MELODY, Instruments.Glock, 0.2f);
        Effects.AddReverb(loop.samples, sweet.samples, 0.45f, 0.25f, circular: true);

        var lead = sweet.Emptied(); // the room is in the mix: its buffer takes the tune
        lead.AddLine(0, MELODY, (midi, seconds, v) => Instruments.Marimba(midi - 12, seconds, v), 0.22f);
        Effects.AddEcho(loop.samples, lead.samples, (float)(0.5 * beat), 0.2f, 0.2f, circular: true);
        return MusicTracks.FinishAtLoudness("candy_land_music", loop.samples);
    }
}
