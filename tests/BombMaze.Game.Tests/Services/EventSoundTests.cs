/*
 * Plays short levels and menu steps and checks which sound effects are heard, in what order, and
 * when the music is ducked. Heard subscribes to the effects channel and returns a list that keeps
 * growing while the simulation runs, so a test calls it once its setup is done and compares the
 * list after each step. Comparing the whole list also catches an extra sound; Take is used where
 * later sounds do not matter.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Services;

/// <summary>The turns of a level are heard, and the cheerful music steps back when things go wrong.</summary>
public class EventSoundTests
{
    private static List<string> Heard(BoardFixture fx)
    {
        var heard = new List<string>();
        fx.sim!.runtime.audio.effects.played += clip => heard.Add(clip.name);
        return heard;
    }

    [Fact]
    public void A_lost_life_is_heard_and_the_last_one_is_the_heros_death_with_the_music_ducked()
    {
        using var fx = new BoardFixture();
        // With two lives the first LostLife leaves one and the second is the death.
        var board = fx.Play(Level("p _ _ _ _ _ m0", lives: 2));
        Hold(board.monsters[0]);
        var heard = Heard(fx);
        var hero = Character.instance!;
        hero.LostLife();
        Assert.Equal(["lost_life"], heard);
        Assert.False(Music.instance!.ducked);

        // The lost heart's chime follows as it flies off to the HUD.
        fx.sim!.RunSeconds(Character.PROTECTION_SECONDS + LostLifeReaction.HOLD_SECONDS + 0.1f);
        Assert.Equal(["lost_life", "heart_lost"], heard);
        // Called only after the wait above has outlasted PROTECTION_SECONDS.
        hero.LostLife();
        Assert.Equal(["lost_life", "heart_lost", "hero_death"], heard);
        fx.sim.RunSeconds(0.5f);
        Assert.Equal(["lost_life", "heart_lost", "hero_death", "heart_lost"], heard);
        Assert.True(Music.instance.ducked);
        // The 3 is the number of decimal places compared.
        Assert.Equal(Music.DUCK_VOLUME, fx.sim.runtime.audio.music.volume, 3);

        hero.Revive();
        Assert.False(Music.instance.ducked);
        Assert.Equal(1f, fx.sim.runtime.audio.music.volume);
    }

    [Fact]
    public void Time_up_is_heard_and_ducks_the_music()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _ _ _ _ _ m0", time: 3));
        Hold(board.monsters[0]);
        var heard = Heard(fx);
        // 2.5 seconds into a 3-second level it must still be silent. Two more make 4.5, past the 3
        // + 1 at which the time is up.
        fx.sim!.RunSeconds(2.5f);
        Assert.DoesNotContain("time_up", heard);
        fx.sim.RunSeconds(2f); // the clock shows 0 for a second before the time is up
        Assert.Contains("time_up", heard);
        Assert.True(Music.instance!.ducked);
    }

    [Fact]
    public void A_monster_dying_is_heard_and_so_is_the_saucer_that_follows()
    {
        using var fx = new BoardFixture();
        // Two monsters, so that the first death leaves one alive and the second clears the board,
        // which brings the saucer after UFO_DELAY.
        var board = fx.Play(Level(Grid(7, 3, (0, 2, "p"), (4, 1, "m0"), (6, 2, "m0")), bombPower: 1));
        Hold(board.monsters[0]);
        Hold(board.monsters[1]);
        var heard = Heard(fx);
        board.KillMovableObject(V(4, 1));
        Assert.Equal(["monster_death"], heard);

        board.KillMovableObject(V(6, 2));
        fx.sim!.RunSeconds(TileRegion.UFO_DELAY + 0.1f);
        Assert.Equal(["monster_death", "monster_death", "saucer"], heard.Take(3));
    }

    [Fact]
    public void Choosing_on_the_menus_sounds_the_confirmation_not_the_plain_click()
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        GameSetup.Configure(sim.runtime, new GameOptions());
        sim.RunFrames(1);
        var heard = new List<string>();
        sim.runtime.audio.effects.played += clip => heard.Add(clip.name);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.Equal(GameScene.INDEX, sim.runtime.scenes.activeScene.Index());
        // Both Enter presses must give the confirmation; Take(2) leaves out whatever the started
        // level plays after them.
        Assert.Equal(["confirm", "confirm"], heard.Take(2));
    }
}
