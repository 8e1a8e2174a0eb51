/*
 * Tests the end dialog from its arithmetic to its buttons. The first tests call the scoring
 * methods directly: kill times become counts per streak class, counts and seconds left become
 * points, and points against the level's target become stars. The rest open the dialog through
 * Open, which chooses the level, hands over the result and shows the dialog, and then read its
 * texts, the stored progress and the scene a button leads to. Scenes that a test travels to are
 * registered first, with empty builders.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>
/// Scoring, stored progress and the ways out of the end dialog, for wins and losses.
/// </summary>
public class EndGameDialogTests
{
    /// <summary>
    /// Kills less than 1000 apart belong to one streak, and each kill counts in the class of its
    /// streak's length. In 0, 500, 1499, 3000 the gaps are 500, 999 and 1501, which gives three
    /// kills in the third class and one in the first: 3 × 150 + 50 = 500. A kill is worth 50, 100,
    /// 150 or 200 by class, and a streak of five falls into the last. The times need not be in
    /// order, as the final case shows.
    /// </summary>
    [Theory]
    [InlineData(new long[] { }, new[] { 0, 0, 0, 0 }, 0)]
    [InlineData(new long[] { 0, 500, 1499, 3000 }, new[] { 1, 0, 3, 0 }, 500)]
    [InlineData(new long[] { 0, 1000 }, new[] { 2, 0, 0, 0 }, 100)]
    [InlineData(new long[] { 0, 999 }, new[] { 0, 2, 0, 0 }, 200)]
    [InlineData(new long[] { 0, 200, 400, 600, 800 }, new[] { 0, 0, 0, 5 }, 1000)]
    [InlineData(new long[] { 5000, 4500, 10000 }, new[] { 1, 2, 0, 0 }, 250)]
    public void Kills_fall_into_classes_by_the_streak_they_belong_to(long[] times, int[] classes, int killPoints)
    {
        var kills = EndGameDialog.CalculateKillType([.. times]);
        Assert.Equal(classes, kills);
        // No seconds are left here, so the score is the kills alone.
        Assert.Equal(killPoints, new EndGameDialog().CalculateScore(kills, 0));
    }

    [Fact]
    public void Every_second_left_is_worth_ten_points()
    {
        // One single kill gives 50, and 37 seconds give 370.
        Assert.Equal(50 + 370, new EndGameDialog().CalculateScore([1, 0, 0, 0], 37));
    }

    /// <summary>
    /// Two stars need twice the target and three need three times, both inclusive: 200 against 100
    /// gives two, 199 gives one. One star is the least, even for no points, and a target of 0 gives
    /// three.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 2)]
    [InlineData(199, 100, 1)]
    [InlineData(300, 100, 3)]
    [InlineData(299, 100, 2)]
    [InlineData(0, 0, 3)]
    [InlineData(0, 100, 1)]
    public void Stars_come_from_the_score_against_the_level_target(int score, int design, int stars)
    {
        Assert.Equal(stars, EndGameDialog.StarsFor(score, design));
    }

    /// <summary>
    /// The world and level are set first, because the dialog shows and stores its result under the
    /// current level, and SetInfo comes before ShowDialog. No frame is run, so callers that need a
    /// finished show animation must wait for it.
    /// </summary>
    private static EndGameDialog Open(DialogFixture fx, int world, int level, List<long> kills, int remain, int design, bool win)
    {
        LevelController.SetCurrentWorld(world);
        LevelController.SetCurrentLevel(world, level);
        var dialog = (EndGameDialog)fx.manager.GetDialog(DialogType.EndGame)!;
        dialog.SetInfo(kills, remain, design, win);
        fx.manager.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        return dialog;
    }

    [Fact]
    public void A_win_stores_its_stars_opens_the_next_level_and_shows_the_stars_one_by_one()
    {
        var fx = new DialogFixture();
        var d = Open(fx, 1, 4, [0, 5000], 20, 150, win: true); // 100 + 200 = 300 = 2 × 150
        Assert.Equal("LEVEL 4", d.levelText!.text);
        Assert.Equal(EndGameDialog.COMPLETED_HEADLINE, d.statusText!.text);
        Assert.Equal(["2", "0", "0", "0"], d.numKills.Select(t => t!.text));
        Assert.Equal(["100", "0", "0", "0"], d.scoreKills.Select(t => t!.text));
        Assert.Equal("20s", d.remainTimeText!.text);
        Assert.Equal("200", d.remainTimeScoreText!.text);
        Assert.Equal("300", d.scoreText!.text);
        Assert.True(d.nextButton!.interactable);
        Assert.Equal(2, d.starsEarned);
        // Stars and the next level are stored by the time the dialog is opened, without waiting
        // for the star animation.
        Assert.Equal(2, LevelController.GetNumStarInWorld(1, 4));
        Assert.Equal(5, LevelController.GetUnlockLevel(1));

        bool Shown(int i) => !d.stars[i]!.IsInState(StarLook.HIDDEN);
        // The first star must come between 0.45 and 0.55 seconds after opening, and the second by
        // 0.85.
        fx.sim.RunSeconds(0.45f);
        Assert.False(Shown(0));
        fx.sim.RunSeconds(0.1f);
        Assert.True(Shown(0));
        Assert.False(Shown(1));
        fx.sim.RunSeconds(0.3f);
        Assert.True(Shown(1));
        fx.sim.RunSeconds(1f);
        Assert.False(Shown(2)); // two stars earned
    }

    [Fact]
    public void A_loss_shows_the_kills_but_no_time_no_stars_stores_nothing_and_offers_no_next_level()
    {
        var fx = new DialogFixture();
        // 0 and 300 make a pair and 9000 stands alone: 2 × 100 + 50 = 250. The 55 seconds would
        // add 550 points and the target of 10 would give three stars, so the zeros below come from
        // the loss itself.
        var d = Open(fx, 1, 4, [0, 300, 9000], 55, 10, win: false);
        Assert.Equal(EndGameDialog.FAILED_HEADLINE, d.statusText!.text);
        Assert.Equal(["1", "2", "0", "0"], d.numKills.Select(t => t!.text));
        Assert.Equal("0s", d.remainTimeText!.text);
        Assert.Equal("0", d.remainTimeScoreText!.text);
        Assert.Equal("250", d.scoreText!.text);
        Assert.False(d.nextButton!.interactable);
        Assert.Equal(0, d.starsEarned);
        Assert.Equal(0, LevelController.GetNumStarInWorld(1, 4));
        Assert.Equal(1, LevelController.GetUnlockLevel(1));
        // Longer than the stars of a win take to appear.
        fx.sim.RunSeconds(2f);
        Assert.All(d.stars, s => Assert.True(s!.IsInState(StarLook.HIDDEN)));
    }

    [Fact]
    public void A_replay_with_fewer_stars_keeps_the_better_count_but_shows_its_own()
    {
        var fx = new DialogFixture();
        LevelController.SetNumStarInWorld(2, 3, 3);
        LevelController.SetUnlockLevel(2, 7);
        // One kill is 50 points against a target of 100, so this attempt earns a single star.
        // Winning level 3 would open level 4, which is below the 7 already stored.
        var d = Open(fx, 2, 3, [0], 0, 100, win: true);
        Assert.Equal(1, d.starsEarned);
        Assert.Equal(3, LevelController.GetNumStarInWorld(2, 3));
        Assert.Equal(7, LevelController.GetUnlockLevel(2)); // never lowered
    }

    [Fact]
    public void Winning_the_last_level_of_a_world_unlocks_nothing_and_next_leads_to_the_level_list()
    {
        var fx = new DialogFixture();
        fx.sim.runtime.scenes.Register(WorldScene.INDEX, _ => { });
        // Level 12 is a world's last, so there is no level 13 to unlock and the current level
        // stays at 12.
        LevelController.SetUnlockLevel(3, 12);
        var d = Open(fx, 3, 12, [0], 10, 10, win: true);
        Assert.Equal(12, LevelController.GetUnlockLevel(3));
        d.OnClick(EndGameDialog.NEXT);
        fx.sim.RunFrames(1);
        Assert.Equal(WorldScene.INDEX, fx.sim.runtime.scenes.activeScene.Index());
        Assert.Equal(12, LevelController.GetCurrentLevel(3));
    }

    /// <summary>World <paramref name="world"/>'s levels 1 to 11 won with <paramref name="each"/> stars, level 12 open.</summary>
    private static void WonUpToTheLast(int world, int each)
    {
        // The last level gets no stars here; the test wins it through the dialog, and that result
        // is added to these.
        for (int l = 1; l <= 11; l++) LevelController.SetNumStarInWorld(world, l, each);
        LevelController.SetUnlockLevel(world, 12);
    }

    [Fact]
    public void Next_after_a_world_that_leaves_the_next_one_locked_says_why_and_ok_goes_to_the_level_list()
    {
        var fx = new DialogFixture();
        fx.sim.runtime.scenes.Register(WorldScene.INDEX, _ => { });
        WonUpToTheLast(1, 1);
        // Level 4 now has all its stars, so the note must leave it out and split the range into
        // 1-3 and 5-11.
        LevelController.SetNumStarInWorld(1, 4, 3);
        var d = Open(fx, 1, 12, [0], 100, 10, win: true); // 1050 points: 3 stars, 11 + 2 + 3 = 16 in all
        fx.sim.RunSeconds(0.4f);
        d.OnClick(EndGameDialog.NEXT);
        fx.sim.RunSeconds(0.4f);

        var note = Assert.IsType<OkDialog>(fx.manager.current);
        Assert.Equal("PIRATE LAND", note.title!.GetComponent<Text>()!.text);
        // The message is wrapped over lines; joining them with spaces keeps the check free of
        // where the breaks fall.
        string shown = note.message!.GetComponent<Text>()!.text.Replace('\n', ' ');
        Assert.Equal("Pirate Land opens at 25 stars. You have 16: 9 to go. Win more in levels 1-3 and 5-11.", shown);
        // The end dialog is only hidden behind the note, so that going back can show it again.
        Assert.False(DialogFixture.Visible(d));
        Assert.Equal(0, fx.sim.runtime.scenes.activeScene.buildIndex); // no scene change yet

        note.OnOkClick();
        fx.sim.RunFrames(1);
        Assert.Equal(WorldScene.INDEX, fx.sim.runtime.scenes.activeScene.Index());
    }

    [Fact]
    public void Going_back_from_the_locked_world_note_returns_to_the_end_dialog()
    {
        var fx = new DialogFixture();
        WonUpToTheLast(1, 1);
        // 150 points against 10 give three stars, 14 in all, so the next world stays locked and
        // the note comes up.
        var d = Open(fx, 1, 12, [0], 10, 10, win: true);
        fx.sim.RunSeconds(0.4f);
        d.OnClick(EndGameDialog.NEXT);
        fx.sim.RunSeconds(0.4f);
        fx.sim.Press(Key.Escape);
        // Time for the note to close and the end dialog to show again. It must be the same object,
        // not a new one.
        fx.sim.RunSeconds(0.6f);
        Assert.Same(d, fx.manager.current);
        Assert.True(DialogFixture.Visible(d));
    }

    [Fact]
    public void Next_after_a_world_whose_stars_open_the_next_one_goes_straight_to_the_level_list()
    {
        var fx = new DialogFixture();
        fx.sim.runtime.scenes.Register(WorldScene.INDEX, _ => { });
        WonUpToTheLast(1, 2);
        // Exactly 25 stars, so the limit is inclusive.
        var d = Open(fx, 1, 12, [0], 100, 10, win: true); // 22 + 3 stars open Pirate Land: no note
        fx.sim.RunSeconds(0.4f);
        d.OnClick(EndGameDialog.NEXT);
        fx.sim.RunFrames(1);
        Assert.Equal(WorldScene.INDEX, fx.sim.runtime.scenes.activeScene.Index());
    }

    /// <summary>
    /// Going home or replaying leaves the current level at 5; only NEXT moves it on to 6.
    /// </summary>
    [Theory]
    [InlineData(EndGameDialog.HOME, WorldScene.INDEX, 5)]
    [InlineData(EndGameDialog.REPLAY, GameScene.INDEX, 5)]
    [InlineData(EndGameDialog.NEXT, GameScene.INDEX, 6)]
    public void The_buttons_lead_home_to_a_replay_or_to_the_next_level(int button, SceneIndex scene, int currentLevelAfter)
    {
        var fx = new DialogFixture();
        fx.sim.runtime.scenes.Register(WorldScene.INDEX, _ => { });
        fx.sim.runtime.scenes.Register(GameScene.INDEX, _ => { });
        var d = Open(fx, 1, 5, [0], 10, 10, win: true);
        fx.sim.RunSeconds(0.4f);
        d.OnClick(button);
        // Read before the next frame, in which the scene changes.
        Assert.Equal(1, fx.effects.activeVoices); // the button sound
        fx.sim.RunFrames(1);
        Assert.Equal(scene, fx.sim.runtime.scenes.activeScene.Index());
        Assert.Equal(currentLevelAfter, LevelController.GetCurrentLevel(1));
    }

    [Fact]
    public void Escape_goes_to_the_level_list_even_when_the_dialog_does_not_allow_escape()
    {
        var fx = new DialogFixture();
        fx.sim.runtime.scenes.Register(WorldScene.INDEX, _ => { });
        var d = Open(fx, 1, 5, [], 10, 10, win: false);
        // Set after the dialog is shown, to prove that its own handling of Escape does not depend
        // on this flag.
        d.enableEscape = false;
        fx.sim.RunSeconds(0.4f);
        fx.sim.Press(Key.Escape);
        Assert.Equal(WorldScene.INDEX, fx.sim.runtime.scenes.activeScene.Index());
    }

    [Fact]
    public void After_a_loss_the_keyboard_waits_on_a_button_that_works()
    {
        var fx = new DialogFixture();
        var d = Open(fx, 1, 5, [], 10, 10, win: false);
        fx.sim.RunSeconds(0.4f);
        // NEXT is disabled after a loss, so focus must neither start on it nor be moved onto it by
        // the arrow keys.
        Assert.NotSame(d.nextButton, d.focus.focused);
        fx.sim.Press(Key.Right);
        fx.sim.RunFrames(1);
        fx.sim.Press(Key.Right);
        Assert.NotSame(d.nextButton, d.focus.focused);
    }

    /// <summary>
    /// Both choices load the game scene, so the current level tells them apart: 6 after NEXT, 5
    /// after REPLAY.
    /// </summary>
    [Theory]
    [InlineData(true, "NEXTButton")]
    [InlineData(false, "REPLAYButton")]
    public void The_frame_starts_on_next_after_a_win_and_on_replay_after_a_loss(bool win, string expected)
    {
        var fx = new DialogFixture();
        fx.sim.runtime.scenes.Register(GameScene.INDEX, _ => { });
        var d = Open(fx, 1, 5, [], 10, 10, win);
        // Enter counts only once the dialog is fully shown, so the show animation has to end
        // first.
        fx.sim.RunSeconds(0.4f);
        Assert.Equal(expected, d.focus.focused!.name);
        // Enter takes that choice: after a loss, the level again.
        fx.sim.Press(Key.Enter);
        fx.sim.RunFrames(1);
        Assert.Equal(GameScene.INDEX, fx.sim.runtime.scenes.activeScene.Index());
        Assert.Equal(win ? 6 : 5, LevelController.GetCurrentLevel(1));
    }
}
