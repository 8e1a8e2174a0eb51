/*
 * Checks synthesised effects and music by measuring their samples, with no board or mixer running.
 * Clips come mostly from GameSounds, are turned to floats and are judged by length, peak, RMS,
 * zero crossings and the smoothness of the loop seam. The last tests cover what the tracks are
 * built on: note names, chord voicing and the echo that wraps round a loop. The limits are ranges,
 * so a sound may be retuned within them; only the repeatability test compares samples exactly.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Audio;

public sealed class SynthesisedClipTests
{
    /// <summary>
    /// Effects are passed as ints so that the two buttons, which belong to another enum, fit the
    /// same column as -1 and -2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.04, 0.15)]
    [InlineData((int)Sound.Others.PutBomb, 0.15, 0.5)]
    [InlineData((int)Sound.Others.CollectItem, 0.3, 1.0)]
    [InlineData((int)Sound.Others.Explosion, 0.8, 2.0)]
    [InlineData((int)Sound.Others.TimeWarning, 0.6, 1.5)]
    [InlineData((int)Sound.Others.Complete, 1.0, 2.5)]
    [InlineData((int)Sound.Others.Fail, 1.0, 2.5)]
    [InlineData((int)Sound.Others.LostLife, 0.2, 0.6)]
    [InlineData((int)Sound.Others.HeroDeath, 1.0, 2.5)]
    [InlineData((int)Sound.Others.MonsterDeath, 0.2, 0.8)]
    [InlineData((int)Sound.Others.Saucer, 1.5, 3.5)]
    [InlineData((int)Sound.Others.TimeUp, 1.0, 2.5)]
    [InlineData(-2, 0.1, 0.4)]
    public void Effects_have_their_length_are_audible_and_do_not_clip(int which, double minSeconds, double maxSeconds)
    {
        var clip = which switch
        {
            -1 => GameSounds.Button(Sound.Button.Default),
            -2 => GameSounds.Button(Sound.Button.Confirm),
            _ => GameSounds.Effect((Sound.Others)which),
        };
        var s = clip.ToFloats();
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.InRange(Synth.Peak(s), 0.3f, 0.999f);
        Assert.True(Synth.Rms(s) > 0.02f, $"rms {Synth.Rms(s)}");
        // One-shots start and end at rest, so they never click.
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void Explosion_is_noisier_and_lower_than_the_chime()
    {
        // Crossings of zero per second: high for noise and bright tones, low for a boom's body.
        float boomLate = ZeroCrossingsPerSecond(GameSounds.Effect(Sound.Others.Explosion).ToFloats(), 0.3, 1.0);
        float chime = ZeroCrossingsPerSecond(GameSounds.Effect(Sound.Others.CollectItem).ToFloats(), 0.0, 0.3);
        float thud = ZeroCrossingsPerSecond(GameSounds.Effect(Sound.Others.PutBomb).ToFloats(), 0.02, 0.25);
        // A pure tone crosses zero twice a cycle, so 1000 crossings a second corresponds to 500 Hz
        // and 300 to 150 Hz.
        Assert.True(chime > 1000f, $"chime {chime}");
        Assert.True(thud < 300f, $"thud {thud}");
        Assert.True(boomLate < chime, $"boom {boomLate} chime {chime}");
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples in the window from..to, in seconds. Zero
    /// counts as positive, so digital silence adds nothing, and the end is held to the clip's
    /// length to keep the index in range.
    /// </summary>
    private static float ZeroCrossingsPerSecond(float[] s, double from, double to)
    {
        int a = Synth.Samples(from), b = Math.Min(s.Length, Synth.Samples(to)), n = 0;
        for (int i = a + 1; i < b; i++) if (s[i - 1] < 0f != s[i] < 0f) n++;
        return n / (float)(to - from);
    }

    [Fact]
    public void Effects_are_the_same_every_time()
    {
        // The arrays of two separate calls are compared sample by sample, so noise from an
        // unseeded random source would fail here.
        Assert.Equal(SoundEffects.Explosion().pcm, SoundEffects.Explosion().pcm);
        Assert.Equal(SoundEffects.Fail().pcm, SoundEffects.Fail().pcm);
    }

    [Theory]
    [InlineData(Music.Type.HomeMusic)]
    [InlineData(Music.Type.MainMusic)]
    [InlineData(Music.Type.GreenLandMusic)]
    [InlineData(Music.Type.PirateLandMusic)]
    [InlineData(Music.Type.CandyLandMusic)]
    [InlineData(Music.Type.BossMusic)]
    public void Music_loops_are_long_loud_enough_and_join_without_a_click(Music.Type type)
    {
        var clip = GameSounds.Track(type)!;
        var s = clip.ToFloats();
        Assert.InRange(clip.length, 30f, 60f);
        Assert.InRange(Synth.Peak(s), 0.3f, 0.95f);
        Assert.True(Synth.Rms(s) > 0.05f);

        // The step across the seam is no bigger than ordinary steps inside the track.
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // After the ascending sort, about one step in a hundred is this large or larger. Measuring
        // against the track itself makes the limit fit both smooth and percussive music.
        float typical = steps[(int)(steps.Length * 0.99)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"seam {seam} vs 99th percentile step {typical}");

        // Nor does the slope break there: the change of slope across the seam is an ordinary one too.
        float Bend(int i) => MathF.Abs(s[(i + 1) % s.Length] - 2 * s[i] + s[(i - 1 + s.Length) % s.Length]);
        var bends = new float[s.Length];
        // Bend wraps its indices, so the last sample's next neighbour is the first one. Two bends
        // therefore span the seam, at index 0 and at the last index, and both are checked below.
        for (int i = 0; i < s.Length; i++) bends[i] = Bend(i);
        float seamBend = MathF.Max(Bend(0), Bend(s.Length - 1));
        Array.Sort(bends);
        float typicalBend = bends[(int)(bends.Length * 0.99)];
        Assert.True(seamBend <= typicalBend, $"slope change at the seam {seamBend} vs 99th percentile {typicalBend}");

        // No quiet stretch of a second anywhere: the track keeps going.
        int window = Synth.RATE;
        // The windows do not overlap, and a remainder shorter than a second is not measured.
        for (int start = 0; start + window <= s.Length; start += window)
            Assert.True(Synth.Rms(s[start..(start + window)]) > 0.02f, $"quiet at {start / (float)Synth.RATE} s");
    }

    [Fact]
    public void The_two_tracks_differ_in_tempo_and_energy()
    {
        var home = GameSounds.Track(Music.Type.HomeMusic)!;
        var game = GameSounds.Track(Music.Type.MainMusic)!;
        Assert.NotEqual(home.length, game.length);
        // 64 beats at 84 a minute last 45.71 s, and at 126 a minute 30.48 s; lengths are compared
        // to two decimals.
        Assert.Equal(16 * 4 * 60.0 / 84, home.length, 2);
        Assert.Equal(16 * 4 * 60.0 / 126, game.length, 2);
        Assert.Null(GameSounds.Track(Music.Type.None));
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("Bb3", 58)]
    [InlineData("G#5", 80)]
    public void Note_names_map_to_midi(string name, int midi) => Assert.Equal(midi, Notation.Midi(name));

    [Fact]
    public void Chords_are_voiced_from_the_floor_up()
    {
        // The second argument is the lowest MIDI note allowed: from 53 the chord is F 53, A 57, C
        // 60, E 64. Root likewise takes the first B flat from 33 upwards, which is 34.
        Assert.Equal([53, 57, 60, 64], Notation.Voicing("Fmaj7", 53));
        Assert.Equal([57, 60, 64], Notation.Voicing("Am", 57));
        Assert.Equal(34, Notation.Root("Bbmaj7", 33));
    }

    [Fact]
    public void Looping_echo_feeds_its_tail_into_the_start()
    {
        var dry = new float[1000];
        dry[990] = 1f;
        // The delay is 20 samples, so the impulse at 990 echoes at 1010, which wraps to 10 in a
        // buffer of 1000. Without circular the start stays silent, as nothing sounds before the
        // impulse.
        var wet = Effects.Echo(dry, 20f / Synth.RATE, 0.5f, 1f, circular: true);
        Assert.Equal(0.5f, wet[10], 3);
        var open = Effects.Echo(dry, 20f / Synth.RATE, 0.5f, 1f);
        Assert.Equal(0f, open[10]);
    }
}
