/*
 * Supplies a star's animation states and the pose for each. The clips get empty lists and explicit
 * durations in MakeController, while Poses gives scale and opacity under the same state names, so
 * the two must stay in step.
 */
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>An end dialog star: hidden until its "show" trigger, then it bursts in larger than life and settles.</summary>
public static class StarLook
{
    public const string HIDDEN = "hidden", SHOW = "show", SHOWN = "shown";
    public const float SHOW_SECONDS = 0.45f;

    public static AnimatorController MakeController()
    {
        var hidden = new AnimationClip(HIDDEN, [], 1f, loop: true) { duration = 1f };
        var show = new AnimationClip(SHOW, [], 1f, loop: false) { duration = SHOW_SECONDS };
        var shown = new AnimationClip(SHOWN, [], 1f, loop: true) { duration = 1f };
        var controller = new AnimatorController { defaultState = HIDDEN };
        controller.AddState(HIDDEN, hidden).AddState(SHOW, show, SHOWN).AddState(SHOWN, shown);
        controller.AddTrigger(SHOW, SHOW, HIDDEN);
        return controller;
    }

    /// <summary>
    /// During show, scale rises along a quarter sine to 1.45 at t = 0.6, then falls linearly to 1
    /// at t = 1, meeting the shown pose without a jump; alpha is full from t = 0.3.
    /// </summary>
    public static Dictionary<string, Func<float, AnimationPose>> Poses() => new()
    {
        [HIDDEN] = _ => Pose(0f, 0f),
        [SHOW] = t => Pose(t < 0.6f ? 1.45f * MathF.Sin(t / 0.6f * MathF.PI / 2f) : 1.45f - 0.45f * (t - 0.6f) / 0.4f, Math.Min(1f, t / 0.3f)),
        [SHOWN] = _ => Pose(1f, 1f),
    };

    private static AnimationPose Pose(float scale, float alpha) => new(Vector2.Zero, new Vector2(scale), alpha);
}
