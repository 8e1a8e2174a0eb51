/*
 * Checks when interstitials and banners appear and what becomes of them once closed, driving them
 * through the static CUtils calls and the fixture's own ads controller. Each test builds an
 * AdvertFixture, whose network records the adverts made and whose clock moves by hand, so a wait
 * of minutes costs no real time. Adverts load at once or stay pending by the loadAtOnce switch,
 * and the tests then fire closing, failing or earning themselves. Results are read back from the
 * network's record, the controller's fields and the stored action times.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class AdvertTimingTests
{
    /// <summary>
    /// The moment a dialog has shown: <paramref name="sinceLast"/> seconds after the last interstitial (null: never
    /// one), with or without one loaded, before or after the first ruby purchase.
    /// </summary>
    [Theory]
    // since last, period, loaded, bought, removed → interstitial shown, banner shown
    [InlineData(null, 60, true, false, false, true, true)]
    [InlineData(null, 60, false, false, false, false, true)]
    [InlineData(30.0, 60, true, false, false, false, true)]
    [InlineData(59.9, 60, true, false, false, false, true)]
    [InlineData(60.0, 60, true, false, false, true, true)]
    [InlineData(600.0, 60, true, false, false, true, true)]
    [InlineData(5.0, 0, true, false, false, true, true)]
    [InlineData(null, 60, true, true, false, false, false)]
    [InlineData(600.0, 60, true, true, false, false, false)]
    [InlineData(null, 60, true, false, true, false, false)]
    public void When_a_dialog_shows(double? sinceLast, int adPeriod, bool loaded, bool bought, bool removed, bool interstitialShown, bool bannerShown)
    {
        // The purchase flags are written in the before callback, so they are already stored when
        // the adverts are set up; the removed row relies on this, as it expects that no
        // interstitial was ever made.
        using var f = new AdvertFixture(adPeriod, loadAtOnce: loaded, before: prefs =>
        {
            if (bought) prefs.SetBool("buy_item", true);
            if (removed) prefs.SetBool("remove_ads", true);
        });
        f.network.loadAtOnce = true; // banners load whatever the interstitial did
        // Null leaves no time stored, which is the "never shown" case. Otherwise the time is
        // stamped and the clock moved on: with a period of 60, 59.9 seconds is too early and
        // exactly 60.0 is due.
        if (sinceLast is double s)
        {
            CUtils.SetActionTime("show_ads");
            f.clock.Advance(s);
        }
        // Read after the clock has moved. In the rows that show an interstitial there is either no
        // stamp yet or one at least 5 seconds old, so a new stamp must differ from this value.
        double storedBefore = CUtils.GetActionTime("show_ads");
        // Setting up the fixture may already have asked for an interstitial, so the later check
        // compares against this count and not against zero.
        int interstitialsBefore = f.network.Count(AdKind.Interstitial);

        CUtils.ShowInterstitialAd();
        CUtils.ShowBannerAd();

        // With adverts removed the wrapper never even loads one.
        var interstitial = f.network.made.FirstOrDefault(a => a.kind == AdKind.Interstitial);
        // A ruby purchase differs from removed adverts here: its rows still have an interstitial
        // made, and it is just never shown.
        Assert.Equal(removed, interstitial == null);
        // With no interstitial the comparison gives false, which is what the removed row expects.
        Assert.Equal(interstitialShown, interstitial?.timesShown == 1);
        // A time is stored exactly when one was shown.
        Assert.Equal(interstitialShown, CUtils.GetActionTime("show_ads") != storedBefore);
        Assert.Equal(bannerShown, f.network.Latest(AdKind.Banner)?.onScreen == true);
        // Due but none loaded: a fresh one is asked for, ready for the next dialog.
        bool due = !bought && !removed && (sinceLast == null || sinceLast >= adPeriod);
        // The second row alone is due with nothing loaded, so there the count rises by one. Where
        // one was shown the count stays, because the replacement is requested on closing, not on
        // showing.
        Assert.Equal(due && !loaded ? interstitialsBefore + 1 : interstitialsBefore, f.network.Count(AdKind.Interstitial));
    }

    [Fact]
    public void Closing_a_dialog_removes_the_banner_and_the_next_dialog_makes_a_new_one()
    {
        using var f = new AdvertFixture();
        CUtils.ShowBannerAd();
        var first = f.network.Latest(AdKind.Banner)!;
        Assert.True(first.onScreen);
        CUtils.CloseBannerAd();
        Assert.True(first.destroyed);
        // The reference has to go along with the banner, or the next call would find a destroyed
        // banner instead of making a second one.
        Assert.Null(f.ads.bannerView);
        CUtils.ShowBannerAd();
        Assert.Equal(2, f.network.Count(AdKind.Banner));
        Assert.True(f.network.Latest(AdKind.Banner)!.onScreen);
        // Shown again while it exists: the same banner, no new one.
        CUtils.ShowBannerAd();
        Assert.Equal(2, f.network.Count(AdKind.Banner));
    }

    [Fact]
    public void A_scene_change_takes_the_banner_with_the_dialogs()
    {
        using var f = new AdvertFixture();
        // The controller's object must outlive the scene; otherwise its own destruction would
        // explain the missing banner, and the last assertion could not hold.
        f.sim.runtime.scenes.DontDestroyOnLoad(f.ads.gameObject);
        CUtils.ShowBannerAd();
        var banner = f.network.Latest(AdKind.Banner)!;
        f.sim.runtime.scenes.LoadScene(0);
        f.sim.RunFrames(1);
        Assert.True(banner.destroyed);
        Assert.Null(f.ads.bannerView);
        Assert.True(f.ads.gameObject.isAlive);
    }

    [Fact]
    public void The_first_purchase_ends_interstitials_and_banners()
    {
        // A period of 0 makes a second interstitial due at once, so the purchase is what holds it
        // back and not the waiting time.
        using var f = new AdvertFixture(adPeriod: 0);
        CUtils.ShowInterstitialAd();
        Assert.Equal(1, f.ads.interstitialsShown);
        CUtils.SetBuyItem();
        // The first interstitial is closed before the next attempt, so an advert still open cannot
        // be the reason that no other appears.
        f.network.Latest(AdKind.Interstitial)!.Close();
        CUtils.ShowInterstitialAd();
        CUtils.ShowBannerAd();
        Assert.Equal(1, f.ads.interstitialsShown);
        // Null means that no banner was requested at all after the purchase, not that one was made
        // and hidden.
        Assert.Null(f.network.Latest(AdKind.Banner));
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Action_times_on_first_use(bool availableFirstTime, bool expected, bool storesTime)
    {
        // On first use the last argument decides. With true the action is available and nothing is
        // stored; with false it is refused and the time is stored, so the 10 second wait counts
        // from this call.
        using var f = new AdvertFixture();
        Assert.Equal(expected, CUtils.IsActionAvailable("something", 10, availableFirstTime));
        Assert.Equal(storesTime, f.sim.runtime.securePrefs.HasKey("something_time"));
        // An action with no stored time reports 0 seconds passed, not the whole span since the
        // clock's start.
        Assert.Equal(0, CUtils.GetActionDeltaTime("other"));
    }

    [Fact]
    public void A_closed_full_screen_advert_is_replaced_by_a_fresh_load()
    {
        using var f = new AdvertFixture();
        // Both adverts are fetched before anything closes, because Latest returns the replacement
        // afterwards.
        var interstitial = f.network.Latest(AdKind.Interstitial)!;
        var rewarded = f.network.Latest(AdKind.Rewarded)!;
        Assert.True(f.ads.ShowInterstitial());
        interstitial.Close();
        Assert.NotSame(interstitial, f.ads.interstitial);
        Assert.True(f.ads.interstitial!.IsLoaded());
        f.ads.ShowRewardedAd();
        rewarded.Close();
        Assert.NotSame(rewarded, f.ads.rewardedAd);
        // One rewarded advert from the start and one requested when it closed.
        Assert.Equal(2, f.network.Count(AdKind.Rewarded));
    }

    [Fact]
    public void Every_advert_event_writes_its_line()
    {
        // Nothing loads by itself here, so each event comes from a call below. The replacements
        // requested on closing stay pending and add no "loaded" lines to the list.
        using var f = new AdvertFixture(loadAtOnce: false);
        var interstitial = f.network.Latest(AdKind.Interstitial)!;
        var rewarded = f.network.Latest(AdKind.Rewarded)!;
        f.ads.ShowRewardedAd(); // not loaded yet
        interstitial.FailLoading("no fill");
        interstitial.FinishLoading();
        f.ads.ShowInterstitial();
        interstitial.LeaveApplication();
        interstitial.Close();
        rewarded.FailLoading("timeout");
        rewarded.FinishLoading();
        f.ads.ShowRewardedAd();
        rewarded.FailShowing("covered");
        // The line puts the amount before the type: a reward of "continue" and 1 is written as
        // "for 1 continue".
        rewarded.Earn(new Reward("continue", 1));
        rewarded.Close();
        f.ads.RequestBanner();
        var banner = f.network.Latest(AdKind.Banner)!;
        banner.FailLoading("offline");
        banner.FinishLoading();
        banner.LeaveApplication();

        // The whole list is compared, so the order, a missing line and an extra line count as much
        // as the wording. The two opening lines come from the Show calls, not from an event fired
        // by hand.
        Assert.Equal(new[]
        {
            "Rewarded ad is not ready yet",
            "HandleInterstitialFailedToLoad event received with message: no fill",
            "HandleInterstitialLoaded event received.",
            "HandleInterstitialOpened event received",
            "HandleInterstitialLeftApplication event received",
            "HandleInterstitialClosed event received",
            "HandleRewardedAdFailedToLoad event received with message: timeout",
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdFailedToShow event received with message: covered",
            "HandleRewardedAdRewarded event received for 1 continue",
            "HandleRewardedAdClosed event received",
            "HandleFailedToReceiveAd event received with message: offline",
            "HandleAdLoaded event received.",
            "HandleAdLeftApplication event received",
        }, f.AdLines);
    }

    [Fact]
    public void Adverts_ask_for_the_configured_units_trimmed_with_the_standard_request()
    {
        using var f = new AdvertFixture();
        // The unit is changed after the fixture is built and still reaches the banner, so it is
        // read when the banner is requested. The spaces around it must be gone from unitId.
        f.config.config.admob.androidBanner = "  house-banner-top ";
        CUtils.ShowBannerAd();
        var banner = f.network.Latest(AdKind.Banner)!;
        Assert.Equal("house-banner-top", banner.unitId);
        Assert.Equal(["SIMULATOR", f.ads.testDeviceId], banner.lastRequest!.testDevices);
        Assert.Equal(["game"], banner.lastRequest.keywords);
        Assert.False(banner.lastRequest.tagForChildDirectedTreatment);
        Assert.Equal("9B30FF", banner.lastRequest.extras["color_bg"]);
        Assert.True(f.network.initialized);
        Assert.True(f.network.pauseWhileCovered);
    }
}
