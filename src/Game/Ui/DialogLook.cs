using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The dialogs' "show" and "close" animations: the panel pops up from a little smaller with a slight overshoot,
/// and shrinks away as it fades. They run on real time, so they also play while the game is paused; each ends
/// with the event its <see cref="DialogAnimationEvent"/> passes on to the dialog.
/// </summary>
public static class DialogLook
{
    public const string GONE = "gone", SHOW = "show", IDLE = "idle", CLOSE = "close";
    /// <summary>Animation lengths in seconds of real time.</summary>
    public const float SHOW_SECONDS = 0.3f, CLOSE_SECONDS = 0.22f;
    private const float START_SCALE = 0.72f, OVERSHOOT = 1.05f, END_SCALE = 0.82f;

    public static AnimatorController MakeController()
    {
        var gone = new AnimationClip(GONE, [], 1f, loop: true) { duration = 1f };
        var idle = new AnimationClip(IDLE, [], 1f, loop: true) { duration = 1f };
        var show = new AnimationClip(SHOW, [], 1f, loop: false)
        {
            duration = SHOW_SECONDS,
            events = [new AnimationEvent(SHOW_SECONDS, DialogAnimationEvent.SHOW_COMPLETE)],
        };
        var close = new AnimationClip(CLOSE, [], 1f, loop: false)
        {
            duration = CLOSE_SECONDS,
            events = [new AnimationEvent(CLOSE_SECONDS, DialogAnimationEvent.CLOSE_COMPLETE)],
        };
        var controller = new AnimatorController { defaultState = GONE };
        controller.AddState(GONE, gone).AddState(IDLE, idle).AddState(SHOW, show, IDLE).AddState(CLOSE, close, GONE);
        controller.AddTrigger(Dialog.SHOW_TRIGGER, SHOW);
        // A second close while closing changes nothing.
        controller.AddTrigger(Dialog.CLOSE_TRIGGER, CLOSE, SHOW, IDLE);
        return controller;
    }

    public static Dictionary<string, Func<float, AnimationPose>> Poses() => new()
    {
        [GONE] = _ => Pose(START_SCALE, 0f),
        [SHOW] = t =>
        {
            // Up to the overshoot over the first 70 %, then settle.
            float s = t < 0.7f ? Lerp(START_SCALE, OVERSHOOT, EaseOut(t / 0.7f)) : Lerp(OVERSHOOT, 1f, (t - 0.7f) / 0.3f);
            return Pose(s, Math.Min(1f, t / 0.4f));
        },
        [CLOSE] = t => Pose(Lerp(1f, END_SCALE, t * t), 1f - t),
    };

    private static AnimationPose Pose(float scale, float alpha) => new(Vector2.Zero, new Vector2(scale), alpha);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static float EaseOut(float t) => MathF.Sin(t * MathF.PI / 2f);
}
