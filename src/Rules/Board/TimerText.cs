using System.Collections;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// A clock shown as text that counts whole seconds of game time up or down, with a warning at
/// <see cref="warningTime"/> and a completion event when a count-down has shown 0 for a second.
/// </summary>
public sealed class TimerText : Behaviour
{
    private const float TICK_SECONDS = 1f;
    // Frame times do not add up to exactly one second; a tick within this of due runs now instead of a frame late.
    private const float TICK_TOLERANCE = 1e-4f;

    public bool countUp = true;
    public bool runOnStart;
    public int timeValue;
    public bool showHour;
    public bool showMinute = true;
    public bool showSecond = true;
    public event Action? onCountDownComplete;
    public event Action? onWarning;
    public int warningTime = 10;
    public Text? textUI;
    public Coroutine? timeCoroutine;
    public bool isRunning;

    public override void Awake() => textUI = GetComponent<Text>();

    public override void Start()
    {
        UpdateText();
        if (runOnStart) Run();
    }

    // The sequence dies with the object's activity; a later Run must be able to start it again.
    public override void OnDisable() => isRunning = false;

    /// <summary>Starts counting; with nothing left (0 or less) raises the completion at once instead.</summary>
    public void Run()
    {
        if (isRunning) return;
        if (timeValue > 0)
        {
            isRunning = true;
            timeCoroutine = StartCoroutine(CountRoutine());
        }
        else onCountDownComplete?.Invoke();
    }

    public void Stop()
    {
        isRunning = false;
        StopCoroutine(timeCoroutine);
        timeCoroutine = null;
    }

    /// <summary>Sets the value, 0 when below 1.</summary>
    public void SetTime(int value)
    {
        timeValue = value < 1 ? 0 : value;
        UpdateText();
    }

    public void AddTime(int value)
    {
        timeValue = Saturating.Add(timeValue, value);
        UpdateText();
    }

    public void UpdateText() => CExtension.SetText(textUI ?? (object)this, Format(timeValue, showHour, showMinute, showSecond));

    /// <summary>hh:mm:ss with hours and minutes shown, hh:mm without seconds, else mm:ss (whole hours dropped).</summary>
    public static string Format(int seconds, bool showHour, bool showMinute, bool showSecond)
    {
        int t = Math.Max(0, seconds); // a value pushed below zero by AddTime shows as 00:00
        int h = t / 3600 % 24, m = t / 60 % 60, s = t % 60;
        if (showHour && showMinute)
            return showSecond ? $"{h:D2}:{m:D2}:{s:D2}" : $"{h:D2}:{m:D2}";
        return $"{m:D2}:{s:D2}";
    }

    private IEnumerator CountRoutine()
    {
        UpdateText();
        float elapsed = 0f;
        while (true)
        {
            // Counting the frame times ourselves keeps the remainder, so the clock does not drift by a frame a second.
            while (elapsed < TICK_SECONDS - TICK_TOLERANCE)
            {
                yield return null;
                elapsed += Time.deltaTime;
            }
            elapsed -= TICK_SECONDS;
            if (countUp) timeValue++;
            else
            {
                if (timeValue == warningTime) onWarning?.Invoke();
                if (timeValue != 0) timeValue--;
                else
                {
                    onCountDownComplete?.Invoke();
                    isRunning = false;
                    yield break;
                }
            }
            UpdateText();
        }
    }
}
