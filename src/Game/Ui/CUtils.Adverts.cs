namespace BombMaze.Ui;

/// <summary>When interstitial and banner adverts appear: as a dialog has shown, until the player first buys rubies.</summary>
public static class CUtilsAdverts
{
    extension(CUtils)
    {
        public static string BUY_ITEM => "buy_item";
        public static string REMOVE_ADS => "remove_ads";
        /// <summary>The action whose time is that of the last interstitial shown.</summary>
        public static string SHOW_ADS => "show_ads";

        public static bool IsBuyItem() => GamePrefs.secure.GetBool(CUtils.BUY_ITEM, false);
        public static void SetBuyItem() => GamePrefs.secure.SetBool(CUtils.BUY_ITEM, true);
        public static bool IsAdsRemoved() => GamePrefs.secure.GetBool(CUtils.REMOVE_ADS, false);
        public static void SetRemoveAds(bool value) => GamePrefs.secure.SetBool(CUtils.REMOVE_ADS, value);

        /// <summary>Called when a dialog that carries adverts has finished showing.</summary>
        public static void ShowInterstitialAd()
        {
            if (CUtils.IsBuyItem() || CUtils.IsAdsRemoved()) return;
            var ads = AdmobController.instance;
            if (ads == null) return;
            if (!CUtils.IsActionAvailable(CUtils.SHOW_ADS, ConfigController.Config.adPeriod, true)) return;
            if (ads.ShowInterstitial()) CUtils.SetActionTime(CUtils.SHOW_ADS);
            else ads.RequestInterstitial(); // ready for the next dialog
        }

        /// <summary>Called right after <see cref="ShowInterstitialAd"/>.</summary>
        public static void ShowBannerAd()
        {
            if (CUtils.IsBuyItem() || CUtils.IsAdsRemoved()) return;
            AdmobController.instance?.ShowBanner();
        }

        /// <summary>Called when a dialog starts closing: banners are only up while a dialog is.</summary>
        public static void CloseBannerAd() => AdmobController.instance?.DestroyBanner();
    }
}
