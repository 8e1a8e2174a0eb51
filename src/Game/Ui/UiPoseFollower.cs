using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Paints an animator's state on a UI object: for the current state's name and normalised time (0..1, held at 1
/// once a clip has ended) the pose table gives a scale and an opacity, written to the object's scale and to its
/// canvas group. UI images take no pose from the animator itself, so this carries it.
/// </summary>
public sealed class UiPoseFollower : Behaviour
{
    public Animator? animator;
    public CanvasGroup? group;
    /// <summary>Pose by state name and normalised time; states not listed rest at the neutral pose.</summary>
    public Dictionary<string, Func<float, AnimationPose>> poses = new();
    /// <summary>The object's scale at rest.</summary>
    public Vector3 baseScale = Vector3.One;

    public override void LateUpdate() => Apply();

    /// <summary>Writes the pose now (templates call it once so the first drawn frame already shows it).</summary>
    public void Apply()
    {
        var state = animator?.GetCurrentStateName();
        var pose = state != null && poses.TryGetValue(state, out var f) ? f(Math.Clamp(animator!.normalizedTime, 0f, 1f)) : AnimationPose.Neutral;
        transform.localScale = new Vector3(baseScale.X * pose.scale.X, baseScale.Y * pose.scale.Y, baseScale.Z);
        if (group != null) group.alpha = Math.Clamp(pose.alpha, 0f, 1f);
    }
}
