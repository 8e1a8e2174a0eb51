using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The effect templates: each one animates itself and removes its own object when it has played.
/// Effects made at the top level of the scene carry the board's scale, so they look the same size as the board.
/// </summary>
public static class EffectTemplates
{
    private const float FUSE_FPS = 14f;
    private const float FUSE_FLICKER_HZ = 7f, FUSE_FLICKER = 0.14f;
    public const float GHOST_SECONDS = 1.2f;
    private const float GHOST_RISE = 46f, GHOST_SWAY = 4f, GHOST_SWAY_HZ = 1.4f, GHOST_FADE_FROM = 0.5f;
    private const float SPIKE_RISE_SECONDS = 0.12f;
    private static readonly Vector3 TOP_LEVEL_SCALE = new(GameScene.BOARD_SCALE, GameScene.BOARD_SCALE, 1f);

    /// <summary>The burning fuse: a spark that flickers as long as its bomb lives (the bomb removes it).</summary>
    public static Template<GameObject> BombFire() => new("bombFire", parent =>
    {
        var go = new GameObject("bombFire", parent);
        go.transform.localScale = TOP_LEVEL_SCALE;
        go.AddComponent(new SpriteRenderer { sprite = EffectArt.FuseSpark(0) });
        var frames = Enumerable.Range(0, EffectArt.FUSE_FRAMES).Select(EffectArt.FuseSpark).ToArray();
        var clip = new AnimationClip("burn", frames, FUSE_FPS, loop: true)
        {
            pose = t =>
            {
                float s = 1f + FUSE_FLICKER * MathF.Sin(t * MathF.Tau * FUSE_FLICKER_HZ);
                return new AnimationPose(Vector2.Zero, new Vector2(s, s));
            },
        };
        go.AddComponent(new Animator()).controller = new AnimatorController().AddState("burn", clip);
        return go;
    });

    /// <summary>One cell's flame of a blast; the board tells it its piece of the cross.</summary>
    public static Template<BlastEffect> Blast() => new("explosion", parent =>
    {
        var go = new GameObject("explosion", parent);
        go.transform.localScale = TOP_LEVEL_SCALE;
        go.AddComponent(new SpriteRenderer { sprite = EffectArt.Blast(BlastPiece.Centre, 0) });
        go.AddComponent(new Animator());
        var flame = go.AddComponent(new BlastEffect());
        GameObject.Destroy(go, BlastEffect.LIFETIME);
        return flame;
    });

    /// <summary>A broken brick's pieces flying apart; placed at the cell's lower-left corner.</summary>
    public static Template<GameObject> BrickBreak() => new("brickBreak", parent =>
    {
        var go = new GameObject("brickBreak", parent);
        go.AddComponent(new SpriteRenderer { sprite = EffectArt.Crumble(0) });
        var frames = Enumerable.Range(0, EffectArt.CRUMBLE_FRAMES).Select(EffectArt.Crumble).ToArray();
        float seconds = EffectArt.CRUMBLE_FRAMES * EffectArt.CRUMBLE_FRAME_SECONDS;
        var clip = new AnimationClip("crumble", frames, 1f / EffectArt.CRUMBLE_FRAME_SECONDS, loop: false)
        {
            pose = t => new AnimationPose(Vector2.Zero, Vector2.One, Math.Clamp((seconds - t) / EffectArt.CRUMBLE_FRAME_SECONDS, 0f, 1f)),
        };
        go.AddComponent(new Animator()).controller = new AnimatorController().AddState("crumble", clip);
        GameObject.Destroy(go, seconds);
        return go;
    });

    /// <summary>The death effect: a small spirit that floats up, sways and fades; placed at the cell's lower-left corner.</summary>
    public static Template<GameObject> Ghost() => new("ghost", parent =>
    {
        var go = new GameObject("ghost", parent);
        go.AddComponent(new SpriteRenderer { sprite = EffectArt.Ghost });
        var clip = new AnimationClip("rise", [EffectArt.Ghost], 1f, loop: false)
        {
            duration = GHOST_SECONDS,
            pose = t =>
            {
                float k = t / GHOST_SECONDS;
                var offset = new Vector2(GHOST_SWAY * MathF.Sin(t * MathF.Tau * GHOST_SWAY_HZ), GHOST_RISE * MathF.Sqrt(k));
                float alpha = k < GHOST_FADE_FROM ? 1f : Math.Clamp((1f - k) / (1f - GHOST_FADE_FROM), 0f, 1f);
                return new AnimationPose(offset, Vector2.One, alpha);
            },
        };
        go.AddComponent(new Animator()).controller = new AnimatorController().AddState("rise", clip);
        GameObject.Destroy(go, GHOST_SECONDS);
        return go;
    });

    /// <summary>The trap's spike, centred on its cell; it shoots up out of the floor. The board removes it.</summary>
    public static Template<GameObject> Spike() => new("spike", parent =>
    {
        var go = GameObject.CreateUI("spike", parent);
        go.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        go.rectTransform.size = new Vector2(Tile.WIDTH, Tile.HEIGHT);
        go.AddComponent(new SpriteRenderer { sprite = EffectArt.Spike });
        var clip = new AnimationClip("rise", [EffectArt.Spike], 1f, loop: false)
        {
            duration = SPIKE_RISE_SECONDS,
            pose = t =>
            {
                float k = Math.Clamp(t / SPIKE_RISE_SECONDS, 0f, 1f);
                float h = 0.2f + 0.8f * k;
                // Grows from the floor line of the picture, not from its middle.
                return new AnimationPose(new Vector2(0, -Tile.HEIGHT / 2f * (1 - h)), new Vector2(1f, h));
            },
        };
        go.AddComponent(new Animator()).controller = new AnimatorController().AddState("rise", clip);
        return go;
    });
}
