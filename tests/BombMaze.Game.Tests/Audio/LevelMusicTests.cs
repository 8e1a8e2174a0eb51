/*
 * Checks which track a level plays, on made-up boards and on shipped levels, and how
 * LevelMusic.HasBoss reads a level's text. The playing tests start a scene, let the fade pass, and
 * then compare both the type Music holds and the clip on the audio source, since either could
 * change without the other.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using BombMaze.Game.Tests.Scenes;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Audio;

/// <summary>Each world sounds like itself, and a boss is announced by the boss track.</summary>
public class LevelMusicTests
{
    /// <summary>
    /// Seconds to run after a level starts before looking at the clip, so that the change of track
    /// is over.
    /// </summary>
    private const float PAST_THE_FADE = 0.7f;

    [Theory]
    [InlineData(1, "p _ _ m0", Music.Type.GreenLandMusic, "green_land_music")]
    [InlineData(2, "p _ _ m0", Music.Type.PirateLandMusic, "pirate_land_music")]
    [InlineData(3, "p _ _ m0", Music.Type.CandyLandMusic, "candy_land_music")]
    [InlineData(1, "p _ _ b0", Music.Type.BossMusic, "boss_music")]
    [InlineData(3, "p _ _ m0 . _ _ _ b2", Music.Type.BossMusic, "boss_music")] // the monster kept off the hero: a hit would hold the game
    [InlineData(9, "p _ _ m0", Music.Type.MainMusic, "game_music")] // a damaged world number
    public void A_level_plays_its_worlds_track_and_a_level_with_a_boss_the_boss_track(int world, string tiles, Music.Type type, string clip)
    {
        using var fx = new BoardFixture();
        fx.Play(Level(tiles), world, 4);
        fx.sim!.RunSeconds(PAST_THE_FADE);
        Assert.Equal(type, Music.instance!.currentType);
        Assert.Equal(clip, fx.sim.runtime.audio.music.clip?.name);
        Assert.True(fx.sim.runtime.audio.music.isPlaying);
    }

    [Fact]
    public void Going_on_through_the_shipped_levels_changes_the_track_where_the_world_or_the_boss_does()
    {
        var sim = GameSimulation.Start(GameScene.INDEX, level: (1, 11));
        var heard = new List<(Music.Type, string?)>();
        void PlayLevel(int world, int level)
        {
            // World and level are set before the scene is loaded, so that the load picks them up.
            LevelController.SetCurrentWorld(world);
            LevelController.SetCurrentLevel(world, level);
            sim.runtime.scenes.LoadScene(GameScene.INDEX);
            sim.RunSeconds(PAST_THE_FADE);
            heard.Add((Music.instance!.currentType, sim.runtime.audio.music.clip?.name));
        }
        // The first level, (1, 11), was already loaded by Start and is only listened to.
        sim.RunSeconds(PAST_THE_FADE);
        heard.Add((Music.instance!.currentType, sim.runtime.audio.music.clip?.name));
        PlayLevel(1, 12);
        PlayLevel(2, 1);
        PlayLevel(2, 10);
        PlayLevel(3, 11);
        Assert.Equal(
        [
            (Music.Type.GreenLandMusic, "green_land_music"), (Music.Type.BossMusic, "boss_music"),
            (Music.Type.PirateLandMusic, "pirate_land_music"), (Music.Type.BossMusic, "boss_music"),
            (Music.Type.CandyLandMusic, "candy_land_music"),
        ], heard);
    }

    /// <summary>
    /// A boss has to be a whole cell: "bb0" and "b" do not count, while a tab separates cells as a
    /// space does. Tiles that are not a string, a bare array, a missing closing brace, a repeated
    /// key, and empty or null text give false and do not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"tiles\": \"p _ b0 . s s s\"}", true)]
    [InlineData("{\"tiles\": \"p\\tb4\"}", true)]
    [InlineData("{\"tiles\": \"p _ m0 . bb0 b s\"}", false)]
    [InlineData("{\"tiles\": 5}", false)]
    [InlineData("[\"b0\"]", false)]
    [InlineData("{\"tiles\": \"p b0\"", false)]
    [InlineData("{\"tiles\": \"p b0\", \"tiles\": \"p b0\"}", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_boss_is_found_among_the_cells_and_an_unreadable_text_has_none(string? text, bool boss) =>
        Assert.Equal(boss, LevelMusic.HasBoss(text));
}
