using System.Collections;
using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Offered when the clock runs out or the last life is lost: a count-down from 5 during which the player may go on,
/// paying 2 rubies or watching a rewarded video; declining, or the count-down running out, ends the attempt.
/// </summary>
public class ContinueDialog : Dialog
{
    public const int CONTINUE_PRICE = 2;
    public const int COUNT_FROM = 5;
    public const string NOT_ENOUGH_GEM = "Not enough gem!";
    public const string TIME_UP_TITLE = "TIME UP!", YOU_DIED_TITLE = "YOU DIED!";
    // Float slack in seconds, so that 60 frames of 1/60 s make a full second.
    private const float SECOND_SLACK = 1e-5f;

    public Text? timerText;
    /// <summary>The title picture, showing <see cref="timeUpSprite"/> or <see cref="youDiedSprite"/>; its words sit in <see cref="titleText"/>.</summary>
    public Image? title;
    public Text? titleText;
    public string? timeUpSprite, youDiedSprite;
    public int timeValue = COUNT_FROM;
    public bool isTimeUp;
    public Coroutine? countDown;

    // Set once the attempt has been decided either way, so a late click or the count-down cannot decide it again.
    private bool decided;

    public void SetUp(bool timeUp)
    {
        isTimeUp = timeUp;
        if (title != null) title.sprite = timeUp ? timeUpSprite : youDiedSprite;
        if (titleText != null) titleText.text = timeUp ? TIME_UP_TITLE : YOU_DIED_TITLE;
    }

    public override void Show()
    {
        base.Show();
        countDown = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        ShowTime();
        float left = 1f;
        while (true)
        {
            yield return Wait.NextFrame;
            // While the window is away the count-down holds, as play does: no attempt is lost unseen.
            if (Away()) continue;
            // Real seconds, stopped only by what stops the game itself (an advert over it): the player's game
            // speed paces play, not the time given to decide.
            left -= Time.unscaledDeltaTime * Math.Clamp(Time.timeScale, 0f, 1f);
            if (left > SECOND_SLACK) continue;
            if (timeValue == 0) break;
            left += 1f;
            timeValue--;
            ShowTime();
        }
        countDown = null;
        OnDontContinue();
    }

    private bool Away() => !Input.windowFocused && PlayerSettings.pauseOnFocusLoss;

    private void ShowTime() => CExtension.SetText(timerText, timeValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>The ruby button: pays and goes on, or tells the player the rubies are short and waits.</summary>
    public void OnUseRuby()
    {
        if (decided) return;
        if (CurrencyController.DebitBalance(CONTINUE_PRICE)) OnEarnedReward();
        else Toast.instance?.ShowMessage(NOT_ENOUGH_GEM, Toast.DEFAULT_TIME);
    }

    /// <summary>Paid for (rubies or a watched video): the board resumes the attempt.</summary>
    public void OnEarnedReward()
    {
        if (decided) return;
        decided = true;
        TileRegion.instance?.DoContinue(isTimeUp);
        Close();
    }

    /// <summary>Declined, or the count-down has run out: the end-of-game dialog as a loss replaces this one.</summary>
    public void OnDontContinue()
    {
        if (decided) return;
        decided = true;
        TileRegion.instance?.EndAttempt(false);
        Close();
    }

    /// <summary>
    /// Going back declines. Merely closing would leave the attempt undecided, with the board stopped and no
    /// dialog left to go on from.
    /// </summary>
    protected override void CheckEscape()
    {
        if (enableEscape && BackPressed()) OnDontContinue();
    }
}
