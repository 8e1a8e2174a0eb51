/*
 * Checks which music and effects a versus round plays. Music tests start a round, let the fade
 * pass and read the current track; effect tests subscribe to the played event after Start, collect
 * clip names in order and then drive scripted heroes through a pick-up, a bomb and a blast.
 */
using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Versus.VersusFixture;

namespace BombMaze.Game.Tests.Versus;

/// <summary>A versus round sounds like the campaign: its world's track, and every bomb, blast, pick-up, fall and win heard.</summary>
public class VersusSoundTests
{
    /// <summary>
    /// Seconds to run before reading the music, so that the change of track is over.
    /// </summary>
    private const float PAST_THE_FADE = 0.7f;
    private static readonly SeatCommand STAND = SeatCommand.NONE;

    [Theory]
    [InlineData("1:1", 3, Music.Type.GreenLandMusic, "green_land_music")]
    [InlineData("2:1", 1, Music.Type.PirateLandMusic, "pirate_land_music")]
    [InlineData("3:2", 2, Music.Type.CandyLandMusic, "candy_land_music")]
    public void A_round_plays_the_track_of_its_arenas_world_whatever_campaign_world_was_last_chosen(string arena, int campaignWorld, Music.Type type, string clip)
    {
        using var f = new VersusFixture();
        // Each case stores a campaign world other than the arena's, so a track chosen from this
        // preference would fail.
        f.prefs.SetInt("current_world", campaignWorld);
        f.scripts[0] = _ => STAND;
        f.scripts[1] = _ => STAND;
        f.Start(Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]), arena: arena);
        f.sim!.RunSeconds(PAST_THE_FADE);

        Assert.Equal(type, Music.instance!.currentType);
        // Checks the clip on the audio source as well as the type, which alone would not show what
        // is being played.
        Assert.Equal(clip, f.sim.runtime.audio.music.clip?.name);
    }

    [Fact]
    public void A_bomb_put_its_blast_a_pick_up_a_fall_and_the_win_are_each_heard()
    {
        using var f = new VersusFixture();
        // Seat 1 walks onto the power-up beside it; seat 2, far off, falls to its own bomb.
        f.scripts[0] = n => n < 20 ? Walk(MovableObject.RIGHT) : STAND;
        f.scripts[1] = n => n == 30 ? BOMB : STAND;
        f.Start(Arena(cells: [(1, 1, "p1"), (1, 2, "i1"), (9, 11, "p2")]));
        var heard = new List<string>();
        // Must be subscribed before the countdown is skipped, or the early pick-up could be
        // missed.
        f.sim!.runtime.audio.effects.played += clip => heard.Add(clip.name);
        f.SkipCountdown();
        f.sim.RunSeconds(0.5f);
        Assert.Contains("pick_up_bomb", heard);
        var result = f.RunRound();
        Assert.Equal(0, result?.winner);

        Assert.Contains("put_bomb", heard);
        Assert.Contains("explosion", heard);
        Assert.Contains("hero_death", heard);
        // The win has to be the very last sound, after the fall that decides the round.
        Assert.Equal("complete", heard[^1]);
        // IndexOf finds the first time each clip was heard. It would return -1 for a missing clip
        // and could pass the comparison, which the Contains checks above rule out.
        Assert.True(heard.IndexOf("put_bomb") < heard.IndexOf("explosion") && heard.IndexOf("explosion") < heard.IndexOf("hero_death"),
            string.Join(", ", heard));
    }

    [Fact]
    public void A_hero_with_a_life_to_spare_is_heard_losing_it_and_stands_on()
    {
        using var f = new VersusFixture();
        // Seat 1 takes the extra life beside it, then stands in its own blast.
        f.scripts[0] = n => n < 20 ? Walk(MovableObject.RIGHT) : n == 30 ? BOMB : STAND;
        f.scripts[1] = _ => STAND;
        f.Start(Arena(cells: [(1, 1, "p1"), (1, 2, "i0"), (9, 11, "p2")]));
        var heard = new List<string>();
        f.sim!.runtime.audio.effects.played += clip => heard.Add(clip.name);
        f.SkipCountdown();
        // The bomb is laid at command 30, half a second in, so about a second is left after the
        // blast for a wrong death to show.
        f.sim.RunSeconds(Bomb.FUSE_SECONDS + 1.5f);

        Assert.True(f.board.HeroOf(0)!.alive);
        Assert.Contains("pick_up_life", heard);
        Assert.Contains("lost_life", heard);
        Assert.DoesNotContain("hero_death", heard);
    }

    /// <summary>
    /// One case names a missing world and the other a missing arena in world 2. Both must end up in
    /// world 1, so the second may not keep the track of world 2.
    /// </summary>
    [Theory]
    [InlineData("9:1")]
    [InlineData("2:7")]
    public void An_arena_that_is_not_there_is_played_as_the_first_arena_in_its_world_look_and_to_its_track(string missing)
    {
        using var f = new VersusFixture();
        f.scripts[0] = _ => STAND;
        f.scripts[1] = _ => STAND;
        // Only the first arena is supplied, and Start gets null for the text, so the board has to
        // look the arena up by name.
        f.resources.texts["Arenas/arena_1_1"] = Arena(cells: [(1, 1, "p1"), (9, 11, "p2")]);
        var board = f.Start(null, arena: missing);
        f.sim!.RunSeconds(PAST_THE_FADE);

        Assert.NotNull(board.arena);
        Assert.Equal(1, board.world);
        Assert.Equal(Music.Type.GreenLandMusic, Music.instance!.currentType);
        Assert.Contains(f.log, l => l.Contains($"arena {missing} not found; playing 1:1"));
    }
}
