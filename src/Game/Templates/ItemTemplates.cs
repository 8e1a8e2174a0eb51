using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>Power-ups and bomb designs: centred on their cell.</summary>
public static class ItemTemplates
{
    /// <summary>Bomb designs by store index.</summary>
    public static readonly string[] BOMB_DESIGNS = ["bomb_classic", "bomb_spiky", "bomb_candy", "bomb_golden", "bomb_frost", "bomb_thunder"];

    /// <summary>A power-up is picked up when the character's box overlaps this one (layout units).</summary>
    public static readonly Vector2 ITEM_BOX = new(36f, 34f);

    /// <summary>One per row of <see cref="PowerUpKinds"/>, by the digit of its code.</summary>
    public static Template<Item>[] Items() =>
        PowerUpKinds.all.Select((kind, k) => new Template<Item>(kind.template, parent =>
        {
            var go = Centred(kind.template, parent, SpriteNames.Item(k));
            go.AddComponent(new Collider2D { size = ITEM_BOX });
            return go.AddComponent(new Item { kind = kind });
        })).ToArray();

    /// <summary>Where the fuse burns, from the bomb's centre in layout units.</summary>
    public static readonly Vector2 FUSE_TIP = new(19.5f, 19.5f);
    private const float PULSE_FPS = 4f, PULSE_HZ = 2f, PULSE = 0.06f;
    /// <summary>In the fuse's last second the bomb pulses this many times faster, and a little harder.</summary>
    public const float HURRY_FACTOR = 3f, HURRY_SECONDS = 1f;
    private const float HURRY_PULSE = 0.1f;

    public static Template<Bomb>[] Bombs() =>
        Enumerable.Range(0, BOMB_DESIGNS.Length).Select(d => new Template<Bomb>(BOMB_DESIGNS[d], parent =>
        {
            var go = Centred(BOMB_DESIGNS[d], parent, SpriteNames.Bomb(d, 0));
            go.tag = TileRegion.BOMB_TAG;
            var tip = new GameObject("firePos", go.transform);
            tip.transform.localPosition = new Vector3(FUSE_TIP, 0);
            // A whole cell: the character cannot walk back onto a bomb it has left.
            go.AddComponent(new Collider2D { size = new Vector2(Tile.WIDTH, Tile.HEIGHT) });
            go.AddComponent(new Animator()).controller = BurnStates(d);
            return go.AddComponent(new Bomb { type = Tile.Type.Bomb, firePos = tip.transform });
        })).ToArray();

    /// <summary>
    /// The bomb swells and shrinks while it burns, between its two pictures, evenly until the last second of the
    /// fuse and then faster and harder, so the player sees it is about to go.
    /// </summary>
    public static AnimatorController BurnStates(int design)
    {
        string[] pictures = [SpriteNames.Bomb(design, 0), SpriteNames.Bomb(design, 1)];
        float calm = Bomb.FUSE_SECONDS - HURRY_SECONDS;
        // Whole pulses only, so the hurried pulse starts where the calm one ends.
        int calmFrames = (int)MathF.Round(calm * PULSE_FPS);
        var burn = new AnimationClip("burn", Enumerable.Range(0, calmFrames).Select(i => pictures[i % 2]).ToArray(), PULSE_FPS, loop: false)
        {
            pose = t => Swell(t, PULSE_HZ, PULSE),
        };
        var hurry = new AnimationClip("hurry", pictures, PULSE_FPS * HURRY_FACTOR, loop: true)
        {
            pose = t => Swell(t, PULSE_HZ * HURRY_FACTOR, HURRY_PULSE),
        };
        return new AnimatorController().AddState("burn", burn, next: "hurry").AddState("hurry", hurry);
    }

    private static AnimationPose Swell(float t, float hz, float amount)
    {
        float s = 1f + amount * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau * hz));
        return new AnimationPose(Vector2.Zero, new Vector2(s, s));
    }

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
