using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The level clock's look for its animator's states: "warning" beats red, "stop" and "normal" rest white.
/// The animator only keeps the state (triggers "warning" and "stop"); this paints it on the HUD.
/// </summary>
public sealed class ClockLook : Behaviour
{
    public const string NORMAL = "normal", WARNING = TileRegion.CLOCK_WARNING, STOP = TileRegion.CLOCK_STOP;
    private const float BEATS_PER_SECOND = 2f;
    private const float BEAT_SCALE = 0.14f;
    private static readonly Color WarningColor = new(255, 86, 70);

    public Animator? animator;
    public Text? text;
    public Image? icon;

    /// <summary>The clock's states; any state can be left for "warning" or "stop".</summary>
    public static AnimatorController MakeController()
    {
        var rest = new AnimationClip(NORMAL, [], 1f, loop: true) { duration = 1f };
        var beat = new AnimationClip(WARNING, [], 1f, loop: true) { duration = 1f / BEATS_PER_SECOND };
        var stop = new AnimationClip(STOP, [], 1f, loop: true) { duration = 1f };
        var controller = new AnimatorController { defaultState = NORMAL };
        controller.AddState(NORMAL, rest).AddStateWithTrigger(WARNING, beat).AddStateWithTrigger(STOP, stop);
        return controller;
    }

    public override void LateUpdate()
    {
        bool warning = animator?.IsInState(WARNING) == true;
        float t = warning ? animator!.normalizedTime : 0f;
        // A quick swell and a slower fall reads as a heartbeat.
        float beat = warning ? MathF.Pow(MathF.Sin(MathF.PI * t), 3f) : 0f;
        float s = 1f + BEAT_SCALE * beat;
        transform.localScale = new Vector3(s, s, 1);
        var tint = warning ? Color.Lerp(Color.White, WarningColor, 0.6f + 0.4f * beat) : Color.White;
        if (text != null) text.color = tint;
        if (icon != null) icon.color = tint;
    }
}
