using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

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
    /// <summary>With reduce motion the blink is slower and softer.</summary>
    public const float CALM_BLINK_HZ = 2f, CALM_BLINK_ALPHA = 0.5f;
    /// <summary>A lost life that is not the last knocks the hero over and up again in this many seconds, before it blinks.</summary>
    public const float KNOCK_SECONDS = 0.55f;
    /// <summary>How far it tips over (degrees) and sinks (local units) at the low point of the knock.</summary>
    public const float KNOCK_TILT = 75f, KNOCK_SINK = 10f;
    public const float DIE_SECONDS = Character.DIE_SECONDS;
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
            // Longer than the protection, which sends "idle" before the knock could come round again.
            duration = Character.PROTECTION_SECONDS + 1f,
            pose = LostLifePose,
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

    /// <summary>Knocked over and up again, then blinking while protected.</summary>
    public static AnimationPose LostLifePose(float t)
    {
        if (t < KNOCK_SECONDS)
        {
            float k = t / KNOCK_SECONDS;
            // Quick to fall, slower to get up.
            float down = k < 0.35f ? MathF.Sin(k / 0.35f * MathF.PI / 2f) : 0.5f + 0.5f * MathF.Cos((k - 0.35f) / 0.65f * MathF.PI);
            return new AnimationPose(new Vector2(0, -KNOCK_SINK * down), Vector2.One, 1f, KNOCK_TILT * down);
        }
        bool calm = PlayerSettings.reduceMotion;
        float hz = calm ? CALM_BLINK_HZ : BLINK_HZ;
        float phase = (t - KNOCK_SECONDS) * hz % 1f;
        return AnimationPose.Neutral with { alpha = phase < 0.5f ? (calm ? CALM_BLINK_ALPHA : BLINK_ALPHA) : 1f };
    }
}
