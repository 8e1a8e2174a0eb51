using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>Power-ups and bomb designs: centred on their cell.</summary>
public static class ItemTemplates
{
    /// <summary>By the digit of "i0" to "i4".</summary>
    public static readonly Tile.Type[] ITEM_TYPES =
        [Tile.Type.LifePlus, Tile.Type.BombPlus, Tile.Type.PowerPlus, Tile.Type.SpeedPlus, Tile.Type.Secret];
    public static readonly string[] ITEM_NAMES = ["item_life", "item_bomb", "item_power", "item_speed", "item_secret"];

    /// <summary>Bomb designs by store index.</summary>
    public static readonly string[] BOMB_DESIGNS = ["bomb_classic", "bomb_spiky", "bomb_candy", "bomb_golden", "bomb_frost", "bomb_thunder"];

    /// <summary>A power-up is picked up when the character's box overlaps this one (layout units).</summary>
    public static readonly Vector2 ITEM_BOX = new(36f, 34f);

    public static Template<Item>[] Items() =>
        Enumerable.Range(0, ITEM_TYPES.Length).Select(k => new Template<Item>(ITEM_NAMES[k], parent =>
        {
            var go = Centred(ITEM_NAMES[k], parent, SpriteNames.Item(k));
            go.AddComponent(new Collider2D { size = ITEM_BOX });
            return go.AddComponent(new Item { type = ITEM_TYPES[k] });
        })).ToArray();

    /// <summary>Where the fuse burns, from the bomb's centre in layout units.</summary>
    public static readonly Vector2 FUSE_TIP = new(19.5f, 19.5f);
    private const float PULSE_FPS = 4f, PULSE_HZ = 2f, PULSE = 0.06f;

    public static Template<Bomb>[] Bombs() =>
        Enumerable.Range(0, BOMB_DESIGNS.Length).Select(d => new Template<Bomb>(BOMB_DESIGNS[d], parent =>
        {
            var go = Centred(BOMB_DESIGNS[d], parent, SpriteNames.Bomb(d, 0));
            go.tag = TileRegion.BOMB_TAG;
            var tip = new GameObject("firePos", go.transform);
            tip.transform.localPosition = new Vector3(FUSE_TIP, 0);
            // The bomb swells and shrinks while it burns, between its two pictures.
            var clip = new AnimationClip("burn", [SpriteNames.Bomb(d, 0), SpriteNames.Bomb(d, 1)], PULSE_FPS, loop: true)
            {
                pose = t =>
                {
                    float s = 1f + PULSE * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau * PULSE_HZ));
                    return new AnimationPose(Vector2.Zero, new Vector2(s, s));
                },
            };
            // A whole cell: the character cannot walk back onto a bomb it has left.
            go.AddComponent(new Collider2D { size = new Vector2(Tile.WIDTH, Tile.HEIGHT) });
            go.AddComponent(new Animator()).controller = new AnimatorController().AddState("burn", clip);
            return go.AddComponent(new Bomb { type = Tile.Type.Bomb, firePos = tip.transform });
        })).ToArray();

    private static GameObject Centred(string name, Transform? parent, string sprite)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.size = new Vector2(Tile.WIDTH, Tile.HEIGHT);
        go.AddComponent(new SpriteRenderer { sprite = sprite, nativeSize = true });
        return go;
    }
}
