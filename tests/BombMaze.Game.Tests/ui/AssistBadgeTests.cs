/*
 * Plays a short level to a win, once with the danger overlay preference set and once without. The
 * badge in the end dialog must be visible in the assisted run only, while three stars are stored
 * in both.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Ui;

public class AssistBadgeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_level_with_an_assist_on_is_marked_and_its_stars_are_stored_all_the_same(bool assisted)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetBool("remove_ads", true);
        if (assisted) fx.prefs.SetBool(PlayerSettings.DANGER_OVERLAY, true);
        var board = fx.Play(Level("s s s s s s s . s p _ _ _ m0 s . s s s s s s s", time: 40, scores: 100));
        var monster = Hold(board.monsters[0]);
        fx.sim!.RunSeconds(1f);
        board.KillMovableObject(monster.position);
        // The end dialog opens some time after the kill, so single frames are run until it is
        // current, 900 at most.
        int frames = 0;
        while (DialogController.instance?.current is not EndGameDialog && frames++ < 900) fx.sim.RunFrames(1);
        fx.sim.RunSeconds(1f);
        var end = Assert.IsType<EndGameDialog>(DialogController.instance!.current);
        var badge = end.gameObject.GetComponentsInChildren<AssistBadge>().Single();
        Assert.Equal(assisted, badge.image!.visible);
        Assert.Equal(3, LevelController.GetNumStarInWorld(1, 1));
    }
}
