/*
 * Drives the audio mixer by stepping a simulation and checks the samples it renders. Setup
 * collects the blocks raised by the mixed event into one list, so an index there is a sample
 * position since the start, until a test clears it. One frame at 60 per second gives 735 samples.
 * The same samples also enter a bounded queue that Read empties, as the tests near the end show.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Audio;

[Collection("runtime")]
public class AudioMixerTests
{
    private const int RATE = AudioMixer.SAMPLE_RATE;

    /// <summary>
    /// A flat level makes the expected output plain arithmetic, whatever the position in the clip.
    /// </summary>
    private static AudioClip Constant(float value, int length, int rate = RATE) =>
        new("const", Enumerable.Repeat(value, length).ToArray(), rate);

    /// <summary>A mixer driven by a simulation, with every rendered block captured.</summary>
    private static (Simulation sim, AudioMixer mixer, List<float> captured) Setup()
    {
        var sim = new Simulation(build: _ => { });
        var captured = new List<float>();
        sim.runtime.audio.mixed += block => captured.AddRange(block.ToArray());
        return (sim, sim.runtime.audio, captured);
    }

    /// <summary>
    /// At 144 frames per second a frame covers 306.25 samples. The quarter has to be carried over:
    /// rendering 306 each time would give 44064 after a second, 36 too few.
    /// </summary>
    [Theory]
    [InlineData(60, 1f / 60f, 44100)]
    [InlineData(144, 1f / 144f, 44100)]
    [InlineData(3, 0.1f, 13230)]
    public void Frames_render_exactly_the_samples_their_real_time_covers(int frames, float dt, int expected)
    {
        var (sim, mixer, captured) = Setup();
        for (int i = 0; i < frames; i++) sim.runtime.Step(dt);
        Assert.Equal(expected, captured.Count);
        Assert.Equal(expected, mixer.renderedSamples);
    }

    [Fact]
    public void Rendering_follows_real_time_even_when_the_game_is_paused()
    {
        var (sim, _, captured) = Setup();
        // Stops game time alone. The mixer goes by the real time passed to Step, so a paused game
        // still renders a full second.
        sim.runtime.time.timeScale = 0f;
        sim.RunFrames(60);
        Assert.Equal(RATE, captured.Count);
    }

    [Fact]
    public void One_shots_overlap_and_follow_the_channel_volume_and_mute()
    {
        var (sim, mixer, captured) = Setup();
        mixer.effects.volume = 0.5f;
        // Levels that 16 bits hold exactly, so the sums are exact too.
        mixer.effects.PlayOneShot(Constant(0.25f, RATE), 1f);
        mixer.effects.PlayOneShot(Constant(0.25f, RATE), 0.5f);
        sim.RunFrames(1);
        Assert.Equal(2, mixer.effects.activeVoices);
        // Channel volume times the sum of clip level times shot volume: 0.5 * (0.25 * 1 + 0.25 *
        // 0.5) = 0.1875.
        Assert.Equal(0.5f * (0.25f + 0.125f), captured[100], 5);

        mixer.effects.mute = true;
        captured.Clear();
        sim.RunFrames(1);
        Assert.All(captured, s => Assert.Equal(0f, s));
        Assert.Equal(2, mixer.effects.activeVoices); // still running under the mute
    }

    [Fact]
    public void Copies_of_one_clip_started_together_sum_to_the_square_root_of_their_number()
    {
        var (sim, mixer, captured) = Setup();
        var clip = Constant(0.125f, RATE);
        for (int i = 0; i < 4; i++) mixer.effects.PlayOneShot(clip);
        mixer.effects.PlayOneShot(Constant(0.125f, RATE)); // another clip, alike but not the same, adds in full
        sim.RunFrames(6); // 0.1 s
        // Four copies count as the square root of 4, so 2, and the other clip as 1: 0.125 * 3 =
        // 0.375. Clips are told apart by object and not by content, or the fifth would have joined
        // the stack.
        Assert.Equal(0.125f * (2 + 1), captured[100], 4);

        // Started later than the stacking window, the same clip adds in full again.
        mixer.effects.PlayOneShot(clip);
        sim.RunFrames(1);
        // The last sample is read because the new voice sounds only in the newest block. The older
        // five keep their reduced sum, giving 0.125 * 4 = 0.5.
        Assert.Equal(0.125f * (2 + 1 + 1), captured[^1], 4);
        Assert.Equal(6, mixer.effects.activeVoices);
    }

    [Fact]
    public void A_one_shot_ends_with_its_clip()
    {
        var (sim, mixer, captured) = Setup();
        mixer.effects.PlayOneShot(Constant(0.25f, 1000));
        sim.RunFrames(2); // 1470 samples
        // Sample 999 is the clip's last and 1000 the first after it, so the voice must stop inside
        // a block and not at the block's edge.
        Assert.Equal(0.25f, captured[999]);
        Assert.Equal(0f, captured[1000]);
        Assert.Equal(0, mixer.effects.activeVoices);
    }

    [Fact]
    public void Music_plays_pauses_resumes_stops_and_loops()
    {
        var (sim, mixer, captured) = Setup();
        var music = mixer.music;
        // Half a second long, so 15 frames reach its middle and 30 go once round.
        music.clip = Constant(0.375f, RATE / 2);
        music.volume = 0.5f;
        music.Play();
        sim.RunFrames(15); // 0.25 s
        Assert.Equal(0.1875f, captured[^1], 5);
        Assert.Equal(0.25f, music.time, 3);

        music.Pause();
        sim.RunFrames(15);
        Assert.False(music.isPlaying);
        Assert.Equal(0.25f, music.time, 3);
        // Play after Pause goes on from the kept position: 0.25 s plus 0.5 s is 0.75 s, which
        // wraps to 0.25 s in a clip of 0.5 s. Starting over would end at 0.
        music.Play();
        sim.RunFrames(30); // past the end: loops
        Assert.True(music.isPlaying);
        Assert.Equal(0.25f, music.time, 3);

        // Unlike Pause, Stop rewinds, so the next Play begins at the start.
        music.Stop();
        Assert.Equal(0f, music.time);
        music.loop = false;
        music.Play();
        // 0.75 s is more than the clip's 0.5 s; with looping off the music ends by itself and the
        // rest is silence.
        sim.RunFrames(45);
        Assert.False(music.isPlaying);
        Assert.Equal(0f, captured[^1]);
    }

    [Fact]
    public void A_clip_at_another_rate_plays_for_its_own_length()
    {
        var (sim, mixer, captured) = Setup();
        mixer.effects.PlayOneShot(Constant(0.5f, 22050 / 10, rate: 22050)); // 0.1 s
        sim.RunFrames(12); // 0.2 s
        int sounding = captured.Count(s => s != 0f);
        // 2205 samples at 22050 Hz are 0.1 s, or 4410 at the mixer's rate. The margin of 2 allows
        // for the interpolated end of the clip.
        Assert.InRange(sounding, RATE / 10 - 2, RATE / 10 + 2);
    }

    /// <summary>Linear interpolation over the float samples the clip was made from; 0 past the end.</summary>
    private static float FloatSampleAt(float[] s, double position)
    {
        int i = (int)position;
        if (i >= s.Length) return 0f;
        // The last sample has no neighbour and slides towards 0.
        float b = i + 1 < s.Length ? s[i + 1] : 0f;
        return s[i] + (b - s[i]) * (float)(position - i);
    }

    [Fact]
    public void A_block_mixed_from_16_bit_clips_matches_the_float_mix_within_the_rounding()
    {
        var (sim, mixer, captured) = Setup();
        var random = new Random(3);
        float[] Sound(int length, double hz, int rate) => Enumerable.Range(0, length)
            .Select(i => (float)(0.45 * Math.Sin(2 * Math.PI * hz * i / rate) + 0.2 * (random.NextDouble() * 2 - 1))).ToArray();
        // Rates other than the mixer's, so every output sample falls between two stored ones.
        var effect = Sound(9000, 330, 22050);
        var song = Sound(20000, 110, 32000);
        // Channel volume times shot volume for the effect; the music has its channel volume alone.
        const float EFFECT_GAIN = 0.8f * 0.7f, MUSIC_GAIN = 0.6f;
        mixer.effects.volume = 0.8f;
        mixer.effects.PlayOneShot(new AudioClip("effect", effect, 22050), 0.7f);
        mixer.music.clip = new AudioClip("song", song, 32000);
        mixer.music.volume = MUSIC_GAIN;
        mixer.music.Play();
        sim.RunFrames(30); // half a second: past the effect's end and through one loop of the song

        // Each stored sample is within half a step of its float; interpolating and scaling keep that bound.
        float tolerance = (EFFECT_GAIN + MUSIC_GAIN) * 0.5f / AudioClip.FULL_SCALE + 1e-6f;
        double songStep = 32000.0 / RATE;
        float worst = 0f;
        for (int i = 0; i < captured.Count; i++)
        {
            // Rebuilds output sample i from the unrounded floats. One output sample moves
            // 22050/44100 = 0.5 of a sample through the effect, and the song's position wraps at
            // its length.
            float dry = FloatSampleAt(effect, i * (22050.0 / RATE)) * EFFECT_GAIN
                + FloatSampleAt(song, i * songStep % song.Length) * MUSIC_GAIN;
            worst = MathF.Max(worst, MathF.Abs(captured[i] - dry));
        }
        Assert.Equal(RATE / 2, captured.Count);
        // Each sound peaks at 0.45 + 0.2 = 0.65, so the sum stays within 0.65 * (0.56 + 0.6) =
        // 0.754. Had the limiter turned the mix down, the comparison would measure its gain and
        // not the rounding.
        Assert.True(captured.Max(MathF.Abs) < PeakLimiter.CEILING, "the limiter had nothing to do here");
        Assert.True(worst <= tolerance, $"worst difference {worst}, allowed {tolerance}");
        // Guards against two silent mixes agreeing with each other.
        Assert.True(Math.Sqrt(captured.Average(x => x * x)) > 0.2, "the mix is not silent");
    }

    [Fact]
    public void Thirty_two_full_scale_voices_and_the_music_stay_under_full_scale()
    {
        var (sim, mixer, captured) = Setup();
        var loud = new float[RATE / 2];
        for (int i = 0; i < loud.Length; i++) loud[i] = Synth(i);
        // A square wave between -1 and 1, the loudest a clip can hold.
        static float Synth(int i) => MathF.Sin(i * 0.031f) > 0 ? 1f : -1f;
        // A new clip object for each voice, although they share one array: copies of one object
        // would be reduced to the square root of their number and press far less on the limiter.
        for (int v = 0; v < EffectChannel.MAX_VOICES; v++) mixer.effects.PlayOneShot(new AudioClip("loud", loud));
        mixer.music.clip = new AudioClip("song", loud);
        mixer.music.Play();
        sim.RunFrames(30);
        Assert.Equal(RATE / 2, captured.Count);
        Assert.All(captured, s => Assert.InRange(s, -PeakLimiter.CEILING, PeakLimiter.CEILING));
        Assert.True(captured.Max(MathF.Abs) > 0.85f, "limited, not silenced");
    }

    [Fact]
    public void The_device_queue_keeps_only_the_newest_quarter_second()
    {
        var (sim, mixer, captured) = Setup();
        // A rising ramp, so a stale sample left at the front of the queue would show as too low a
        // value.
        mixer.music.clip = new AudioClip("ramp", Enumerable.Range(0, RATE).Select(i => i / (float)RATE * 0.5f).ToArray());
        mixer.music.Play();
        sim.RunFrames(30); // half a second, nobody reading
        Assert.Equal(AudioMixer.QUEUE_CAPACITY, mixer.queuedSamples);

        // Larger than the queue, so the count returned has to be what was there and not the size
        // asked for.
        var into = new float[AudioMixer.QUEUE_CAPACITY + 100];
        int n = mixer.Read(into);
        Assert.Equal(AudioMixer.QUEUE_CAPACITY, n);
        Assert.Equal(captured[^1], into[n - 1]);
        // The oldest sample kept lies exactly one capacity back from the newest, so overflow drops
        // from the old end.
        Assert.Equal(captured[^AudioMixer.QUEUE_CAPACITY], into[0]);
        Assert.Equal(0, mixer.Read(into));
    }

    [Fact]
    public void Reads_in_small_pieces_return_the_samples_in_order()
    {
        var (sim, mixer, captured) = Setup();
        mixer.effects.PlayOneShot(new AudioClip("ramp", Enumerable.Range(0, 2000).Select(i => i / 4000f).ToArray()));
        sim.RunFrames(2);
        var read = new List<float>();
        // 1470 samples do not divide by 333: four full reads are followed by one of 138, then 0
        // ends the loop. Taking n keeps the leftovers of the previous read out.
        var piece = new float[333];
        int n;
        while ((n = mixer.Read(piece)) > 0) read.AddRange(piece.Take(n));
        Assert.Equal(captured, read);
    }

    [Fact]
    public void Bad_values_are_clamped_or_ignored()
    {
        var (sim, mixer, captured) = Setup();
        // Math.Clamp would pass NaN through, and a NaN gain would spoil the samples it touches.
        mixer.effects.volume = float.NaN;
        Assert.Equal(0f, mixer.effects.volume);
        mixer.music.volume = 4f;
        Assert.Equal(1f, mixer.music.volume);
        using var log = new LogCapture();
        mixer.effects.PlayOneShot(null);
        mixer.music.Play(); // no clip
        sim.runtime.Step(float.NaN);
        sim.RunFrames(1);
        // 735 samples are one ordinary frame: the NaN step rendered nothing and did not upset the
        // count carried to the next.
        Assert.Equal(735, captured.Count);
    }
}
