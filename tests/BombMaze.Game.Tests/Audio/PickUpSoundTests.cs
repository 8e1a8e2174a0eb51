/*
 * Checks that the power-up sounds can be told apart, first in play and then in the samples. One
 * test walks the hero over the power-ups and logs the effects played; the others take clips
 * straight from GameSounds.PickUp, with no board. For likeness, Fingerprint turns a clip into a
 * vector of band strengths over time and Cosine compares two such vectors, so a new kind must
 * differ from every other kind and from the plain chime.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Audio;

/// <summary>What the hero picked up can be told by ear.</summary>
public class PickUpSoundTests
{
    private static readonly PowerUpKinds.Kind[] Kinds = PowerUpKinds.all;

    [Fact]
    public void Walking_over_each_kind_of_power_up_plays_that_kinds_own_sound()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("p i0 i1 i2 i3 i4 _ _ . s s s s s s s m0"));
        var heard = new List<string>();
        fx.sim!.runtime.audio.effects.played += clip => heard.Add(clip.name);
        fx.sim.Hold(Key.Right);
        fx.sim.RunSeconds(4f);
        // The whole sequence is compared, so a missing, doubled or swapped sound fails; the filter
        // drops effects that are not pick-ups.
        Assert.Equal(["pick_up_life", "pick_up_bomb", "pick_up_power", "pick_up_speed", "pick_up_secret"], heard.Where(n => n.StartsWith("pick_up")));
        Assert.DoesNotContain("collect_item", heard);
    }

    [Fact]
    public void Each_pick_up_sound_is_short_audible_unclipped_and_starts_and_ends_at_rest()
    {
        foreach (var kind in Kinds)
        {
            var s = GameSounds.PickUp(kind).ToFloats();
            Assert.InRange(s.Length / (float)Synth.RATE, 0.2f, 1f);
            Assert.InRange(Synth.Peak(s), 0.3f, 0.999f);
            Assert.True(Synth.Rms(s) > 0.05f, $"{kind}: rms {Synth.Rms(s)}");
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{kind} clicks");
        }
    }

    [Fact]
    public void No_two_pick_up_sounds_have_the_same_pitch_and_rhythm()
    {
        // A fingerprint of where the energy lies in pitch and in time; two sounds a listener would mistake for
        // each other point the same way.
        // No kind at all is the plain chime.
        var prints = Kinds.Append(null).Select(k => Fingerprint(GameSounds.PickUp(k).ToFloats())).ToArray();
        for (int a = 0; a < prints.Length; a++)
            for (int b = a + 1; b < prints.Length; b++)
            {
                double similar = Cosine(prints[a], prints[b]);
                Assert.True(similar < MOST_ALIKE, $"{Name(a)} and {Name(b)} are alike ({similar:F2})");
            }
        static string Name(int i) => i < Kinds.Length ? Kinds[i].id : "the plain chime";
    }

    private const double MOST_ALIKE = 0.8;
    private const int BANDS = 24, SLICES = 5;
    private const double SLICE_SECONDS = 0.08, LOWEST_HZ = 120, HIGHEST_HZ = 8000;

    /// <summary>Energy at 24 pitches from 120 Hz to 8 kHz (Goertzel) in five slices of 80 ms, as one vector.</summary>
    private static double[] Fingerprint(float[] s)
    {
        var print = new double[BANDS * SLICES];
        int len = Synth.Samples(SLICE_SECONDS);
        for (int slice = 0; slice < SLICES; slice++)
            for (int band = 0; band < BANDS; band++)
            {
                // Bands are evenly spaced in pitch, each about 1.2 times the one before: band 0 is
                // 120 Hz and band 23 is 8000 Hz. Dividing by BANDS - 1 is what puts the last band
                // on the top frequency.
                double hz = LOWEST_HZ * Math.Pow(HIGHEST_HZ / LOWEST_HZ, band / (BANDS - 1.0));
                double w = 2 * Math.Cos(2 * Math.PI * hz / Synth.RATE), s1 = 0, s2 = 0;
                // A clip shorter than the five slices (0.4 s) leaves zeros at the end of the
                // vector, and sound after 0.4 s is not compared.
                for (int i = slice * len; i < (slice + 1) * len && i < s.Length; i++)
                {
                    double s0 = s[i] + w * s1 - s2;
                    s2 = s1;
                    s1 = s0;
                }
                // Rounding can push a power near zero slightly below it, and the root of that
                // would be NaN.
                print[slice * BANDS + band] = Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - w * s1 * s2));
            }
        return print;
    }

    /// <summary>
    /// Dividing by both vector lengths takes loudness out, so only the pattern counts. Fingerprint
    /// entries are never negative, which keeps the result between 0 and 1; a silent clip gives NaN
    /// and so fails the MOST_ALIKE check.
    /// </summary>
    private static double Cosine(double[] a, double[] b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++) { ab += a[i] * b[i]; aa += a[i] * a[i]; bb += b[i] * b[i]; }
        return ab / Math.Sqrt(aa * bb);
    }
}
