namespace BombMaze.Engine;

/// <summary>
/// An advert network: banners, full-screen interstitials and rewarded adverts. Adverts load after a delay and
/// report through their events, always on the main thread. An advert object shows at most once; a new one is
/// created for the next.
/// </summary>
public interface IAdvertService
{
    void Initialize(Action onInitialized);
    /// <summary>Whether the game's time should stand still while a full-screen advert covers it.</summary>
    void SetPauseWhileCovered(bool pause);
    IBannerView CreateBanner(string unitId, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
}

/// <summary>A strip at the screen's edge; shown by the network as soon as it has loaded.</summary>
public interface IBannerView
{
    event Action? loaded;
    event Action<string>? failedToLoad;
    event Action? opening;
    event Action? closed;
    event Action? leftApplication;
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A full-screen advert the player closes.</summary>
public interface IInterstitialAd
{
    event Action? loaded;
    event Action<string>? failedToLoad;
    event Action? opening;
    event Action? closed;
    event Action? leftApplication;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}

/// <summary>A full-screen advert that pays a reward when watched to its end.</summary>
public interface IRewardedAd
{
    event Action? loaded;
    event Action<string>? failedToLoad;
    event Action? opening;
    event Action<string>? failedToShow;
    event Action<Reward>? earnedReward;
    event Action? closed;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
