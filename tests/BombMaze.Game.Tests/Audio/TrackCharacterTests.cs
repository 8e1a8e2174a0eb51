using Xunit;

namespace BombMaze.Game.Tests.Audio;

/// <summary>The tracks sound as they are meant to: in their mode, and the boss track the busiest.</summary>
public class TrackCharacterTests
{
    [Theory]
    [InlineData(Music.Type.GreenLandMusic, "G", true)]
    [InlineData(Music.Type.CandyLandMusic, "C", true)]
    [InlineData(Music.Type.PirateLandMusic, "D", false)]
    [InlineData(Music.Type.BossMusic, "E", false)]
    public void Each_track_is_in_its_mode(Music.Type type, string tonic, bool major)
    {
        var s = GameSounds.Track(type)!.ToFloats();
        int root = Notation.Midi(tonic + "0") % 12;
        double minorThird = PitchClassEnergy(s, (root + 3) % 12), majorThird = PitchClassEnergy(s, (root + 4) % 12);
        // Not a close call either way: the other third is hardly heard.
        if (major) Assert.True(majorThird > 5 * minorThird, $"major third {majorThird:F3}, minor third {minorThird:F3}");
        else Assert.True(minorThird > 5 * majorThird, $"minor third {minorThird:F3}, major third {majorThird:F3}");
    }

    [Fact]
    public void The_boss_track_has_more_drum_hits_a_second_than_any_world_track()
    {
        double boss = OnsetsPerSecond(GameSounds.Track(Music.Type.BossMusic)!.ToFloats());
        foreach (var world in new[] { Music.Type.GreenLandMusic, Music.Type.PirateLandMusic, Music.Type.CandyLandMusic })
        {
            double other = OnsetsPerSecond(GameSounds.Track(world)!.ToFloats());
            Assert.True(boss > 1.2 * other, $"boss {boss:F1} against {world} {other:F1} a second");
        }
    }

    /// <summary>Energy of one pitch class over its four octaves from C3 to B6 (Goertzel over quarter-second blocks).</summary>
    private static double PitchClassEnergy(float[] s, int pitchClass)
    {
        const int BLOCK = Synth.RATE / 4;
        double energy = 0;
        for (int midi = 48 + pitchClass; midi < 96; midi += 12)
        {
            double w = 2 * Math.Cos(2 * Math.PI * Synth.MidiToHz(midi) / Synth.RATE);
            for (int b = 0; b + BLOCK <= s.Length; b += BLOCK)
            {
                double s1 = 0, s2 = 0;
                for (int i = b; i < b + BLOCK; i++) (s1, s2) = (s[i] + w * s1 - s2, s1);
                energy += s1 * s1 + s2 * s2 - w * s1 * s2;
            }
        }
        return energy;
    }

    /// <summary>Sudden rises of the energy above 3 kHz (5 ms frames, three times the 50 ms before), per second.</summary>
    private static double OnsetsPerSecond(float[] s)
    {
        const int FRAME = Synth.RATE / 200, BEFORE = 10;
        var hp = new HighPass();
        var energy = new List<double>();
        double sum = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float h = hp.Process(s[i], 3000f);
            sum += h * h;
            if ((i + 1) % FRAME == 0) { energy.Add(sum); sum = 0; }
        }
        int onsets = 0;
        for (int i = BEFORE; i < energy.Count; i++)
        {
            double before = 0;
            for (int k = i - BEFORE; k < i; k++) before += energy[k];
            before /= BEFORE;
            if (energy[i] > 1e-4 && energy[i] > 3 * before && energy[i - 1] <= 3 * before) onsets++;
        }
        return onsets / (s.Length / (double)Synth.RATE);
    }
}
