/*
 * Plays a small level to a win under several assist and speed settings and checks the two badges,
 * both in the end dialog and in the HUD. Settings go into the preferences before the level starts,
 * and the stored stars must be three in each case.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Ui;

public class AssistBadgeTests
{
    /// <summary>
    /// 100 is normal speed: 85 counts as an assist, 115 as faster, and 130 with the overlay shows
    /// both badges.
    /// </summary>
    [Theory]
    [InlineData(false, 100, false, false)]
    [InlineData(true, 100, true, false)]
    [InlineData(false, 85, true, false)]
    [InlineData(false, 115, false, true)]
    [InlineData(true, 130, true, true)]
    public void A_won_level_with_an_assist_on_or_played_faster_is_marked_and_its_stars_are_stored_all_the_same(
        bool overlay, int speed, bool assisted, bool faster)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetBool("remove_ads", true);
        fx.prefs.SetBool(PlayerSettings.DANGER_OVERLAY, overlay);
        fx.prefs.SetInt(PlayerSettings.GAME_SPEED, speed);
        var board = fx.Play(Level("s s s s s s s . s p _ _ _ m0 s . s s s s s s s", time: 40, scores: 100));
        var monster = Hold(board.monsters[0]);
        fx.sim!.RunSeconds(1f);
        board.KillMovableObject(monster.position);
        // The wait is bounded at 900 frames; if no end dialog has come by then, the type assertion
        // fails instead of the test hanging.
        int frames = 0;
        while (DialogController.instance?.current is not EndGameDialog && frames++ < 900) fx.sim.RunFrames(1);
        fx.sim.RunSeconds(1f);
        var end = Assert.IsType<EndGameDialog>(DialogController.instance!.current);
        var badges = end.gameObject.GetComponentsInChildren<AssistBadge>().ToList();
        Assert.Equal(assisted, badges.Single(b => !b.fast).image!.visible);
        Assert.Equal(faster, badges.Single(b => b.fast).image!.visible);
        var hud = fx.sim.runtime.scenes.activeScene.FindAll<AssistBadge>().Where(b => b.image!.transform.parent?.name == GameScene.HUD).ToList();
        Assert.Equal(assisted, hud.Single(b => !b.fast).image!.visible);
        Assert.Equal(faster, hud.Single(b => b.fast).image!.visible);
        Assert.Equal(3, LevelController.GetNumStarInWorld(1, 1));
    }
}
