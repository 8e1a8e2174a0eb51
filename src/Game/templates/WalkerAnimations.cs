using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The animator controllers of walkers. The first layer has a state and a trigger per facing and activity
/// ("front_move", "left_idle", "back_skill", ...) and flips the walking frames of the shown form; the
/// character's second layer ("idle", "lost_life", "die") only writes the pose, so a blinking character still
/// turns and walks with the first.
/// </summary>
public static class WalkerAnimations
{
    public const float WALK_FPS = 8f;
    public const float SKILL_FPS = 12f;
    /// <summary>Protection blink: flashes per second and the opacity of the dim half.</summary>
    public const float BLINK_HZ = 8f;
    public const float BLINK_ALPHA = 0.2f;
    public const float DIE_SECONDS = 1.2f;
    /// <summary>How far the character sinks while it dies, in its local units.</summary>
    public const float DIE_SINK = 20f;

    public static readonly string[] ACTIVITIES = ["idle", "move", "skill"];

    /// <summary>State name of a facing and an activity.</summary>
    public static string StateName(int direction, string activity) => SpriteNames.Facings[direction] + "_" + activity;

    /// <summary>
    /// The first layer of a walker. <paramref name="sprite"/> names the picture of a facing and frame; with
    /// <paramref name="leftFromRight"/> the left states use the right pictures, for a walker whose left form is drawn mirrored.
    /// </summary>
    public static AnimatorController Walker(Func<int, int, string> sprite, bool leftFromRight)
    {
        var controller = new AnimatorController { defaultState = StateName(MovableObject.DOWN, "idle") };
        for (int d = 0; d < SpriteNames.Facings.Length; d++)
        {
            int pictures = leftFromRight && d == MovableObject.LEFT ? MovableObject.RIGHT : d;
            var cycle = Enumerable.Range(0, SpriteNames.WALK_FRAMES).Select(f => sprite(pictures, f)).ToArray();
            controller.AddStateWithTrigger(StateName(d, "idle"), new AnimationClip(StateName(d, "idle"), [sprite(pictures, 0)], WALK_FPS, loop: true));
            controller.AddStateWithTrigger(StateName(d, "move"), new AnimationClip(StateName(d, "move"), cycle, WALK_FPS, loop: true));
            controller.AddStateWithTrigger(StateName(d, "skill"), new AnimationClip(StateName(d, "skill"), cycle, SKILL_FPS, loop: true));
        }
        return controller;
    }

    /// <summary>The character's second layer: neutral, blinking while protected, falling over on its last life.</summary>
    public static AnimatorController CharacterEffects()
    {
        var controller = new AnimatorController { defaultState = Character.IDLE };
        controller.AddStateWithTrigger(Character.IDLE, new AnimationClip(Character.IDLE, [], WALK_FPS, loop: true));
        controller.AddStateWithTrigger(Character.LOST_LIFE, new AnimationClip(Character.LOST_LIFE, [], WALK_FPS, loop: true)
        {
            duration = 1f / BLINK_HZ,
            pose = t => AnimationPose.Neutral with { alpha = t * BLINK_HZ < 0.5f ? BLINK_ALPHA : 1f },
        });
        controller.AddStateWithTrigger(Character.DIE, new AnimationClip(Character.DIE, [], WALK_FPS, loop: false)
        {
            duration = DIE_SECONDS,
            pose = t =>
            {
                float p = Math.Clamp(t / DIE_SECONDS, 0f, 1f);
                float shrink = 1f - 0.5f * p;
                return new AnimationPose(new Vector2(0, -DIE_SINK * p), new Vector2(shrink, shrink), 1f - 0.85f * p, 90f * p * p);
            },
        });
        return controller;
    }
}
