/*
 * Drives the house adverts from loading to closing in a bare simulation. The constructor puts the
 * config, the advert house and the controller on one object; a test then runs time until the
 * adverts have loaded, opens one and closes it by key. What happened is read from
 * house.coveringAd, the time scale, the callbacks and the captured log. The two controllers are
 * held in static instances, so Dispose clears them before the next test.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>The house adverts as the player meets them, through the advert wrapper and the rewarded-video button.</summary>
public sealed class HouseAdvertTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the simulation already exists when
    /// the constructor makes its game objects.
    /// </summary>
    private readonly Simulation sim = new(build: _ => { });
    private readonly HouseAdverts house;
    private readonly AdmobController ads;
    /// <summary>
    /// Reads capture anew at each access, which is why it can stand above the field it depends on.
    /// </summary>
    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public HouseAdvertTests()
    {
        var services = new GameObject("Services");
        services.AddComponent<ConfigController>();
        house = services.AddComponent<HouseAdverts>();
        ads = services.AddComponent<AdmobController>();
    }

    public void Dispose()
    {
        capture.Dispose();
        AdmobController.instance = null;
        ConfigController.instance = null;
    }

    /// <summary>
    /// Gives the concrete advert behind the wrapper's interface, so that a test can read its state
    /// and compare it with house.coveringAd.
    /// </summary>
    private HouseAd Ad(IInterstitialAd? a) => (HouseAd)a!;

    [Fact]
    public void Adverts_load_after_a_short_real_time_delay_even_while_the_game_is_paused()
    {
        // At scale 0 a delay counted in game time would never end, so loading here proves that it
        // runs on real time.
        sim.runtime.time.timeScale = 0f;
        Assert.False(ads.interstitial!.IsLoaded());
        sim.RunSeconds(house.loadSeconds + 0.05f);
        Assert.True(ads.interstitial.IsLoaded());
        Assert.True(ads.IsRewardedAdLoaded());
        Assert.Contains("[info] ads: HandleInterstitialLoaded event received.", lines);
    }

    [Fact]
    public void An_unknown_unit_fails_to_load_with_its_message()
    {
        ConfigController.Config.admob.androidInterstitial = "someone-else";
        // The controller was added under the earlier config, so a new request is needed to carry
        // the changed unit.
        ads.RequestInterstitial();
        sim.RunSeconds(1);
        Assert.False(ads.interstitial!.IsLoaded());
        Assert.Contains("[info] ads: HandleInterstitialFailedToLoad event received with message: No fill: the house network has no interstitial unit 'someone-else'", lines);
    }

    [Fact]
    public void An_interstitial_stops_game_time_takes_escape_and_is_replaced_when_closed()
    {
        sim.RunSeconds(1);
        var shown = Ad(ads.interstitial);
        Assert.True(ads.ShowInterstitial());
        Assert.Equal(0f, sim.runtime.time.timeScale);
        Assert.Same(shown, house.coveringAd);
        // Listens for the same key as the advert. Its count of 0 below shows that the Escape which
        // closed the advert was used up and did not reach the game.
        var below = new GameObject("Below").AddComponent<EscapeWatcher>();
        sim.Press(Key.Escape);
        Assert.Null(house.coveringAd);
        Assert.NotEqual(HouseAd.State.Showing, shown.state);
        Assert.Equal(1f, sim.runtime.time.timeScale);
        Assert.Equal(0, below.escapes);
        // Closing puts a new advert in the controller's hands; the one already shown is not
        // offered again.
        Assert.NotSame(shown, ads.interstitial);
        Assert.Contains("[info] ads: HandleInterstitialClosed event received", lines);
    }

    [Theory]
    [InlineData(5.2f, true)]
    [InlineData(4.5f, false)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(float watchSeconds, bool earned)
    {
        sim.RunSeconds(1);
        var button = new GameObject("Video").AddComponent<RewardedVideoButton>();
        int yes = 0, no = 0;
        button.onUserEarnedReward += () => yes++;
        button.onUserNotEarnedReward += () => no++;
        // Kept so that the end of the test can tell that closing replaced the video.
        var video = ads.rewardedAd;
        button.OnClick();
        var view = sim.runtime.scenes.activeScene.FindAll<HouseVideo>().Single();
        Assert.Equal("Reward in 5", view.countdown!.text);
        sim.RunSeconds(watchSeconds);
        // The countdown rounds up: after 4.5 of the 5 seconds, 0.5 is left and reads as 1.
        Assert.Equal(earned ? "Reward earned" : "Reward in 1", view.countdown.text);
        // Escape closes the video either way; only a finished one has paid.
        sim.Press(Key.Escape);
        Assert.Equal((earned ? 1 : 0, earned ? 0 : 1), (yes, no));
        Assert.Equal(earned, button.earned);
        Assert.NotSame(video, ads.rewardedAd);
        // The stored time exists only after a paid video, so a video closed early starts no
        // waiting time.
        Assert.Equal(earned, sim.runtime.securePrefs.HasKey("rewarded_video_time"));
    }

    [Fact]
    public void A_video_that_is_not_ready_gives_the_toast_and_no_reward()
    {
        var button = new GameObject("Video").AddComponent<RewardedVideoButton>();
        int no = 0;
        button.onUserNotEarnedReward += () => no++;
        button.OnClick(); // nothing has loaded yet
        // No frame has run since the click, so the refusal must be reported from within OnClick.
        Assert.Equal(1, no);
        Assert.Null(house.coveringAd);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(30, false)]
    public void After_a_reward_the_next_video_waits_for_its_limit_time(int limitTime, bool availableAtOnce)
    {
        sim.RunSeconds(1);
        // The limit is set on the component before it is added, so it holds from the start of the
        // component's life.
        var button = new GameObject("Video").AddComponent(new RewardedVideoButton { limitTime = limitTime });
        button.OnClick();
        sim.RunSeconds(5.2f);
        sim.Press(Key.Enter);
        // Gives the replacement video time to load. An advert is then available in both cases, and
        // only the limit decides: 0 lets the button show it, while 30 seconds are far from over.
        sim.RunSeconds(1);
        Assert.True(button.IsAdAvailable());
        Assert.Equal(availableAtOnce, button.IsAvailableToShow());
    }

    [Fact]
    public void An_interstitial_over_a_video_gives_the_game_its_time_back_only_when_both_are_gone()
    {
        // A scale other than 1 tells putting the earlier value back from simply setting 1.
        sim.runtime.time.timeScale = 0.5f;
        sim.RunSeconds(1);
        new GameObject("Video").AddComponent<RewardedVideoButton>().OnClick();
        Assert.True(ads.ShowInterstitial());
        Assert.Equal(0f, sim.runtime.time.timeScale);
        sim.Press(Key.Escape); // the interstitial on top
        Assert.Equal(0f, sim.runtime.time.timeScale);
        Assert.Equal(AdKind.Rewarded, house.coveringAd!.kind);
        // A frame between the presses keeps the two Escapes apart, one for each advert.
        sim.RunFrames(1);
        sim.Press(Key.Escape);
        Assert.Null(house.coveringAd);
        Assert.Equal(0.5f, sim.runtime.time.timeScale);
    }

    /// <summary>
    /// Counts the Escape presses that still reach an ordinary component while an advert is open.
    /// </summary>
    private sealed class EscapeWatcher : Behaviour
    {
        public int escapes;
        public override void Update() { if (Input.GetKeyDown(Key.Escape)) escapes++; }
    }

    [Fact]
    public void A_banner_is_solid_from_edge_to_edge()
    {
        var banner = HouseAdViews.Banner(AdContent.Pick(0), AdPosition.Bottom);
        var strip = banner.GetComponentsInChildren<RectMask2D>().Single().rectTransform!;
        // The first thing drawn in the strip covers all of it, fully opaque, whatever the scenery's picture holds.
        var under = strip.GetChild(0).gameObject;
        Assert.Equal(255, under.GetComponent<Image>()!.color.a);
        Assert.Equal(strip.size, under.rectTransform!.size);
        // Equal size alone is not enough: a shifted picture would leave one edge bare, so the
        // offset must be zero too.
        Assert.Equal(System.Numerics.Vector2.Zero, under.rectTransform.anchoredPosition);
    }

    /// <summary>The card's hint line reads on its own: clear of the card and of a banner at either edge under the cover.</summary>
    [Theory]
    [InlineData(AdPosition.Bottom)]
    [InlineData(AdPosition.Top)]
    public void The_interstitials_hint_clears_the_card_and_a_banner_at_either_edge(AdPosition edge)
    {
        sim.RunSeconds(1);
        var banner = HouseAdViews.Banner(AdContent.Pick(0), edge);
        Assert.True(ads.ShowInterstitial());
        sim.RunSeconds(1);
        // Single fails on no match as well as on several, so exactly one hint must be on the
        // screen.
        var hint = sim.runtime.scenes.activeScene.FindAll<Text>().Single(t => t.gameObject.name == "hint" && t.text.Contains("closes"));
        var card = sim.runtime.scenes.activeScene.FindAll<RectMask2D>().Single(m => m.gameObject.name == "card").rectTransform!;
        var strip = banner.GetComponentsInChildren<RectMask2D>().Single().rectTransform!;
        var (hintLow, hintHigh) = Rows(hint.rectTransform!);
        foreach (var (name, rect) in new[] { ("card", card), ("banner", strip) })
        {
            var (low, high) = Rows(rect);
            // Two spans are clear when one ends where the other begins or before it. For example,
            // a hint at 100–140 over a banner at 0–100 passes, because 100 >= 100; touching edges
            // are allowed.
            Assert.True(hintHigh <= low || hintLow >= high, $"the hint at {hintLow:0}–{hintHigh:0} meets the {name} at {low:0}–{high:0}");
        }
    }

    /// <summary>
    /// Vertical extent in world space, taken as the lowest and highest of the corners, so it
    /// doesn't depend on the order in which they come.
    /// </summary>
    private static (float low, float high) Rows(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (c.Min(p => p.Y), c.Max(p => p.Y));
    }
}
