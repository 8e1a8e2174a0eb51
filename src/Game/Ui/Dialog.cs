using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Base of every pop-up window: a fresh copy of a template with its own canvas, a dimming overlay and an animator
/// that plays "show" and "close". Created → showing (<see cref="Show"/>, "show", <see cref="OnShowComplete"/>) →
/// hidden (<see cref="Hide"/>, brought back by the manager) or closing (<see cref="Close"/>, "close") → closed
/// (<see cref="OnCloseComplete"/>: the object is destroyed at the end of the frame).
/// </summary>
public class Dialog : Behaviour
{
    public const string SHOW_TRIGGER = "show", CLOSE_TRIGGER = "close";
    /// <summary>Overlay alpha once faded in, and the fades' lengths in seconds of real time.</summary>
    public const float OVERLAY_ALPHA = 0.7f, OVERLAY_FADE_IN = 0.35f, OVERLAY_FADE_OUT = 0.25f;

    /// <summary>The dialog's animator; looked up on the dialog's own object when not set by the template. May stay empty.</summary>
    public Animator? anim;
    /// <summary>The dimming image behind the dialog.</summary>
    public Image? overlay;
    public event Action<Dialog>? onDialogOpened;
    public event Action<Dialog>? onDialogClosed;
    /// <summary>
    /// Whether finishing the show asks for an interstitial and a banner. Only the breaks after an attempt (end and
    /// continue) and the ruby shop keep it; the templates of every other dialog switch it off.
    /// </summary>
    public bool enableAd = true;
    public bool enableEscape = true;
    public DialogType dialogType;
    public bool isShowing;
    /// <summary>The buttons the keyboard and gamepad move between, in reading order.</summary>
    public readonly DialogFocus focus = new();

    /// <summary>The overlay's alpha as the fades set it, 0..1.</summary>
    public float overlayAlpha { get; private set; }

    private float overlayFrom, overlayTo, overlayElapsed, overlayDuration;
    private bool closing;
    // The frame the show animation ended in, −1 until then.
    private int shownFrame = -1;

    /// <summary>
    /// True from the frame after the show animation ended. A key or pad button that went down before then was
    /// meant for what the dialog came over (a player still tapping the bomb or pause key through a death), so it
    /// presses nothing here, nor moves the choice nor closes the dialog.
    /// </summary>
    public bool takesKeys => shownFrame >= 0 && Time.frameCount > shownFrame;

    public override void Awake() => anim ??= GetComponent<Animator>();

    public override void Start() { }

    public virtual void Show()
    {
        gameObject.SetActive(true);
        isShowing = true;
        closing = false;
        shownFrame = -1;
        if (anim != null) anim.SetTrigger(SHOW_TRIGGER);
        else OnShowComplete();
        onDialogOpened?.Invoke(this);
        FadeOverlay(0f, OVERLAY_ALPHA, OVERLAY_FADE_IN);
        focus.Refresh();
    }

    /// <summary>The show animation has ended. A dialog class that replaces this must call it, or keys never reach it.</summary>
    public virtual void OnShowComplete()
    {
        shownFrame = Time.frameCount;
        AskForAdverts();
    }

    /// <summary>Called once the show animation has ended; a dialog that must hold its advert back overrides this.</summary>
    protected virtual void AskForAdverts()
    {
        if (WantsAdverts()) RequestAdverts();
    }

    /// <summary>A level tried from the editor is the maker's work, not a break: no dialog of it carries adverts.</summary>
    public bool WantsAdverts() => enableAd && !Editor.PlayTest.active;

    protected static void RequestAdverts()
    {
        CUtils.ShowInterstitialAd();
        CUtils.ShowBannerAd();
    }

    public virtual void Close()
    {
        if (!isShowing) return;
        closing = true;
        if (anim != null) anim.SetTrigger(CLOSE_TRIGGER);
        else OnCloseComplete();
        // Only a dialog that brought adverts takes the banner away: a note over the end dialog leaves the end dialog's.
        if (WantsAdverts()) CUtils.CloseBannerAd();
        FadeOverlay(overlayAlpha, 0f, OVERLAY_FADE_OUT);
    }

    public virtual void OnCloseComplete()
    {
        isShowing = false;
        onDialogClosed?.Invoke(this);
        GameObject.Destroy(gameObject);
    }

    /// <summary>The close button: the button sound, then <see cref="Close"/>.</summary>
    public void CloseClick()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        Close();
    }

    /// <summary>Hidden at once: no animation, no callbacks, no advert change.</summary>
    public void Hide()
    {
        isShowing = false;
        gameObject.SetActive(false);
    }

    public bool IsShowing() => isShowing;

    public override void Update()
    {
        StepOverlay(Time.unscaledDeltaTime);
        if (takesKeys) CheckEscape();
        // Only the top dialog answers the arrows and the confirm keys, once fully shown and until it starts closing.
        if (isShowing && !IsClosing() && DialogController.instance?.current == this) focus.HandleInput(Input, Time.unscaledDeltaTime, takesKeys);
    }

    /// <summary>Escape (or the gamepad's east button) closes the dialog when it allows it. Dialogs may replace this check.</summary>
    protected virtual void CheckEscape()
    {
        if (enableEscape && BackPressed()) Close();
    }

    /// <summary>True in the frame the Escape key or the gamepad's back (east) button went down.</summary>
    protected bool BackPressed() => Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.East);

    /// <summary>True once the close animation has been asked for.</summary>
    public bool IsClosing() => closing;

    private void FadeOverlay(float from, float to, float seconds)
    {
        overlayFrom = from;
        overlayTo = to;
        overlayElapsed = 0f;
        overlayDuration = seconds;
        SetOverlayAlpha(from);
    }

    private void StepOverlay(float dt)
    {
        if (overlayElapsed >= overlayDuration) return;
        overlayElapsed = Math.Min(overlayDuration, overlayElapsed + dt);
        float t = overlayDuration > 0f ? overlayElapsed / overlayDuration : 1f;
        SetOverlayAlpha(overlayFrom + (overlayTo - overlayFrom) * t);
    }

    private void SetOverlayAlpha(float alpha)
    {
        overlayAlpha = Math.Clamp(alpha, 0f, 1f);
        if (overlay != null) overlay.color = overlay.color.WithAlpha(overlayAlpha);
    }
}
