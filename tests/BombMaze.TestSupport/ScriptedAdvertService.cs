namespace BombMaze.Engine;

/// <summary>
/// An advert network driven by a test. Loads finish at once (<see cref="loadAtOnce"/>) or when the test says;
/// everything the player would do to a shown advert (close it, watch it to the end) is a call.
/// </summary>
public sealed class ScriptedAdvertService : IAdvertService
{
    public bool initialized { get; private set; }
    public bool pauseWhileCovered { get; private set; }
    /// <summary>When true a load succeeds inside <c>LoadAd</c>; when false it waits for the test.</summary>
    public bool loadAtOnce = true;
    /// <summary>When set, loads fail at once with this message instead.</summary>
    public string? failLoadsWith;
    /// <summary>Every advert object made, oldest first.</summary>
    public readonly List<ScriptedAd> made = new();

    public void Initialize(Action onInitialized)
    {
        initialized = true;
        onInitialized();
    }

    public void SetPauseWhileCovered(bool pause) => pauseWhileCovered = pause;

    public IBannerView CreateBanner(string unitId, AdPosition position) => Make(AdKind.Banner, unitId);
    public IInterstitialAd CreateInterstitial(string unitId) => Make(AdKind.Interstitial, unitId);
    public IRewardedAd CreateRewarded(string unitId) => Make(AdKind.Rewarded, unitId);

    /// <summary>The newest live advert of a kind, or null.</summary>
    public ScriptedAd? Latest(AdKind kind) => made.LastOrDefault(a => a.kind == kind && !a.destroyed);

    public int Count(AdKind kind) => made.Count(a => a.kind == kind);

    private ScriptedAd Make(AdKind kind, string unitId)
    {
        var ad = new ScriptedAd(this, kind, unitId);
        made.Add(ad);
        return ad;
    }
}

/// <summary>One advert object of <see cref="ScriptedAdvertService"/>; serves as banner, interstitial or rewarded.</summary>
public sealed class ScriptedAd : IBannerView, IInterstitialAd, IRewardedAd
{
    private readonly ScriptedAdvertService service;
    public AdKind kind { get; }
    public string unitId { get; }
    public AdRequest? lastRequest { get; private set; }
    public bool loading { get; private set; }
    public bool isLoaded { get; private set; }
    public bool destroyed { get; private set; }
    /// <summary>Whether it is on screen now (a banner until hidden or destroyed; a full-screen advert until closed).</summary>
    public bool onScreen { get; private set; }
    public int timesShown { get; private set; }

    public event Action? loaded;
    public event Action<string>? failedToLoad;
    public event Action? opening;
    public event Action? closed;
    public event Action? leftApplication;
    public event Action<string>? failedToShow;
    public event Action<Reward>? earnedReward;

    internal ScriptedAd(ScriptedAdvertService service, AdKind kind, string unitId)
    {
        this.service = service;
        this.kind = kind;
        this.unitId = unitId;
    }

    public void LoadAd(AdRequest request)
    {
        lastRequest = request;
        loading = true;
        if (service.failLoadsWith != null) FailLoading(service.failLoadsWith);
        else if (service.loadAtOnce) FinishLoading();
    }

    public bool IsLoaded() => isLoaded && !destroyed;

    public void Show()
    {
        if (destroyed) return;
        if (kind == AdKind.Banner)
        {
            onScreen = isLoaded;
            return;
        }
        if (!isLoaded) return;
        isLoaded = false; // a full-screen advert shows once
        onScreen = true;
        timesShown++;
        opening?.Invoke();
    }

    public void Hide() => onScreen = false;

    public void Destroy()
    {
        destroyed = true;
        onScreen = false;
        isLoaded = false;
    }

    public void FinishLoading()
    {
        loading = false;
        isLoaded = true;
        if (kind == AdKind.Banner) onScreen = true; // the network shows a banner once it has loaded
        loaded?.Invoke();
    }

    public void FailLoading(string message)
    {
        loading = false;
        failedToLoad?.Invoke(message);
    }

    /// <summary>The player watched a rewarded advert to its end.</summary>
    public void Earn(Reward reward) => earnedReward?.Invoke(reward);

    /// <summary>The player closed the advert (a full-screen one leaves the screen).</summary>
    public void Close()
    {
        onScreen = false;
        closed?.Invoke();
    }

    public void FailShowing(string message) => failedToShow?.Invoke(message);

    public void LeaveApplication() => leftApplication?.Invoke();
}
