namespace BombMaze.Audio;

/// <summary>Reads the small note language of the music: "C5:1 r:0.5 G#4:0.5" (name and octave, length in beats; r is a rest) and chord names.</summary>
public static class Notation
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    /// <summary>MIDI number of a name such as "C4" (60), "F#3", "Bb4".</summary>
    public static int Midi(string name)
    {
        int semitone = Steps[char.ToUpperInvariant(name[0])];
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>(start beat, length in beats, MIDI number or −1 for a rest) of each item, one after the other.</summary>
    public static List<(double start, double beats, int midi)> Line(string text)
    {
        var list = new List<(double, double, int)>();
        double at = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            list.Add((at, beats, parts[0] == "r" ? -1 : Midi(parts[0])));
            at += beats;
        }
        return list;
    }

    /// <summary>Pitch classes above the root of a chord name: "F", "Dm", "C7", "Fmaj7", "Am7", "E" (major), "Bb".</summary>
    public static (int root, int[] intervals) Chord(string name)
    {
        int len = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        int root = Midi(name[..len] + "0") % 12;
        var quality = name[len..];
        int[] intervals = quality switch
        {
            "m" => [0, 3, 7],
            "m7" => [0, 3, 7, 10],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus" => [0, 5, 7],
            _ => [0, 4, 7],
        };
        return (root, intervals);
    }

    /// <summary>The chord's notes stacked upwards from the lowest at or above <paramref name="floor"/>.</summary>
    public static int[] Voicing(string name, int floor)
    {
        var (root, intervals) = Chord(name);
        var notes = new int[intervals.Length];
        for (int k = 0; k < intervals.Length; k++)
        {
            int pc = (root + intervals[k]) % 12;
            int n = floor + ((pc - floor % 12) + 12) % 12;
            notes[k] = n;
        }
        Array.Sort(notes);
        return notes;
    }

    public static int Root(string name, int floor) => Voicing(name[..(name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1)], floor)[0];
}
