using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Ui;

/// <summary>The ends of a level attempt in the real game scene: continue, decline, count-down and the end dialog.</summary>
public class EndOfAttemptTests
{
    // Each monster walks its own pocket behind stones (two in one pocket could squeeze each other through a
    // wall), so nothing but the clock or a test ends the attempt.
    private const string WALLED = "s s s s s s s s s s . s p _ s m0 _ s m0 _ s . s s s s s s s s s s";
    /// <summary>Long enough for a show or close animation to end.</summary>
    private const float SETTLE = 0.5f;

    private static DialogController Dialogs => DialogController.instance!;

    /// <summary>
    /// These tests follow the attempt, not the adverts: with adverts off no interstitial covers a dialog (and
    /// stops the game's time) when it has finished showing.
    /// </summary>
    private static BoardFixture NoAdverts(BoardFixture fx)
    {
        fx.prefs.SetBool("remove_ads", true);
        return fx;
    }

    private static T Current<T>() where T : Dialog => Assert.IsType<T>(Dialogs.current);

    /// <summary>Plays to the time-up continue dialog: the clock of 1 s shows 0 for a second, then the board waits 1 s more.</summary>
    private static ContinueDialog TimeUp(BoardFixture fx, int rubies)
    {
        fx.prefs.SetInt("coins", rubies);
        fx.Play(Level(WALLED, time: 1));
        fx.sim!.RunSeconds(2.05f);
        Assert.True(GameState.IsStopped());
        Assert.False(Dialogs.IsDialogShowing());
        fx.sim.RunSeconds(1.05f);
        return Current<ContinueDialog>();
    }

    /// <summary>Loses the last life with <paramref name="clock"/> seconds left and a bomb on the board, then waits for the dialog.</summary>
    private static ContinueDialog LastLifeLost(BoardFixture fx, int clock, int rubies = 20)
    {
        fx.prefs.SetInt("coins", rubies);
        var board = fx.Play(Level(WALLED, lives: 1, time: clock));
        Character.instance!.PutBomb();
        Assert.Equal(1, board.numBombUsing);
        board.OnCharacterLostLife();
        Assert.True(GameState.IsStopped());
        fx.sim!.RunSeconds(1.45f);
        // The tomb comes once the fall has been seen, before the dialog.
        Assert.NotNull(board.tomb);
        Assert.False(Dialogs.IsDialogShowing());
        fx.sim.RunSeconds(0.1f);
        return Current<ContinueDialog>();
    }

    [Fact]
    public void Time_up_opens_the_continue_dialog_and_2_rubies_buy_30_seconds_of_play()
    {
        using var fx = NoAdverts(new BoardFixture());
        var dialog = TimeUp(fx, rubies: 2);
        Assert.True(dialog.isTimeUp);
        Assert.Equal(ContinueDialog.TIME_UP_TITLE, dialog.titleText!.text);
        int lives = fx.board.Lives;
        fx.sim!.RunSeconds(SETTLE);

        dialog.OnUseRuby();
        Assert.Equal(0, CurrencyController.GetBalance());
        Assert.False(GameState.IsStopped());
        Assert.Equal(30, fx.board.timerText!.timeValue);
        Assert.Equal(lives, fx.board.Lives);
        fx.sim.RunSeconds(2.05f);
        Assert.Equal(28, fx.board.timerText.timeValue);
        Assert.False(Dialogs.IsDialogShowing());
    }

    [Fact]
    public void One_ruby_is_too_few_the_toast_says_so_and_nothing_is_debited()
    {
        using var fx = NoAdverts(new BoardFixture());
        var dialog = TimeUp(fx, rubies: 1);
        fx.sim!.RunSeconds(SETTLE);
        dialog.OnUseRuby();
        Assert.Equal(1, CurrencyController.GetBalance());
        Assert.True(Toast.instance!.isShowing);
        Assert.Equal(ContinueDialog.NOT_ENOUGH_GEM, Toast.instance.msg);
        Assert.True(GameState.IsStopped());
        Assert.Same(dialog, Dialogs.current);
        Assert.True(dialog.isShowing);
    }

