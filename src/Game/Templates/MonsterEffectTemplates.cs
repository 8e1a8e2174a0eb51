using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// What monsters leave behind. Each removes itself when its time is up. Objects made at the top level of the
/// scene keep a unit scale on their root and draw through a child at the board's scale; the harmful ones (poison,
/// fire trail) carry a trigger box tagged "Poison" on that child.
/// </summary>
public static class MonsterEffectTemplates
{
    public const float EAT_SECONDS = 0.45f;
    public const float FOOTMARK_SECONDS = 3f;
    public const float POISON_SECONDS = PoisonerMonster.POISON_SECONDS;
    public const float BURST_SECONDS = 0.5f;
    public const float FIRE_TRAIL_SECONDS = FireMonster.FIRE_TRAIL_SECONDS;
    /// <summary>How long the harmful ones take to fade at the end of their time.</summary>
    private const float FADE_SECONDS = 0.6f;
    private const float POISON_FPS = 3f, FLAME_FPS = 10f;
    /// <summary>Harmful boxes in layout units: smaller than a cell, so only the cell's own walker touches them.</summary>
    public static readonly Vector2 POISON_BOX = new(40f, 36f);
    public static readonly Vector2 FIRE_BOX = new(36f, 34f);
    private static readonly Vector3 BOARD_SCALE = new(GameScene.BOARD_SCALE, GameScene.BOARD_SCALE, 1f);

    public static Template<GameObject> BombEaten() => TopLevel("bombEaten", Frames(MonsterEffectArt.Eat, MonsterEffectArt.EAT_FRAMES),
        MonsterEffectArt.EAT_FRAMES / EAT_SECONDS, EAT_SECONDS, harm: null);

    public static Template<GameObject> Poison() => TopLevel("poison", Frames(MonsterEffectArt.Poison, MonsterEffectArt.POISON_FRAMES),
        POISON_FPS, POISON_SECONDS, POISON_BOX);

    public static Template<GameObject> EggBurst() => TopLevel("eggBurst", Frames(MonsterEffectArt.Burst, MonsterEffectArt.BURST_FRAMES),
        MonsterEffectArt.BURST_FRAMES / BURST_SECONDS, BURST_SECONDS, harm: null);

    public static Template<GameObject> FireTrail() => TopLevel("fireTrail", Frames(MonsterEffectArt.Flame, MonsterEffectArt.FLAME_FRAMES),
        FLAME_FPS, FIRE_TRAIL_SECONDS, FIRE_BOX);

    /// <summary>A footmark on the board's item layer (drawn in layout units); it fades over its time.</summary>
    public static Template<GameObject> Footmark() => new("footmark", parent =>
    {
        var go = new GameObject("footmark", parent);
        go.AddComponent(new SpriteRenderer { sprite = MonsterEffectArt.Footmark });
        var clip = new AnimationClip("fade", [MonsterEffectArt.Footmark], 1f, loop: false)
        {
            duration = FOOTMARK_SECONDS,
            pose = t => new AnimationPose(Vector2.Zero, Vector2.One, 1f - 0.8f * Math.Clamp(t / FOOTMARK_SECONDS, 0f, 1f)),
        };
        go.AddComponent(new Animator()).controller = new AnimatorController().AddState("fade", clip);
        GameObject.Destroy(go, FOOTMARK_SECONDS);
        return go;
    });

    private static string[] Frames(Func<int, string> name, int count) => Enumerable.Range(0, count).Select(name).ToArray();

    private static Template<GameObject> TopLevel(string name, string[] frames, float fps, float seconds, Vector2? harm) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var look = new GameObject(name + "Look", go.transform);
        look.transform.localScale = BOARD_SCALE;
        look.AddComponent(new SpriteRenderer { sprite = frames[0] });
        var clip = new AnimationClip(name, frames, fps, loop: harm != null)
        {
            pose = harm == null ? null : t => new AnimationPose(Vector2.Zero, Vector2.One, Math.Clamp((seconds - t) / FADE_SECONDS, 0f, 1f)),
        };
        look.AddComponent(new Animator()).controller = new AnimatorController().AddState(name, clip);
        if (harm is Vector2 box)
        {
            go.tag = look.tag = Character.TAG_POISON;
            look.AddComponent(new Collider2D { size = box });
        }
        GameObject.Destroy(go, seconds);
        return go;
    });
}
