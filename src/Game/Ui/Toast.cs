using System.Collections;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Short messages in a box over everything, one at a time in the order asked: each shows for its time, then
/// fades out over one more second before the next one comes. Lives on the long-lived service object.
/// </summary>
public sealed class Toast : Behaviour
{
    public const float DEFAULT_TIME = 1.5f;
    /// <summary>Seconds of the hiding phase after a message's own time.</summary>
    public const float HIDE_SECONDS = 1f;
    /// <summary>Room left and right of the text in the box, in reference pixels (both sides together).</summary>
    public const float BOX_PADDING = 30f;
    /// <summary>Seconds of the fade in when a message begins to show.</summary>
    public const float FADE_IN_SECONDS = 0.2f;

    /// <summary>One queued message; <paramref name="at"/> moves its box (centre from the screen's bottom middle, reference pixels).</summary>
    public sealed record AToast(string msg, float time, Vector2? at = null);

    private static readonly RunSlot<Toast?> instanceSlot = new();

    public static Toast? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    /// <summary>The toast's own canvas, on a child object: active exactly while a message shows.</summary>
    public Canvas? canvas;
    public RectTransform? backgroundTransform;
    public RectTransform? messageTransform;
    public Text? message;
    public CanvasGroup? group;
    public string msg = "";
    public bool isShowing;
    public event Action? onBeginShowing;
    public event Action? onBeginHiding;
    public readonly Queue<AToast> queue = new();

    private float fadeFrom, fadeTo, fadeElapsed, fadeSeconds;
    private Vector2? usualPlace;

    public override void Awake()
    {
        instance = this;
        usualPlace = backgroundTransform?.anchoredPosition;
        canvas?.gameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowMessage(string msg, float time = DEFAULT_TIME)
    {
        queue.Enqueue(new AToast(msg, time));
        ShowOldest();
    }

    /// <summary>A message placed off its usual spot, for a screen whose own text sits there.</summary>
    public void ShowMessageAt(string msg, float time, Vector2 at)
    {
        queue.Enqueue(new AToast(msg, time, at));
        ShowOldest();
    }

    /// <summary>How wide the box of <paramref name="msg"/> is, in reference pixels.</summary>
    public float BoxWidth(string msg) => TextWidth.Estimate(msg, message?.fontSize ?? 30f, message?.bold ?? false) + BOX_PADDING;

    /// <summary>The text shows <paramref name="msg"/> and the box fits its width.</summary>
    public void SetMessage(string msg)
    {
        this.msg = msg;
        if (message != null) message.text = msg;
        if (backgroundTransform != null)
        {
            backgroundTransform.size = new Vector2(BoxWidth(msg), backgroundTransform.size.Y);
        }
    }

    public override void Update()
    {
        if (fadeElapsed >= fadeSeconds || group == null) return;
        fadeElapsed = Math.Min(fadeSeconds, fadeElapsed + Time.unscaledDeltaTime);
        group.alpha = fadeFrom + (fadeTo - fadeFrom) * (fadeSeconds > 0f ? fadeElapsed / fadeSeconds : 1f);
    }

    private void ShowOldest()
    {
        if (queue.Count == 0 || isShowing) return;
        var next = queue.Dequeue();
        SetMessage(next.msg);
        if (backgroundTransform != null && (next.at ?? usualPlace) is { } place) backgroundTransform.anchoredPosition = place;
        canvas?.gameObject.SetActive(true);
        StartCoroutine(HideAfter(next.time));
        isShowing = true;
        Fade(0f, 1f, FADE_IN_SECONDS);
        onBeginShowing?.Invoke();
    }

    // Real time, as the fade: a toast over the pause (game time stopped) or a faster game keeps its time.
    private IEnumerator HideAfter(float time)
    {
        yield return Wait.RealSeconds(time);
        onBeginHiding?.Invoke();
        Fade(group?.alpha ?? 1f, 0f, HIDE_SECONDS);
        yield return Wait.RealSeconds(HIDE_SECONDS);
        canvas?.gameObject.SetActive(false);
        isShowing = false;
        ShowOldest();
    }

    private void Fade(float from, float to, float seconds)
    {
        fadeFrom = from;
        fadeTo = to;
        fadeElapsed = 0f;
        fadeSeconds = seconds;
        if (group != null) group.alpha = from;
    }
}
