using System.Collections;
using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The end of a level attempt: the level, the kills by kill class, the time bonus and the score; on a win one to
/// three stars, shown one after another, stored with the unlock of the next level. Home, replay or next level.
/// </summary>
public class EndGameDialog : Dialog
{
    public const int HOME = 0, REPLAY = 1, NEXT = 2;
    /// <summary>Kills less than this many milliseconds apart belong to one streak.</summary>
    public const float STREAK_GAP_MS = 1000f;
    public const int KILL_CLASSES = 4;
    public const string COMPLETED_HEADLINE = "LEVEL COMPLETE!", FAILED_HEADLINE = "LEVEL FAILED", DAILY_TITLE = "DAILY MAZE";
    /// <summary>Seconds after set-up of the first star, and the growing gaps after it (d(i) = d(i−1) + i × step).</summary>
    public const float FIRST_STAR_DELAY = 0.5f, STAR_DELAY_STEP = 0.3f;
    /// <summary>Seconds of game time the result stays in view, after the last star has burst in, before any advert.</summary>
    public const float ADVERT_AFTER_RESULT = StarLook.SHOW_SECONDS + 1f;

    public Text? levelText, scoreText, remainTimeText, remainTimeScoreText;
    public Button? nextButton;
    /// <summary>The star pictures; each has an animator whose "show" makes it appear.</summary>
    public Animator?[] stars = new Animator?[3];
    /// <summary>The headline picture with its two looks, and the words on it.</summary>
    public Image? status;
    public Text? statusText;
    public string? completed, failed;
    public Text?[] numKills = new Text?[KILL_CLASSES];
    public Text?[] scoreKills = new Text?[KILL_CLASSES];
    public int MONSTER_SCORE = 50;
    public int TIME_SCORE = 10;
    public int currWorld;

    /// <summary>What this attempt earned, as shown: the score, the stars (0 on a loss) and whether it was won.</summary>
    public int score { get; private set; }
    public int starsEarned { get; private set; }
    public bool isWin { get; private set; }
    /// <summary>What this result is against the bot's best on the level; empty without one.</summary>
    public Text? botText;
    public int level { get; private set; }
    /// <summary>The stars that have appeared so far.</summary>
    public int starsShown { get; private set; }

    public void SetInfo(List<long> killTimes, int remainingTime, int designScore, bool isWin)
    {
        this.isWin = isWin;
        currWorld = LevelController.GetCurrentWorld();
        level = LevelController.GetCurrentLevel(currWorld);
        CExtension.SetText(levelText, Daily.DailyPlay.active ? DAILY_TITLE : "LEVEL " + I(level));
        if (status != null) status.sprite = isWin ? completed : failed;
        CExtension.SetText(statusText, isWin ? COMPLETED_HEADLINE : FAILED_HEADLINE);

        var kills = CalculateKillType(killTimes);
        for (int i = 0; i < KILL_CLASSES; i++)
        {
            CExtension.SetText(numKills[i], I(kills[i]));
            CExtension.SetText(scoreKills[i], I(KillPoints(i, kills[i])));
        }
        int remain = isWin ? Math.Max(0, remainingTime) : 0;
        CExtension.SetText(remainTimeText, I(remain) + "s");
        CExtension.SetText(remainTimeScoreText, I(Saturating.Multiply(TIME_SCORE, remain)));
        score = CalculateScore(kills, remain);
        CExtension.SetText(scoreText, I(score));
        if (nextButton != null) nextButton.interactable = isWin && !Daily.DailyPlay.active;
        // Going on is the usual wish after a win, trying again after a loss.
        focus.defaultIndex = isWin ? NEXT : REPLAY;
        focus.Refresh();
        var race = TileRegion.instance?.gameObject.GetComponent<GhostRace>();
        CExtension.SetText(botText, Bot.BotTargets.Verdict(race?.target, isWin, StarsFor(score, designScore), race?.wonAfter));
        if (!isWin) return;

        starsEarned = StarsFor(score, designScore);
        // A level tried in the editor is no part of the campaign's progress, nor is the daily maze (it keeps a best of its own).
        if (Daily.DailyPlay.active) Daily.DailyPlay.RecordWin(score, starsEarned);
        else if (!Editor.PlayTest.active) LevelController.RecordWin(currWorld, level, starsEarned);
        float delay = 0f;
        for (int i = 0; i < starsEarned; i++)
        {
            delay = i == 0 ? FIRST_STAR_DELAY : delay + i * STAR_DELAY_STEP;
            StartCoroutine(ShowStar(i, delay));
        }
    }