    [Fact]
    public void Continuing_after_the_last_life_gives_10_more_seconds_a_life_and_the_hero_back_where_it_fell()
    {
        using var fx = NoAdverts(new BoardFixture());
        var dialog = LastLifeLost(fx, clock: 12);
        Assert.False(dialog.isTimeUp);
        Assert.Equal(ContinueDialog.YOU_DIED_TITLE, dialog.titleText!.text);
        var board = fx.board;
        var fellAt = Character.instance!.position;
        var tomb = board.tomb!;
        fx.sim!.RunSeconds(SETTLE);

        dialog.OnUseRuby();
        Assert.Equal(18, CurrencyController.GetBalance());
        Assert.Equal(12 + TileRegion.CONTINUE_EXTRA_TIME, board.timerText!.timeValue);
        Assert.Equal(1, board.Lives);
        Assert.Equal(0, board.numBombUsing);
        Assert.Null(board.tomb);
        fx.sim.RunFrames(1);
        Assert.False(tomb.isAlive);
        Assert.DoesNotContain(board.allTiles.Values, t => t.type == Tile.Type.Bomb);
        Assert.Equal(fellAt, Character.instance.position);
        Assert.False(Character.instance.isFreezing);
        Assert.True(Character.instance.IsProtected());
        Assert.False(GameState.IsStopped());
    }

    [Fact]
    public void Declining_opens_the_end_dialog_as_a_loss_with_the_fail_sound()
    {
        using var fx = NoAdverts(new BoardFixture());
        var dialog = TimeUp(fx, rubies: 20);
        var sound = Sound.instance!;
        var fail = sound.otherClips[(int)Sound.Others.Fail];
        // Only the fail sound can make a voice, so the count below tells it played.
        sound.otherClips = new AudioClip?[sound.otherClips.Length];
        sound.otherClips[(int)Sound.Others.Fail] = fail;
        sound.buttonClips = [];
        fx.sim!.runtime.audio.effects.StopAll();

        dialog.OnDontContinue();
        Assert.Equal(1, fx.sim.runtime.audio.effects.activeVoices);
        var end = Current<EndGameDialog>();
        Assert.False(end.isWin);
        Assert.Equal(20, CurrencyController.GetBalance());
        fx.sim.RunSeconds(SETTLE);
        Assert.False(dialog.gameObject.isAlive);
        Assert.Equal([end], Dialogs.dialogs);
    }

    [Fact]
    public void The_count_down_shows_5_to_0_and_then_declines_by_itself()
    {
        using var fx = NoAdverts(new BoardFixture());
        var dialog = TimeUp(fx, rubies: 20);
        var seen = new List<string>();
        for (int s = 0; s < 6; s++)
        {
            seen.Add(dialog.timerText!.text);
            fx.sim!.RunSeconds(1f);
        }
        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        fx.sim!.RunFrames(3);
        Assert.False(Current<EndGameDialog>().isWin);
    }

