/*
 * Records every sample mixed while four bombs go off in a chain over the level's music, then
 * checks that the peak is loud but below full scale.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Audio;

/// <summary>The whole mix, music and effects together, as the device gets it.</summary>
public class MixTests
{
    [Fact]
    public void A_chain_of_four_bombs_over_the_music_stays_under_full_scale()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(11, 9, Keepers(11, 9)), bombAmount: 4, bombPower: 2));
        var mix = new List<float>();
        fx.sim!.runtime.audio.mixed += block => mix.AddRange(block.ToArray());
        fx.sim.RunSeconds(1f); // the level's track is up
        // Four bombs side by side with a power of 2 reach one another, so their blasts overlap in
        // the mix.
        for (int x = 2; x <= 5; x++) Put(fx, x, 3);
        fx.sim.RunSeconds(Bomb.FUSE_SECONDS + 2f);

        Assert.True(fx.sim.runtime.audio.music.isPlaying);
        float peak = mix.Max(MathF.Abs);
        // Counts samples within half a step of the largest 16-bit value, since these would be
        // written at full scale.
        int atFullScale = mix.Count(s => MathF.Abs(s) * short.MaxValue >= short.MaxValue - 0.5f);
        Assert.Equal(0, atFullScale);
        Assert.True(peak < 0.9f, $"peak {peak}");
        Assert.True(peak > 0.8f, $"peak {peak}: the chain is loud, not hushed");
    }
}
