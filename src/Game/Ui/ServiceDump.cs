/*
 * Builds JSON snapshots of the advert, purchase and configuration state. Each method takes its
 * controller's static instance, treats one whose game object is not alive as null, and lets
 * null-conditional reads fall back to fixed defaults such as "none", false or 0. The methods share
 * no state and can be called in any order.
 */
using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>The advert, purchase and configuration parts of the state dump.</summary>
public static class ServiceDump
{
    public static JsonObject Adverts()
    {
        var ads = AdmobController.instance is { } a && a.gameObject.isAlive ? a : null;
        // Null when the service is of another type, and then "covering" reads "none".
        var house = ads?.service as HouseAdverts;
        // With no stored show time there is no interval to measure, so secondsSinceInterstitial
        // becomes JSON null instead of a number.
        bool hasShown = GamePrefs.secure.HasKey(CUtils.SHOW_ADS + "_time");
        return new JsonObject
        {
            ["adsOff"] = CUtils.IsBuyItem() || CUtils.IsAdsRemoved(),
            ["adPeriod"] = ConfigController.Config.adPeriod,
            ["secondsSinceInterstitial"] = hasShown ? Math.Round(CUtils.GetActionDeltaTime(CUtils.SHOW_ADS), 2) : null,
            ["banner"] = ads?.bannerView == null ? "none" : ads.bannerLoaded ? "shown" : "loading",
            ["interstitialLoaded"] = ads?.interstitial?.IsLoaded() ?? false,
            ["rewardedLoaded"] = ads?.IsRewardedAdLoaded() ?? false,
            ["covering"] = house?.coveringAd?.kind.ToString() ?? "none",
            ["interstitialsShown"] = ads?.interstitialsShown ?? 0,
            ["rewardedShown"] = ads?.rewardedShown ?? 0,
            ["rewardsEarned"] = ads?.rewardsEarned ?? 0,
        };
    }

    public static JsonObject Purchases()
    {
        var purchaser = Purchaser.instance is { } p && p.gameObject.isAlive ? p : null;
        // Without this component awaitingConfirmation is null and completedThisRun is 0, while
        // initialized still comes from the purchaser.
        var store = purchaser?.GetComponent<LocalStoreFront>();
        return new JsonObject
        {
            ["initialized"] = purchaser?.IsInitialized() ?? false,
            ["boughtRubies"] = CUtils.IsBuyItem(),
            ["pending"] = PurchaseLedger.Pending().Count,
            ["awaitingConfirmation"] = store?.awaitingConfirmation?.definition.id,
            ["completedThisRun"] = store?.completedPurchases ?? 0,
        };
    }

    public static JsonObject Config()
    {
        var c = ConfigController.instance is { } i && i.gameObject.isAlive ? i : null;
        return new JsonObject
        {
            ["source"] = c?.source ?? "built-in",
            ["download"] = c?.download ?? "none",
        };
    }
}