    /// <summary>
    /// The game speed paces play, not the player's time to decide: at any speed the offer lasts five seconds of
    /// real time.
    /// </summary>
    [Theory]
    [InlineData(70)]
    [InlineData(130)]
    public void The_count_down_counts_real_seconds_at_every_game_speed(int speed)
    {
        using var fx = NoAdverts(new BoardFixture());
        fx.prefs.SetInt(PlayerSettings.GAME_SPEED, speed);
        fx.prefs.SetInt("coins", 20);
        fx.Play(Level(WALLED, time: 1));
        var sim = fx.sim!;
        for (int f = 0; f < 600 && Dialogs.current is not ContinueDialog; f++) sim.RunFrames(1);
        var dialog = Current<ContinueDialog>();
        var seen = new List<string>();
        for (int s = 0; s < 6; s++)
        {
            seen.Add(dialog.timerText!.text);
            sim.RunSeconds(1f);
        }
        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        sim.RunFrames(3);
        Assert.False(Current<EndGameDialog>().isWin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_count_down_holds_while_the_window_is_away_when_play_would_pause(bool pauseWhenAway)
    {
        using var fx = NoAdverts(new BoardFixture());
        fx.prefs.SetBool(PlayerSettings.PAUSE_ON_FOCUS_LOSS, pauseWhenAway);
        var dialog = TimeUp(fx, rubies: 20);
        var sim = fx.sim!;
        sim.RunSeconds(1f);
        Assert.Equal("4", dialog.timerText!.text);
        sim.runtime.input.SetWindowFocused(false);
        sim.RunSeconds(20f);
        if (!pauseWhenAway)
        {
            // Asked not to pause when away, the offer runs out as before.
            Assert.False(Current<EndGameDialog>().isWin);
            return;
        }
        Assert.Same(dialog, Dialogs.current);
        Assert.Equal("4", dialog.timerText.text);
        Assert.True(GameState.IsStopped());

        // Back again, the count-down goes on from where it stood, with no pause dialog over it.
        sim.runtime.input.SetWindowFocused(true);
        sim.RunSeconds(1f);
        Assert.Equal("3", dialog.timerText.text);
        Assert.False(Dialogs.IsDialogShowing(DialogType.Pause));
        sim.RunSeconds(4f);
        sim.RunFrames(3);
        Assert.False(Current<EndGameDialog>().isWin);
    }

    [Fact]
    public void Escape_on_the_continue_dialog_declines_instead_of_leaving_the_board_stuck()
    {
        using var fx = NoAdverts(new BoardFixture());
        TimeUp(fx, rubies: 20);
        fx.sim!.RunSeconds(SETTLE);
        fx.sim.Press(Key.Escape);
        Assert.False(Current<EndGameDialog>().isWin);
        Assert.Equal(1f, fx.sim.runtime.time.timeScale); // no pause opened behind it
    }

    [Fact]
    public void Paying_after_the_attempt_was_declined_changes_nothing()
    {
        using var fx = NoAdverts(new BoardFixture());
        var dialog = TimeUp(fx, rubies: 20);
        dialog.OnDontContinue();
        dialog.OnUseRuby();
        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.True(GameState.IsStopped());
    }

    [Fact]
    public void Pausing_before_the_continue_dialog_delays_it_by_the_time_paused()
    {
        using var fx = NoAdverts(new BoardFixture());
        var board = fx.Play(Level(WALLED, lives: 1, time: 30));
        board.OnCharacterLostLife();
        fx.sim!.RunSeconds(1f);
        fx.sim.runtime.time.timeScale = 0f;
        fx.sim.RunSeconds(3f);
        fx.sim.runtime.time.timeScale = 1f;
        Assert.False(Dialogs.IsDialogShowing());
        fx.sim.RunSeconds(0.45f);
        Assert.False(Dialogs.IsDialogShowing());
        fx.sim.RunSeconds(0.1f);
        Current<ContinueDialog>();
    }

    [Fact]
    public void The_last_monster_killed_with_37_seconds_left_ends_in_a_won_end_dialog_after_the_saucer()
    {
        using var fx = NoAdverts(new BoardFixture());
        var board = fx.Play(Level("s s s s s s s . s p _ _ _ m0 s . s s s s s s s", time: 40, scores: 100));
        var monster = Hold(board.monsters[0]);
        fx.sim!.RunSeconds(3.05f);
        Assert.Equal(37, board.timerText!.timeValue);
        board.KillMovableObject(monster.position);
        fx.sim.RunSeconds(0.5f);
        Assert.False(Dialogs.IsDialogShowing()); // the saucer is on its way
        int frames = 0;
        while (!Dialogs.IsDialogShowing() && frames++ < 900) fx.sim.RunFrames(1);
        var end = Current<EndGameDialog>();
        Assert.True(end.isWin);
        Assert.Equal("37s", end.remainTimeText!.text);
        Assert.Equal(50 + 370, end.score);
        Assert.Equal(3, end.starsEarned);
        Assert.Equal(3, LevelController.GetNumStarInWorld(1, 1));
        Assert.Equal(2, LevelController.GetUnlockLevel(1));
    }
}
