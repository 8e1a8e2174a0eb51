using BombMaze.Engine;

namespace BombMaze.Ui.Adverts;

/// <summary>
/// The desktop's advert network: house adverts for the game itself, drawn by the game. Adverts load after a
/// short real-time delay; a unit the network does not know fails to load. While a full-screen advert covers
/// the game, the game's time stands still (as a phone app does under an advert) and the advert takes every key
/// and pad button before anything below it sees them.
/// </summary>
public sealed class HouseAdverts : Behaviour, IAdvertService
{
    /// <summary>Units this network serves; any other unit fails to load.</summary>
    public static readonly string[] UNITS = ["house-banner", "house-interstitial", "house-rewarded"];
    /// <summary>Canvas sorting orders: above every dialog, under the toast.</summary>
    public const int BANNER_ORDER = 900, COVER_ORDER = 1000;

    /// <summary>Real seconds an advert takes to load.</summary>
    public float loadSeconds = 0.5f;

    private readonly List<HouseAd> ads = new();
    private bool pauseWhileCovered;
    // Normally one; a second full-screen advert shown over the first stacks on top of it.
    private readonly List<HouseAd> covering = new();
    private float savedTimeScale = 1f;
    private int served;

    /// <summary>The full-screen advert on screen now, or null.</summary>
    public HouseAd? coveringAd => covering.Count > 0 ? covering[^1] : null;
    public IReadOnlyList<HouseAd> liveAds => ads;

    public void Initialize(Action onInitialized) => onInitialized();

    public void SetPauseWhileCovered(bool pause) => pauseWhileCovered = pause;

    public IBannerView CreateBanner(string unitId, AdPosition position)
    {
        var banner = Make(AdKind.Banner, unitId);
        banner.position = position;
        return banner;
    }
    public IInterstitialAd CreateInterstitial(string unitId) => Make(AdKind.Interstitial, unitId);
    public IRewardedAd CreateRewarded(string unitId) => Make(AdKind.Rewarded, unitId);

    private HouseAd Make(AdKind kind, string unitId)
    {
        var ad = new HouseAd(this, kind, unitId);
        ads.Add(ad);
        return ad;
    }

    /// <summary>Why a load of this unit fails, or null when it will load.</summary>
    internal string? Refusal(AdKind kind, string unitId) =>
        Array.IndexOf(UNITS, unitId) >= 0 ? null : $"No fill: the house network has no {kind.ToString().ToLowerInvariant()} unit '{unitId}'";

    internal AdContent NextContent() => AdContent.Pick(served++);

    internal void Cover(HouseAd ad)
    {
        covering.Add(ad);
        // Only the advert on top answers keys and pad; nothing beneath moves its focus or reads a key.
        if (covering.Count == 1) Input.Grab(this, TakeKeys);
        if (!pauseWhileCovered || covering.Count > 1) return;
        savedTimeScale = Time.timeScale;
        Time.timeScale = 0f;
    }

    internal void Uncover(HouseAd ad)
    {
        if (!covering.Remove(ad) || covering.Count > 0) return;
        Input.Release(this);
        // Back before the close event, so that whatever the event starts runs at the game's own pace.
        if (pauseWhileCovered) Time.timeScale = savedTimeScale;
    }

    public override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        foreach (var ad in ads.ToArray()) ad.Tick(dt);
        ads.RemoveAll(a => a.state is HouseAd.State.Destroyed or HouseAd.State.Closed);
    }

    // Runs at the start of each frame while an advert covers the game; the input is then blocked for the rest.
    private void TakeKeys(InputState input)
    {
        if (coveringAd is not { } ad) return;
        bool back = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East);
        bool confirm = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South);
        // A video closes on Enter only once it has paid; Escape always closes (skipping an unfinished one).
        if (back || (confirm && (ad.kind == AdKind.Interstitial || ad.rewardEarned))) ad.CloseByPlayer();
    }

    public override void OnDestroy()
    {
        foreach (var ad in ads.ToArray()) ad.Destroy();
        ads.Clear();
        Input.Release(this);
    }
}
