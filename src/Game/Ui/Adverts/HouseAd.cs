using BombMaze.Engine;

namespace BombMaze.Ui.Adverts;

/// <summary>
/// One advert of the house network, as banner, interstitial or rewarded video. It loads after a short real-time
/// delay, shows through a view the game draws, and reports each step through its events.
/// </summary>
public sealed class HouseAd : IBannerView, IInterstitialAd, IRewardedAd
{
    public enum State { Idle, Loading, Loaded, Showing, Closed, Destroyed }

    private readonly HouseAdverts network;
    public AdKind kind { get; }
    public string unitId { get; }
    public State state { get; private set; } = State.Idle;
    /// <summary>What the advert shows; chosen when it loads.</summary>
    public AdContent content { get; private set; }
    public bool rewardEarned { get; private set; }

    private float loadLeft;
    private string? loadFailure;
    private bool bannerHidden;
    private GameObject? view;

    public event Action? loaded;
    public event Action<string>? failedToLoad;
    public event Action? opening;
    public event Action? closed;
    /// <summary>A house advert never sends the player out of the game.</summary>
    public event Action? leftApplication { add { } remove { } }
    public event Action<string>? failedToShow;
    public event Action<Reward>? earnedReward;

    /// <summary>Where a banner stands.</summary>
    public AdPosition position = AdPosition.Top;

    internal HouseAd(HouseAdverts network, AdKind kind, string unitId)
    {
        this.network = network;
        this.kind = kind;
        this.unitId = unitId;
        content = AdContent.Pick(0);
    }

    /// <summary>Whether its view is up now.</summary>
    public bool onScreen => view != null && view.isAlive && view.activeSelfValue;

    public void LoadAd(AdRequest request)
    {
        if (state is State.Destroyed or State.Showing) return;
        state = State.Loading;
        loadLeft = network.loadSeconds;
        loadFailure = network.Refusal(kind, unitId);
    }

    public bool IsLoaded() => state == State.Loaded;

    public void Show()
    {
        if (kind == AdKind.Banner)
        {
            bannerHidden = false;
            if (state == State.Loaded) ShowView();
            return;
        }
        if (state != State.Loaded)
        {
            if (kind == AdKind.Rewarded && state != State.Destroyed) failedToShow?.Invoke("the video has not loaded");
            return;
        }
        state = State.Showing;
        ShowView();
        network.Cover(this);
        opening?.Invoke();
    }

    public void Hide()
    {
        bannerHidden = true;
        view?.SetActive(false);
    }

    public void Destroy()
    {
        if (state == State.Destroyed) return;
        bool covering = state == State.Showing;
        state = State.Destroyed;
        DropView();
        if (covering) network.Uncover(this);
    }

    /// <summary>Advances a load by real seconds; the network calls it every frame.</summary>
    internal void Tick(float realSeconds)
    {
        if (state != State.Loading) return;
        loadLeft -= realSeconds;
        if (loadLeft > 0f) return;
        if (loadFailure != null)
        {
            state = State.Idle;
            failedToLoad?.Invoke(loadFailure);
            return;
        }
        state = State.Loaded;
        content = network.NextContent();
        loaded?.Invoke();
        // The network puts a banner up as soon as it has loaded.
        if (kind == AdKind.Banner && state == State.Loaded && !bannerHidden) ShowView();
    }

    /// <summary>The player watched the video to its end.</summary>
    internal void Earn()
    {
        if (state != State.Showing || rewardEarned) return;
        rewardEarned = true;
        earnedReward?.Invoke(new Reward("continue", 1));
    }

    /// <summary>The player closed the full-screen advert (for a video, skipped it if not yet earned).</summary>
    internal void CloseByPlayer()
    {
        if (state != State.Showing) return;
        state = State.Closed;
        DropView();
        network.Uncover(this);
        closed?.Invoke();
    }

    private void ShowView()
    {
        if (onScreen) return;
        DropView();
        view = kind switch
        {
            AdKind.Banner => HouseAdViews.Banner(content, position),
            AdKind.Interstitial => HouseAdViews.Interstitial(this),
            _ => HouseAdViews.Rewarded(this),
        };
    }

    private void DropView()
    {
        if (view != null && view.isAlive) GameObject.Destroy(view);
        view = null;
    }
}
