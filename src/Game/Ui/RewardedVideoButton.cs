using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// A button that plays a rewarded video and tells whether the player earned the reward: earned only when the
/// video was watched to its end, not earned when it is skipped, fails to show or is not available. Its template
/// binds a button's click to <see cref="OnClick"/>.
/// </summary>
public class RewardedVideoButton : Behaviour
{
    public const string NOT_AVAILABLE = "Ad is not available at the moment";
    public const float TOAST_SECONDS = 1.5f;

    public string adType = "rewarded_video";
    /// <summary>Seconds after an earned reward before the next video may be watched.</summary>
    public int limitTime;
    public event Action? onUserEarnedReward;
    public event Action? onUserNotEarnedReward;
    public bool earned;

    // The advert listened to; a closed one is replaced at once, so the events must come off this one.
    private IRewardedAd? listened;

    public override void OnDestroy() => RemoveEvents();

    public void OnClick()
    {
        if (IsActionAvailable() && IsAdAvailable())
        {
            AddEvents();
            AdmobController.instance!.ShowRewardedAd();
        }
        else
        {
            ShowToast(NOT_AVAILABLE);
            onUserNotEarnedReward?.Invoke();
        }
        Sound.instance?.PlayButton(Sound.Button.Default);
    }

    public bool IsActionAvailable() => CUtils.IsActionAvailable(adType, limitTime, true);

    public bool IsAdAvailable() => AdmobController.instance is { } ads && ads.gameObject.isAlive && ads.IsRewardedAdLoaded();

    public bool IsAvailableToShow() => IsActionAvailable() && IsAdAvailable();

    public void AddEvents()
    {
        RemoveEvents();
        earned = false;
        listened = AdmobController.instance?.rewardedAd;
        if (listened == null) return;
        listened.earnedReward += HandleEarnedReward;
        listened.closed += HandleClosed;
        listened.failedToShow += HandleFailedToShow;
    }

    public void RemoveEvents()
    {
        if (listened == null) return;
        listened.earnedReward -= HandleEarnedReward;
        listened.closed -= HandleClosed;
        listened.failedToShow -= HandleFailedToShow;
        listened = null;
    }

    private void HandleEarnedReward(Reward reward)
    {
        CUtils.SetActionTime(adType);
        earned = true;
    }

    private void HandleClosed()
    {
        RemoveEvents();
        if (earned) onUserEarnedReward?.Invoke();
        else onUserNotEarnedReward?.Invoke();
    }

    private void HandleFailedToShow(string message)
    {
        RemoveEvents();
        onUserNotEarnedReward?.Invoke();
    }

    private static void ShowToast(string message) => Toast.instance?.ShowMessage(message, TOAST_SECONDS);
}
