/*
 * Receives the callbacks that AdmobController's request methods subscribe to, and writes a log
 * line for each. The two handlers for a closed full-screen advert also request its successor,
 * which keeps the cycle of load, show, close and load going. The reward handler also keeps the
 * count of rewards.
 */
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>The advert events: one log line each; a closed full-screen advert is replaced by a fresh one.</summary>
public sealed partial class AdmobController
{
    private static void Line(string text) => Log.Info("ads", text);

    public void HandleAdLoaded() => Line("HandleAdLoaded event received.");
    public void HandleAdFailedToLoad(string message) => Line("HandleFailedToReceiveAd event received with message: " + message);
    public void HandleAdOpened() => Line("HandleAdOpened event received");
    public void HandleAdClosed() => Line("HandleAdClosed event received");
    public void HandleAdLeftApplication() => Line("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Line("HandleInterstitialLoaded event received.");
    public void HandleInterstitialFailedToLoad(string message) => Line("HandleInterstitialFailedToLoad event received with message: " + message);
    public void HandleInterstitialOpened() => Line("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        Line("HandleInterstitialClosed event received");
        // Destroys the closed advert, then makes and loads the next. A HouseAd has left its
        // Showing state before it raises closed, so this Destroy does not uncover the game a
        // second time.
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication() => Line("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded() => Line("HandleRewardedAdLoaded event received");
    public void HandleRewardedAdFailedToLoad(string message) => Line("HandleRewardedAdFailedToLoad event received with message: " + message);
    public void HandleRewardedAdOpening() => Line("HandleRewardedAdOpening event received");
    public void HandleRewardedAdFailedToShow(string message) => Line("HandleRewardedAdFailedToShow event received with message: " + message);

    /// <summary>
    /// Runs for a skipped video as well as for one watched to the end.
    /// </summary>
    public void HandleRewardedAdClosed()
    {
        Line("HandleRewardedAdClosed event received");
        CreateAndLoadRewardedAd();
    }

    /// <summary>
    /// With a HouseAd this comes at most once per video and before its closed event; a skipped
    /// video never gets here.
    /// </summary>
    public void HandleUserEarnedReward(Reward reward)
    {
        rewardsEarned++;
        Line("HandleRewardedAdRewarded event received for " + reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reward.type);
    }
}
