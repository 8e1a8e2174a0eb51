using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Audio;

/// <summary>The whole mix, music and effects together, as the device gets it.</summary>
public class MixTests
{
    /// <summary>The loudest moments of play, each over the level's track: a chain (one bang for the whole chain)
    /// and four bombs apart going off in four frames in a row (four bangs on top of each other).</summary>
    [Theory]
    [InlineData("chain", false, 2, 3, 3, 3, 4, 3, 5, 3)]
    [InlineData("four bangs", true, 1, 3, 4, 3, 7, 3, 4, 6)]
    public void The_loudest_moments_over_the_music_stay_under_full_scale(string what, bool limited, params int[] cells)
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(11, 9, Keepers(11, 9)), bombAmount: 4, bombPower: 2));
        var mix = new List<float>();
        fx.sim!.runtime.audio.mixed += block => mix.AddRange(block.ToArray());
        fx.sim.RunSeconds(1f); // the level's track is up
        for (int i = 0; i < cells.Length; i += 2) Put(fx, cells[i], cells[i + 1]);
        fx.sim.RunSeconds(Bomb.FUSE_SECONDS + 2f);

        Assert.True(fx.sim.runtime.audio.music.isPlaying);
        Assert.Equal(0, fx.board.numBombUsing);
        float peak = mix.Max(MathF.Abs);
        int atFullScale = mix.Count(s => MathF.Abs(s) * short.MaxValue >= short.MaxValue - 0.5f);
        Assert.Equal(0, atFullScale);
        Assert.True(peak < 0.9f, $"{what}: peak {peak}");
        Assert.True(peak > 0.5f, $"{what}: peak {peak}: the blast is loud, not hushed");
        if (limited) Assert.True(fx.sim.runtime.audio.limiter.limitedSamples > 0, $"{what}: the limiter is what kept it there");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bomb_its_blast_and_pick_ups_one_at_a_time_over_the_music_pass_the_limiter_all_but_untouched(int world)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _ _ i0 _ _ i1 _ _ i2 _ _ i3 _ _ i4 _ . s s s s s s s s s s s s s s s s m0"), world);
        fx.sim!.RunSeconds(1f);
        board.PutBomb(Character.instance!.position);
        fx.sim.Hold(Key.Right);
        fx.sim.RunSeconds(Bomb.FUSE_SECONDS + 1.5f);
        Assert.Equal(0, board.numBombUsing); // it went off

        var mixer = fx.sim.runtime.audio;
        Assert.True(mixer.music.isPlaying);
        // At most a brief, slight turn-down where a peak of an effect meets one of the music.
        Assert.True(mixer.limiter.lowestGain > 0.9f, $"gain down to {mixer.limiter.lowestGain}");
        Assert.True(mixer.limiter.limitedSamples < mixer.renderedSamples / 50, $"{mixer.limiter.limitedSamples} of {mixer.renderedSamples} samples turned down");
    }
}