    /// <summary>3 stars from three times the level's score target, 2 from twice, else 1 (compared as 32-bit floats).</summary>
    public static int StarsFor(int score, int designScore)
    {
        float s = score, target = designScore;
        if (s >= 3f * target) return 3;
        if (s >= 2f * target) return 2;
        return 1;
    }

    private IEnumerator ShowStar(int i, float delay)
    {
        yield return Wait.Seconds(delay);
        stars[i]?.SetTrigger(StarLook.SHOW);
        Sound.instance?.Play(DialogSounds.Star(i));
        starsShown++;
    }

    /// <summary>The advert waits for the result: every star earned shown, then a moment to take it in.</summary>
    protected override void AskForAdverts()
    {
        if (WantsAdverts()) StartCoroutine(AdvertsAfterResult());
    }

    private IEnumerator AdvertsAfterResult()
    {
        yield return Wait.Until(() => starsShown >= starsEarned);
        yield return Wait.Seconds(ADVERT_AFTER_RESULT);
        // A player who has already moved on does not get an advert on the way out.
        if (isShowing && !IsClosing()) RequestAdverts();
    }

    /// <summary>
    /// Counts the kills by the length of the streak they belong to: [0] alone, [1] in streaks of two, [2] of three,
    /// [3] of four or more. Each entry counts monsters, not streaks.
    /// </summary>
    public static int[] CalculateKillType(List<long> killTimes)
    {
        var counts = new int[KILL_CLASSES];
        int p = -1, n = 0;
        long previous = 0;
        for (int k = 0; k < killTimes.Count; k++)
        {
            long t = killTimes[k];
            if (k == 0 || MathF.Abs((float)(t - previous)) < STREAK_GAP_MS) { p++; n++; }
            else
            {
                counts[Math.Min(p, KILL_CLASSES - 1)] += n;
                p = 0;
                n = 1;
            }
            previous = t;
        }
        if (p >= 0) counts[Math.Min(p, KILL_CLASSES - 1)] += n;
        return counts;
    }

    /// <summary>The kill points and the seconds' points; a sum beyond the 32-bit limit stays at the limit.</summary>
    public int CalculateScore(int[] kills, int remainTime)
    {
        int total = 0;
        for (int i = 0; i < KILL_CLASSES && i < kills.Length; i++) total = Saturating.Add(total, KillPoints(i, kills[i]));
        return Saturating.Add(total, Saturating.Multiply(TIME_SCORE, remainTime));
    }

    /// <summary>Points for the kills of one streak class (class 0: alone).</summary>
    public int KillPoints(int streakClass, int kills) => Saturating.Multiply(Saturating.Multiply(MONSTER_SCORE, streakClass + 1), kills);

    public void OnClick(int index)
    {
        switch (index)
        {
            case HOME:
                runtime.scenes.LoadScene(Editor.PlayTest.MenuScene);
                Close();
                break;
            case REPLAY:
                runtime.scenes.LoadScene(GameScene.INDEX);
                Close();
                break;
            case NEXT:
                int next = LevelController.GetCurrentLevel(currWorld) + 1;
                if (Daily.DailyPlay.active) runtime.scenes.LoadScene(HomeScene.INDEX);
                else if (!Editor.PlayTest.active && LevelController.HasLevel(currWorld, next))
                {
                    LevelController.SetCurrentLevel(currWorld, next);
                    runtime.scenes.LoadScene(GameScene.INDEX);
                }
                else if (!Editor.PlayTest.active && StarGoals.NextWorldLocked(currWorld) && ShowLockedNote()) break;
                else runtime.scenes.LoadScene(Editor.PlayTest.MenuScene);
                Close();
                break;
        }
        Sound.instance?.PlayButton(Sound.Button.Default);
    }

    /// <summary>
    /// The end of a world whose stars do not open the next one: a note says why and where more stars wait; OK
    /// goes to the level list, going back returns to this dialog (to replay, say). False without a dialog manager.
    /// </summary>
    private bool ShowLockedNote()
    {
        if (DialogController.instance is not { } manager) return false;
        string world = Const.WORLD_NAMES[currWorld].ToUpperInvariant();
        manager.ShowOkDialog(world, "", () => runtime.scenes.LoadScene(WorldScene.INDEX), DialogShow.INACTIVE_CURRENT);
        if (manager.current is not OkDialog note) return false;
        // Part of the end dialog, which has had its advert.
        note.enableAd = false;
        note.FitMessage(StarGoals.LockedNote(currWorld));
        return true;
    }

    /// <summary>Going back leads to the world screen, whatever <see cref="Dialog.enableEscape"/> holds.</summary>
    protected override void CheckEscape()
    {
        if (!BackPressed()) return;
        runtime.scenes.LoadScene(Editor.PlayTest.MenuScene);
        Close();
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
