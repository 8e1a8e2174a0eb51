using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// What bosses and shooters throw, and the flying saucer. Shots are board objects in layout units; the fire ball
/// and the saucer live outside the rows.
/// </summary>
public static class BossEffectTemplates
{
    /// <summary>Shot boxes in their own layout units.</summary>
    public static readonly Vector2 BULLET_BOX = new(14f, 14f);
    public static readonly Vector2 FIRE_BALL_BOX = new(34f, 34f);
    /// <summary>How long a fire ball lasts (its flight is 6 s), and how long it takes to burn out at the end.</summary>
    public const float FIRE_BALL_SECONDS = 6.3f, FIRE_BALL_BURN_OUT = 0.4f;
    private const float FIRE_BALL_FPS = 12f, FIRE_BALL_SPIN_DEGREES_PER_SECOND = 240f;
    private const float UFO_FPS = 8f, UFO_BOB = 3f, UFO_BOB_HZ = 1.5f, UFO_TILT = 4f;
    private const float BEAM_FPS = 12f, BEAM_SECONDS = 1.2f, BEAM_FADE = 0.15f;
    /// <summary>The beam hangs from just under the saucer's lens, in layout units from its hovering point.</summary>
    private const float BEAM_TOP = -10f;
    public const string UFO_FLY = "fly";

    /// <summary>A shot of a given look (see <see cref="BossEffectArt.Bullet"/>), centred on its anchor.</summary>
    public static Template<Bullet> Bullet(int look) => new($"bullet{look}", parent =>
    {
        var go = GameObject.CreateUI($"bullet{look}", parent);
        go.tag = BombMaze.Monsters.Bullet.TAG;
        go.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        go.rectTransform.size = BossEffectArt.BULLET_SIZE;
        go.AddComponent(new SpriteRenderer { sprite = BossEffectArt.Bullet(look) });
        go.AddComponent(new Collider2D { size = BULLET_BOX });
        return go.AddComponent(new Bullet());
    });

    /// <summary>
    /// The first boss's fire ball: it hurts the character like a monster does on touch and passes through
    /// walls; it burns out by itself as its flight ends.
    /// </summary>
    public static Template<GameObject> FireBall() => new("fireBall", parent =>
    {
        var go = new GameObject("fireBall", parent);
        go.tag = Character.TAG_MONSTER;
        go.AddComponent(new SpriteRenderer { sprite = BossEffectArt.FireBall(0) });
        go.AddComponent(new Collider2D { size = FIRE_BALL_BOX });
        var frames = Enumerable.Range(0, BossEffectArt.FIRE_BALL_FRAMES).Select(BossEffectArt.FireBall).ToArray();
        var clip = new AnimationClip("burn", frames, FIRE_BALL_FPS, loop: true)
        {
            pose = t => AnimationPose.Neutral with { rotation = -t * FIRE_BALL_SPIN_DEGREES_PER_SECOND },
        };
        go.AddComponent(new Animator()).controller = new AnimatorController().AddState("burn", clip);
        Tween.ScaleTo(go.transform, Vector3.Zero, FIRE_BALL_BURN_OUT).SetDelay(FIRE_BALL_SECONDS - FIRE_BALL_BURN_OUT);
        GameObject.Destroy(go, FIRE_BALL_SECONDS);
        return go;
    });

    /// <summary>
    /// The saucer: a hull that hovers with blinking lights, and a beam under it that the trigger
    /// <see cref="Ufo.GET_CHARACTER"/> switches on for a moment. Its own animator plays the beam.
    /// </summary>
    public static Template<Ufo> Saucer() => new("ufo", parent =>
    {
        var go = new GameObject("ufo", parent);
        var beam = new GameObject("beam", go.transform);
        beam.transform.localPosition = new Vector3(0, BEAM_TOP, 0);
        var beamRenderer = beam.AddComponent(new SpriteRenderer { sprite = BossEffectArt.Beam(0), alpha = 0f });
        var body = new GameObject("body", go.transform);
        body.AddComponent(new SpriteRenderer { sprite = BossEffectArt.Ufo(0) });

        var hull = Enumerable.Range(0, BossEffectArt.UFO_FRAMES).Select(BossEffectArt.Ufo).ToArray();
        var hover = new AnimationClip("hover", hull, UFO_FPS, loop: true)
        {
            duration = 1f / UFO_BOB_HZ,
            pose = t => AnimationPose.Neutral with
            {
                offset = new Vector2(0, UFO_BOB * MathF.Sin(t * UFO_BOB_HZ * MathF.Tau)),
                rotation = UFO_TILT * MathF.Sin(t * UFO_BOB_HZ * MathF.Tau + 1f),
            },
        };
        body.AddComponent(new Animator { controller = new AnimatorController().AddState("hover", hover) });

        // The rings run down the beam for as long as it shines.
        int cycles = (int)MathF.Ceiling(BEAM_SECONDS * BEAM_FPS / BossEffectArt.BEAM_FRAMES);
        var lights = Enumerable.Repeat(Enumerable.Range(0, BossEffectArt.BEAM_FRAMES).Select(BossEffectArt.Beam), cycles)
            .SelectMany(f => f).ToArray();
        var beamController = new AnimatorController { defaultState = UFO_FLY }
            .AddState(UFO_FLY, new AnimationClip(UFO_FLY, [BossEffectArt.Beam(0)], BEAM_FPS, loop: true)
            {
                pose = _ => AnimationPose.Neutral with { alpha = 0f },
            })
            .AddState(Ufo.GET_CHARACTER, new AnimationClip(Ufo.GET_CHARACTER, lights, BEAM_FPS, loop: false)
            {
                duration = BEAM_SECONDS,
                pose = t =>
                {
                    float fade = Math.Clamp(MathF.Min(t, BEAM_SECONDS - t) / BEAM_FADE, 0f, 1f);
                    // Grows down from the saucer as it switches on.
                    float reach = Math.Clamp(t / (2 * BEAM_FADE), 0.2f, 1f);
                    return AnimationPose.Neutral with { alpha = fade, scale = new Vector2(1f, reach) };
                },
            }, next: UFO_FLY)
            .AddTrigger(Ufo.GET_CHARACTER, Ufo.GET_CHARACTER);
        go.AddComponent(new Animator { controller = beamController, target = beamRenderer });
        return go.AddComponent(new Ufo());
    });
}
