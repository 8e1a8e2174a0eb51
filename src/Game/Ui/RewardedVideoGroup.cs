using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// A video button with a cool-down: the button shows while a video is ready and its limit time has passed;
/// otherwise the count-down to the next one shows.
/// </summary>
public sealed class RewardedVideoGroup : Behaviour
{
    public GameObject? buttonGroup;
    public GameObject? textGroup;
    /// <summary>Counts down (set <see cref="TimerText.countUp"/> false) the seconds until the next video.</summary>
    public TimerText? timerText;
    public RewardedVideoButton? rewardedVideoButton;

    public override void Start()
    {
        if (timerText != null) timerText.onCountDownComplete += OnCountDownComplete;
        if (rewardedVideoButton != null) rewardedVideoButton.onUserEarnedReward += HandleUserEarnedReward;
        bool ready = rewardedVideoButton?.IsAvailableToShow() ?? false;
        buttonGroup?.SetActive(ready);
        textGroup?.SetActive(!ready);
        if (rewardedVideoButton != null && !rewardedVideoButton.IsActionAvailable()) UpdateTimerText();
        StartCoroutine(CheckEverySecond());
    }

    public override void OnDestroy()
    {
        if (timerText != null) timerText.onCountDownComplete -= OnCountDownComplete;
        if (rewardedVideoButton != null) rewardedVideoButton.onUserEarnedReward -= HandleUserEarnedReward;
    }

    private System.Collections.IEnumerator CheckEverySecond()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (rewardedVideoButton == null) continue;
            buttonGroup?.SetActive(rewardedVideoButton.IsActionAvailable() && rewardedVideoButton.IsAdAvailable() && timerText?.isRunning != true);
        }
    }

    /// <summary>Shows and restarts the count-down to the next video.</summary>
    public void UpdateTimerText()
    {
        if (rewardedVideoButton == null) return;
        int remaining = Math.Max(0, rewardedVideoButton.limitTime - (int)CUtils.GetActionDeltaTime(rewardedVideoButton.adType));
        textGroup?.SetActive(true);
        if (timerText == null) return;
        timerText.Stop();
        timerText.SetTime(remaining);
        timerText.Run();
    }

    public void HandleUserEarnedReward()
    {
        buttonGroup?.SetActive(false);
        UpdateTimerText();
    }

    private void OnCountDownComplete()
    {
        textGroup?.SetActive(false);
        buttonGroup?.SetActive(rewardedVideoButton?.IsAdAvailable() ?? false);
    }
}
