using BombMaze.Engine;

namespace BombMaze.Audio;

/// <summary>
/// Green Land: bright and pastoral. G major, 112 beats a minute, a flute tune over a harp's rolling
/// eighths, a round bass walking root and fifth, a glockenspiel answering every other bar, shaker and soft
/// kick. 16 bars (34.3 s); 112 gives a whole number of samples per beat, so the loop is sample exact.
/// </summary>
public static class GreenLandTrack
{
    public const double BPM = 112;
    public const int BARS = 16;

    private static readonly string[] Chords =
    [
        "G", "D", "Em", "C",
        "G", "C", "Am", "D",
        "Em", "Bm", "C", "G",
        "C", "D", "G", "D",
    ];

    private const string MELODY =
        "D5:1 G5:0.5 A5:0.5 B5:1 G5:1 " + "A5:1.5 F#5:0.5 D5:2 " + "E5:0.5 F#5:0.5 G5:1 B5:1 A5:0.5 G5:0.5 " + "E5:2 G5:1 E5:1 " +
        "D5:1 G5:0.5 A5:0.5 B5:1 D6:1 " + "C6:1.5 B5:0.5 A5:1 G5:1 " + "A5:0.5 B5:0.5 C6:1 E5:1 A5:1 " + "F#5:2 A5:1 r:1 " +
        "B5:1 G5:0.5 B5:0.5 E6:1.5 D6:0.5 " + "D6:1 B5:1 F#5:2 " + "E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 G5:1 " + "D5:1 G5:1 B5:2 " +
        "C6:1 B5:0.5 A5:0.5 G5:1 E5:1 " + "F#5:1 A5:0.5 F#5:0.5 D5:2 " + "G5:1 B5:0.5 A5:0.5 G5:1 D5:1 " + "F#5:1 A5:1 D5:1 r:1";

    // The glockenspiel's answer in the bars where the flute holds or rests.
    private const string BELLS =
        "r:4 " + "r:2 D6:0.5 E6:0.5 F#6:1 " + "r:4 " + "r:2 G6:0.5 E6:0.5 C6:1 " +
        "r:4 " + "r:4 " + "r:4 " + "r:2.5 D6:0.5 F#6:0.5 A6:0.5 " +
        "r:4 " + "r:2 F#6:0.5 D6:0.5 B5:1 " + "r:4 " + "r:2 D6:0.5 B5:0.5 G5:1 " +
        "r:4 " + "r:2 A5:0.5 D6:0.5 F#6:1 " + "r:4 " + "r:3 A5:1";

    public static AudioClip Make()
    {
        var loop = new LoopBuilder(BPM, BARS);
        var bed = new LoopBuilder(BPM, BARS); // harp and bells share a room
        double beat = loop.secondsPerBeat;
        int[] roll = [0, 1, 2, 3, 2, 1, 2, 3];
        for (int bar = 0; bar < BARS; bar++)
        {
            var chord = Chords[bar];
            double at = bar * LoopBuilder.BEATS_PER_BAR;
            var triad = Notation.Voicing(chord, 55);
            int[] notes = [triad[0], triad[1], triad[2], triad[0] + 12];
            for (int k = 0; k < 8; k++)
                bed.Add(at + k * 0.5, Instruments.Harp(notes[roll[k]], 0.45 * beat, 1f), k % 2 == 0 ? 0.15f : 0.11f);

            int root = Notation.Root(chord, 40);
            loop.Add(at, Instruments.SoftBass(root, 0.9 * beat, 1f), 0.42f);
            loop.Add(at + 1, Instruments.SoftBass(root + 7, 0.8 * beat, 1f), 0.3f);
            loop.Add(at + 2, Instruments.SoftBass(root, 0.9 * beat, 1f), 0.38f);
            loop.Add(at + 3, Instruments.SoftBass(bar % 2 == 0 ? root + 7 : root + 4, 0.8 * beat, 1f), 0.3f);

            loop.Add(at, Instruments.Kick(1f), 0.3f);
            loop.Add(at + 2, Instruments.Kick(1f), 0.22f);
            loop.Add(at + 1, Instruments.Rim(1f), 0.09f);
            loop.Add(at + 3, Instruments.Rim(1f), 0.09f);
            for (int k = 0; k < 8; k++)
                loop.Add(at + k * 0.5, Instruments.Hat(1f, 0.045f, (uint)(bar * 8 + k + 101)), k % 2 == 1 ? 0.06f : 0.035f);
        }
        bed.AddLine(0, BELLS, Instruments.Glock, 0.12f);
        Effects.AddReverb(loop.samples, bed.samples, 0.55f, 0.3f, circular: true);

        var lead = bed.Emptied(); // the room is in the mix: its buffer takes the tune
        lead.AddLine(0, MELODY, Instruments.Flute, 0.3f);
        Effects.AddEcho(loop.samples, lead.samples, (float)(0.75 * beat), 0.25f, 0.25f, circular: true);
        return MusicTracks.FinishAtLoudness("green_land_music", loop.samples);
    }
}
