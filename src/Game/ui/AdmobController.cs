using BombMaze.Engine;

namespace BombMaze;

// Stand-ins for the advert service until the house adverts arrive: the dialogs already call the advert moments
// and the continue dialog already has its video button, but nothing is shown and no video is ever ready.
// The real advert wrapper replaces this whole file.

/// <summary>The advert wrapper. There may be none (<see cref="instance"/> null); every caller must allow for that.</summary>
public class AdmobController : Behaviour
{
    public static AdmobController? instance;

    public override void Awake() => instance = this;

    public void RequestBanner() { }
    public void RequestInterstitial() { }
    public void CreateAndLoadRewardedAd() { }
    public void ShowBanner() { }
    public void DestroyBanner() { }
    /// <summary>True when an interstitial was loaded and is now shown.</summary>
    public bool ShowInterstitial() => false;
    public void ShowRewardedAd() => Log.Info("ads", "Rewarded ad is not ready yet");
}

public static partial class CUtils
{
    /// <summary>A dialog has finished its show animation.</summary>
    public static void ShowInterstitialAd()
    {
        var ads = AdmobController.instance;
        if (ads != null && !ads.ShowInterstitial()) ads.RequestInterstitial();
    }

    public static void ShowBannerAd() => AdmobController.instance?.ShowBanner();

    /// <summary>A dialog starts closing.</summary>
    public static void CloseBannerAd() => AdmobController.instance?.DestroyBanner();
}

/// <summary>A button that plays a rewarded video and tells whether the player earned the reward.</summary>
public class RewardedVideoButton : Behaviour
{
    public const string NOT_AVAILABLE = "Ad is not available at the moment";

    public string adType = "rewarded_video";
    public int limitTime;
    public event Action? onUserEarnedReward;
    public event Action? onUserNotEarnedReward;
    public bool earned;

    /// <summary>No video is ever ready yet: the toast says so and the reward is not earned.</summary>
    public void OnClick()
    {
        Toast.instance?.ShowMessage(NOT_AVAILABLE, Toast.DEFAULT_TIME);
        onUserNotEarnedReward?.Invoke();
        Sound.instance?.PlayButton(Sound.Button.Default);
    }

    public bool IsAdAvailable() => false;

    /// <summary>Raises the earned event as a finished video would (kept for the real service to call).</summary>
    protected void RaiseEarned()
    {
        earned = true;
        onUserEarnedReward?.Invoke();
    }
}
