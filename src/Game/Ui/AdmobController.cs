using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The game's side of the advert network: keeps one banner, one interstitial and one rewarded advert, loads the
/// next full-screen advert when one closes, and writes one log line for each advert event.
/// </summary>
public sealed partial class AdmobController : Behaviour
{
    /// <summary>The network's stand-in for "any simulator" among test devices.</summary>
    public const string SIMULATOR = "SIMULATOR";
    /// <summary>A test device identifier (setting).</summary>
    public string testDeviceId = "bombmaze-desktop";

    private static readonly RunSlot<AdmobController?> instanceSlot = new();

    public static AdmobController? instance { get => instanceSlot.value; set => instanceSlot.value = value; }
    public const AdPosition BANNER_POSITION = AdPosition.Bottom;

    /// <summary>The advert network; the house adverts on this object when not set.</summary>
    public IAdvertService? service;

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    /// <summary>Whether the banner in hand has loaded (and so is on screen).</summary>
    public bool bannerLoaded { get; private set; }
    public int interstitialsShown { get; private set; }
    public int rewardedShown { get; private set; }
    public int rewardsEarned { get; private set; }

    private static Admob Units => ConfigController.Config.admob;

    public override void Awake()
    {
        instance = this;
        runtime.scenes.sceneLoaded += OnSceneLoaded;
        service ??= GetComponent<HouseAdverts>();
        if (service == null)
        {
            Log.Warn("ads", "no advert network; no adverts will show");
            return;
        }
        service.Initialize(() => { });
        // A full-screen advert covers the game as it would cover a phone app, which stands still meanwhile.
        service.SetPauseWhileCovered(true);
        if (!CUtils.IsAdsRemoved()) RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    // The dialogs went with the old scene without closing; so does their banner.
    private void OnSceneLoaded(int index) => DestroyBanner();

    public override void OnDestroy()
    {
        runtime.scenes.sceneLoaded -= OnSceneLoaded;
        DestroyBanner();
        interstitial?.Destroy();
        rewardedAd?.Destroy();
        if (instance == this) instance = null;
    }

    public AdRequest CreateAdRequest()
    {
        var request = new AdRequest { tagForChildDirectedTreatment = false };
        request.testDevices.Add(SIMULATOR);
        request.testDevices.Add(testDeviceId);
        request.keywords.Add("game");
        request.extras["color_bg"] = "9B30FF";
        return request;
    }

    public void RequestBanner()
    {
        if (service == null) return;
        DestroyBanner();
        // At the bottom edge: there it hides nothing of a dialog (at the top it covered the title ribbons).
        var banner = service.CreateBanner(Units.androidBanner.Trim(), BANNER_POSITION);
        bannerView = banner;
        banner.loaded += () =>
        {
            if (banner == bannerView) bannerLoaded = true;
            HandleAdLoaded();
        };
        banner.failedToLoad += HandleAdFailedToLoad;
        banner.opening += HandleAdOpened;
        banner.closed += HandleAdClosed;
        banner.leftApplication += HandleAdLeftApplication;
        banner.LoadAd(CreateAdRequest());
    }

    public void RequestInterstitial()
    {
        if (service == null) return;
        interstitial?.Destroy();
        var ad = service.CreateInterstitial(Units.androidInterstitial.Trim());
        interstitial = ad;
        ad.loaded += HandleInterstitialLoaded;
        ad.failedToLoad += HandleInterstitialFailedToLoad;
        ad.opening += HandleInterstitialOpened;
        ad.closed += HandleInterstitialClosed;
        ad.leftApplication += HandleInterstitialLeftApplication;
        ad.LoadAd(CreateAdRequest());
    }

    public void CreateAndLoadRewardedAd()
    {
        if (service == null) return;
        rewardedAd?.Destroy();
        var ad = service.CreateRewarded(Units.androidRewarded.Trim());
        rewardedAd = ad;
        ad.loaded += HandleRewardedAdLoaded;
        ad.failedToLoad += HandleRewardedAdFailedToLoad;
        ad.opening += HandleRewardedAdOpening;
        ad.failedToShow += HandleRewardedAdFailedToShow;
        ad.earnedReward += HandleUserEarnedReward;
        ad.closed += HandleRewardedAdClosed;
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowBanner()
    {
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    public void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
        bannerLoaded = false;
    }

    /// <summary>Shows the interstitial if one has loaded.</summary>
    public bool ShowInterstitial()
    {
        if (interstitial == null || !interstitial.IsLoaded()) return false;
        interstitial.Show();
        interstitialsShown++;
        return true;
    }

    public void ShowInterstitial(IInterstitialAd? ad)
    {
        if (ad != null && ad.IsLoaded()) ad.Show();
    }

    public bool IsRewardedAdLoaded() => rewardedAd != null && rewardedAd.IsLoaded();

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            rewardedShown++;
            rewardedAd.Show();
        }
        else Log.Info("ads", "Rewarded ad is not ready yet");
    }
}
