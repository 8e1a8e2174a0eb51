/*
 * Covers how audio clips store sound: floats become 16-bit steps through Quantise, and ToFloats
 * turns them back. The tests fix the rounding, the clamping at both ends and the largest error of
 * a round trip. The last one follows raw 16-bit samples through a running mixer to its output.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Audio;

public class AudioClipTests
{
    private const float STEP = 1f / AudioClip.FULL_SCALE;

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(0.25f, 8192)]
    [InlineData(-1f, -32768)]
    [InlineData(0.1f, 3277)]        // 3276.8
    [InlineData(-0.1f, -3277)]
    [InlineData(0.4f / 32768f, 0)]  // under half a step
    [InlineData(0.6f / 32768f, 1)]
    [InlineData(-0.6f / 32768f, -1)]
    public void Samples_round_to_the_nearest_step(float value, short expected)
    {
        // 0.1 times 32768 is 3276.8 and becomes 3277, an error of 0.2 of a step; rounding to the
        // nearest can never cost more than half.
        Assert.Equal(expected, AudioClip.Quantise(value));
        Assert.InRange(MathF.Abs(AudioClip.Quantise(value) * AudioClip.FROM_PCM - value), 0f, STEP / 2);
    }

    /// <summary>
    /// 16 bits reach from -32768 to 32767, so +1 has no exact value and lands one step low, while
    /// -1 is exact.
    /// </summary>
    [Theory]
    [InlineData(1f, 32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(1000f, 32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(-1.5f, -32768)]
    [InlineData(float.NegativeInfinity, -32768)]
    [InlineData(float.NaN, 0)]
    public void Values_beyond_the_range_are_clamped_and_nan_is_silence(float value, short expected) =>
        Assert.Equal(expected, AudioClip.Quantise(value));

    [Fact]
    public void A_clip_made_from_floats_gives_them_back_within_one_step()
    {
        var random = new Random(7);
        var source = new float[20000];
        for (int i = 0; i < source.Length; i++) source[i] = (float)(random.NextDouble() * 2 - 1);
        // Both ends are set by hand, as random values cannot be counted on to hit them. Index 0
        // holds the one value that loses a whole step, which is why the half-step check below
        // starts at 1.
        source[0] = 1f;
        source[1] = -1f;
        var clip = new AudioClip("noise", source, 22050);

        Assert.Equal(source.Length, clip.sampleCount);
        Assert.Equal(source.Length / 22050f, clip.length);
        var back = clip.ToFloats();
        float worst = 0f;
        for (int i = 0; i < source.Length; i++)
        {
            Assert.Equal(AudioClip.Quantise(source[i]), clip.pcm[i]);
            worst = MathF.Max(worst, MathF.Abs(back[i] - source[i]));
        }
        Assert.InRange(worst, 0f, STEP);
        // Only full scale upwards costs a whole step; everything else is within half of one.
        for (int i = 1; i < source.Length; i++) Assert.InRange(MathF.Abs(back[i] - source[i]), 0f, STEP / 2);
    }

    [Fact]
    public void Sixteen_bit_samples_are_taken_as_they_are()
    {
        short[] pcm = [0, 16384, -32768, 32767];
        var clip = new AudioClip("raw", pcm);
        Assert.Same(pcm, clip.pcm); // no copy: clips are held for the whole run
        Assert.Equal(AudioClip.DEFAULT_RATE, clip.sampleRate);
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f], clip.ToFloats());

        // Played at full volume, each sample under the limiter's knee reaches the output as it was given: not
        // scaled, rounded again or resampled. Odd values show any rounding on the way.
        short[] odd = [1, -1, 12345, -26000, 26213, 7, -3, 0];
        var sim = new Simulation(build: _ => { });
        var output = new List<float>();
        sim.runtime.audio.mixed += block => output.AddRange(block.ToArray());
        // No rate is given, so the clip has the default one. At any rate other than the mixer's,
        // its samples would be interpolated and could not come out unchanged.
        sim.runtime.audio.effects.PlayOneShot(new AudioClip("odd", odd));
        sim.RunFrames(1);
        // Compared without a tolerance: a gain slightly off 1 or a second rounding would fail
        // here.
        Assert.Equal(odd.Select(v => v * AudioClip.FROM_PCM), output.Take(odd.Length));
        // The sample after the last one is silent, so the voice does not read on or repeat its
        // end.
        Assert.Equal(0f, output[odd.Length]);
    }
}
