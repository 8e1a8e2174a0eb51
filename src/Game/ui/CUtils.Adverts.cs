namespace BombMaze;

/// <summary>When interstitial and banner adverts appear: as a dialog has shown, until the player first buys rubies.</summary>
public static partial class CUtils
{
    public const string BUY_ITEM = "buy_item";
    public const string REMOVE_ADS = "remove_ads";
    /// <summary>The action whose time is that of the last interstitial shown.</summary>
    public const string SHOW_ADS = "show_ads";

    public static bool IsBuyItem() => GamePrefs.secure.GetBool(BUY_ITEM, false);
    public static void SetBuyItem() => GamePrefs.secure.SetBool(BUY_ITEM, true);
    public static bool IsAdsRemoved() => GamePrefs.secure.GetBool(REMOVE_ADS, false);
    public static void SetRemoveAds(bool value) => GamePrefs.secure.SetBool(REMOVE_ADS, value);

    /// <summary>Called when a dialog that carries adverts has finished showing.</summary>
    public static void ShowInterstitialAd()
    {
        if (IsBuyItem() || IsAdsRemoved()) return;
        var ads = AdmobController.instance;
        if (ads == null) return;
        if (!IsActionAvailable(SHOW_ADS, ConfigController.Config.adPeriod, true)) return;
        if (ads.ShowInterstitial()) SetActionTime(SHOW_ADS);
        else ads.RequestInterstitial(); // ready for the next dialog
    }

    /// <summary>Called right after <see cref="ShowInterstitialAd"/>.</summary>
    public static void ShowBannerAd()
    {
        if (IsBuyItem() || IsAdsRemoved()) return;
        AdmobController.instance?.ShowBanner();
    }

    /// <summary>Called when a dialog starts closing: banners are only up while a dialog is.</summary>
    public static void CloseBannerAd() => AdmobController.instance?.DestroyBanner();
}
