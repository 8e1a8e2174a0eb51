/*
 * Feeds sines and broken values straight into a PeakLimiter, without a mixer around it. Process
 * changes its buffer in place, so the tests keep the input and work on a clone where they compare
 * the two. They check that quiet sound is untouched, that loud sound is turned down without losing
 * its shape, and that the gain recovers afterwards.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int RATE = AudioMixer.SAMPLE_RATE;

    private static float[] Sine(int length, float amplitude, double hz) =>
        Enumerable.Range(0, length).Select(i => amplitude * (float)Math.Sin(2 * Math.PI * hz * i / RATE)).ToArray();

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    [InlineData(PeakLimiter.CEILING)]
    public void Levels_up_to_the_ceiling_pass_bit_for_bit(float amplitude)
    {
        var input = Sine(RATE, amplitude, 110);
        var output = (float[])input.Clone();
        new PeakLimiter(RATE).Process(output);
        // Compared exactly, so even a gain a hair below 1 at the ceiling would fail.
        Assert.Equal(input, output);
    }

    [Theory]
    [InlineData(1.5f, 55)]
    [InlineData(4f, 440)]
    [InlineData(40f, 3000)]
    public void Loud_sums_never_leave_above_the_ceiling_and_keep_their_shape(float amplitude, double hz)
    {
        var input = Sine(RATE / 2, amplitude, hz);
        var output = (float[])input.Clone();
        new PeakLimiter(RATE).Process(output);
        Assert.All(output, s => Assert.InRange(s, -PeakLimiter.CEILING, PeakLimiter.CEILING));
        // Turned down, not squared off: past the first cycle the output is the input times one steady gain.
        int settled = RATE / 10;
        // The ratio of the two peaks is the gain the limiter settled on. Plain clipping would
        // flatten the tops, and samples on the flanks would then miss input times gain.
        float gain = output[settled..].Max() / input[settled..].Max();
        for (int i = settled; i < output.Length; i++)
            Assert.True(MathF.Abs(output[i] - input[i] * gain) <= 0.002f * PeakLimiter.CEILING, $"sample {i}: {output[i]} against {input[i] * gain}");
        // A limiter that turned the sound down much too far would pass the checks above; this
        // keeps it close to the ceiling.
        Assert.True(output.Max() > 0.88f);
    }

    [Fact]
    public void After_a_loud_burst_ordinary_levels_come_back_within_a_third_of_a_second_and_untouched_after_a_second()
    {
        // Music at its ordinary level, a blast over it for 0.2 s, then music alone again.
        var music = Sine(RATE * 3, 0.6f, 220);
        var mix = (float[])music.Clone();
        var blast = Sine(RATE / 5, 2.5f, 70);
        // The blast covers 0.5 s to 0.7 s and lifts the sum to as much as 3.1.
        for (int i = 0; i < blast.Length; i++) mix[RATE / 2 + i] += blast[i];
        var limiter = new PeakLimiter(RATE);
        limiter.Process(mix);

        int end = RATE / 2 + blast.Length;
        for (int i = end + RATE / 3; i < mix.Length; i++) Assert.True(MathF.Abs(music[i] - mix[i]) <= 0.02f * 0.6f, $"sample {i}");
        // From 1.2 s after the blast the samples must be equal, so the gain has to arrive at
        // exactly 1 and not merely creep towards it.
        for (int i = end + RATE * 6 / 5; i < mix.Length; i++) Assert.Equal(music[i], mix[i]);
        Assert.Equal(1f, limiter.gain);
        // Before the blast nothing was touched.
        for (int i = 0; i < RATE / 2; i++) Assert.Equal(music[i], mix[i]);
    }

    [Fact]
    public void Not_a_number_and_infinities_become_silence_and_do_not_poison_the_gain()
    {
        float[] s = [float.NaN, 0.5f, float.PositiveInfinity, 2f, float.NaN];
        var limiter = new PeakLimiter(RATE);
        limiter.Process(s);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0.5f, s[1]);
        Assert.Equal(0f, s[2]);
        // The 2 comes right after an infinity and still lands on the ceiling. Had the infinity
        // entered the gain, the gain would have dropped to 0 or NaN and taken this sample with it.
        Assert.Equal(PeakLimiter.CEILING, s[3], 5);
        Assert.Equal(0f, s[4]);
    }
}
