/*
 * Paints small effect sprites in code and hands out the names they are looked up by. Register ties
 * a name to a Draw method, and Add wraps that method in a recipe that opens an EffectPainter on
 * the canvas's image at the picture's layout size. The frame counts drive both AllNames and
 * Register, so a new picture needs a name, a line in each of those two and a Draw method. Nothing
 * here changes at run time, and the scatter comes from Noise, so a frame is painted with the same
 * shapes each time.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// Pictures of what monsters leave behind: the puff of an eaten bomb, ghost footmarks, poison puddles, the egg's
/// burst, the fire trail and the mushroom's life bar. Sizes are layout units (one cell is 58 × 53), all centred.
/// </summary>
public static class MonsterEffectArt
{
    /// <summary>
    /// DrawEat divides by this count less one, so it has to stay above 1.
    /// </summary>
    public const int EAT_FRAMES = 3;
    public const int POISON_FRAMES = 2;
    public const int BURST_FRAMES = 3;
    public const int FLAME_FRAMES = 3;

    private static readonly Vector2 EAT_SIZE = new(60, 60);
    private static readonly Vector2 FOOTMARK_SIZE = new(40, 36);
    private static readonly Vector2 POISON_SIZE = new(56, 46);
    private static readonly Vector2 BURST_SIZE = new(160, 150);
    private static readonly Vector2 FLAME_SIZE = new(44, 50);
    private static readonly Vector2 BAR_SIZE = new(12, 7);
    private static readonly Vector2 CENTRED = new(0.5f, 0.5f);

    public static string Eat(int frame) => $"fx.monster.eat.{frame}";
    public const string Footmark = "fx.monster.footmark";
    public static string Poison(int frame) => $"fx.monster.poison.{frame}";
    public static string Burst(int frame) => $"fx.monster.burst.{frame}";
    public static string Flame(int frame) => $"fx.monster.flame.{frame}";
    /// <summary>White, so that its renderer's colour tints it.</summary>
    public const string LifeBar = "fx.monster.bar";

    /// <summary>Every picture name registered here.</summary>
    public static IEnumerable<string> AllNames()
    {
        // Has to list the same names as Register; a name yielded here without a recipe there would
        // point at no picture.
        for (int f = 0; f < EAT_FRAMES; f++) yield return Eat(f);
        yield return Footmark;
        for (int f = 0; f < POISON_FRAMES; f++) yield return Poison(f);
        for (int f = 0; f < BURST_FRAMES; f++) yield return Burst(f);
        for (int f = 0; f < FLAME_FRAMES; f++) yield return Flame(f);
        yield return LifeBar;
    }

    public static void Register(SpriteLibrary lib)
    {
        // The copy of f matters: a for loop has one f for all its turns, so a lambda that caught f
        // itself and ran after the loop would draw frame 3, past the last one.
        for (int f = 0; f < EAT_FRAMES; f++) { int frame = f; Add(lib, Eat(f), EAT_SIZE, p => DrawEat(p, frame)); }
        Add(lib, Footmark, FOOTMARK_SIZE, DrawFootmark);
        for (int f = 0; f < POISON_FRAMES; f++) { int frame = f; Add(lib, Poison(f), POISON_SIZE, p => DrawPoison(p, frame)); }
        for (int f = 0; f < BURST_FRAMES; f++) { int frame = f; Add(lib, Burst(f), BURST_SIZE, p => DrawBurst(p, frame)); }
        for (int f = 0; f < FLAME_FRAMES; f++) { int frame = f; Add(lib, Flame(f), FLAME_SIZE, p => DrawFlame(p, frame)); }
        Add(lib, LifeBar, BAR_SIZE, DrawBar);
    }

    private static void Add(SpriteLibrary lib, string name, Vector2 size, Action<EffectPainter> draw) =>
        lib.Add(new SpriteRecipe(name, size, CENTRED, canvas => draw(new EffectPainter(canvas.image, size))));

    /// <summary>
    /// Repeatable scatter from 0 up to 1: the fraction left of a large multiple of a sine.
    /// Subtracting the floor keeps it positive for negative values too, so -0.3 gives 0.7.
    /// </summary>
    private static float Noise(int i, int seed)
    {
        float v = MathF.Sin(i * 12.9898f + seed * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    // Slime drops flying out of a shrinking green blob, with a few dark crumbs of the bomb.
    private static void DrawEat(EffectPainter p, int frame)
    {
        // k runs 0, 0.5, 1 over the three frames, so the blob's radius goes 14, 9.8, 5.6 and the
        // glow fades out completely on the last.
        float cx = EAT_SIZE.X / 2, cy = EAT_SIZE.Y / 2, k = frame / (float)(EAT_FRAMES - 1);
        p.Glow(cx, cy, 26f, new Color(170, 255, 120, (byte)(150 * (1 - k))));
        p.Disc(cx, cy, 14f * (1 - 0.6f * k), new Color(120, 200, 70, 230), 1.5f);
        for (int i = 0; i < 8; i++)
        {
            // The seed does not depend on the frame, so each drop keeps its direction and flies
            // straight out, at 13.4, 22.4 and then 31.4 units from the centre.
            float a = i / 8f * MathF.Tau + Noise(i, 1);
            float r = 8f + 18f * (0.3f + k);
            // Picks drops 0, 3 and 6, which keep their size while the green ones shrink from 4 to
            // 2.
            bool crumb = i % 3 == 0;
            p.Disc(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, crumb ? 3f : 4f * (1 - 0.5f * k),
                crumb ? new Color(50, 48, 60) : new Color(160, 230, 90, 230), 1f);
        }
    }

    // Two small pale prints, as a ghost's trail of cold mist.
    private static void DrawFootmark(EffectPainter p)
    {
        var mist = new Color(190, 215, 255, 150);
        var core = new Color(235, 242, 255, 190);
        foreach (var (x, y) in new[] { (13f, 14f), (27f, 22f) })
        {
            p.Glow(x, y, 11f, mist);
            p.Disc(x, y, 4.5f, core, 1.5f);
            for (int t = 0; t < 3; t++) p.Disc(x - 4f + t * 4f, y + 7f, 1.8f, core, 0.8f);
        }
    }

    // A purple puddle with a bubble that swells and pops between the two frames.
    private static void DrawPoison(EffectPainter p, int frame)
    {
        float cx = POISON_SIZE.X / 2, cy = POISON_SIZE.Y / 2;
        p.Glow(cx, cy, 27f, new Color(170, 60, 220, 90));
        for (int i = 0; i < 7; i++)
        {
            // Seven overlapping discs on a flattened ring make the uneven rim; their noise ignores
            // the frame, so only the bubble moves.
            float a = i / 7f * MathF.Tau;
            p.Disc(cx + MathF.Cos(a) * 11f, cy + MathF.Sin(a) * 7f, 9f + 2f * Noise(i, 4), new Color(120, 40, 160, 210), 2f);
        }
        p.Disc(cx, cy, 11f, new Color(160, 70, 200, 220), 2f);
        p.Disc(cx - 6, cy + 3, 3f, new Color(230, 180, 255, 200), 1f);
        float bubble = frame == 0 ? 4f : 6.5f;
        p.Disc(cx + 7, cy + 2, bubble, new Color(200, 120, 240, 220), 1f);
        p.Disc(cx + 6, cy + 3.5f, bubble * 0.35f, new Color(255, 240, 255, 230), 0.6f);
    }

    // A yolk-and-flame splash filling the 3 × 3 block, with white shell shards thrown out.
    private static void DrawBurst(EffectPainter p, int frame)
    {
        // Counts from frame + 1, giving 1/3, 2/3, 1, so that the first frame already shows a
        // splash instead of one of zero size.
        float cx = BURST_SIZE.X / 2, cy = BURST_SIZE.Y / 2, k = (frame + 1) / (float)BURST_FRAMES;
        p.Glow(cx, cy, 80f * k, new Color(255, 200, 60, 170));
        for (int i = 0; i < 12; i++)
        {
            // Seeding with the frame makes the blobs jump to new angles in each picture, while
            // their distance below uses a fixed seed and grows steadily with k.
            float a = (i + Noise(i, frame)) / 12f * MathF.Tau;
            float r = 45f * k * (0.7f + 0.3f * Noise(i, 2));
            p.Disc(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 14f * (1.2f - 0.5f * k), new Color(255, 150, 40, 220), 2f);
        }
        p.Disc(cx, cy, 30f * (1.1f - 0.4f * k), new Color(255, 220, 80, 240), 2f);
        p.Disc(cx, cy, 14f * (1.1f - 0.5f * k), new Color(255, 250, 220), 2f);
        for (int i = 0; i < 7; i++)
        {
            float a = i / 7f * MathF.Tau + 0.3f;
            // Shards fly ahead of the blobs, at about 43, 55 and 68 units. The tip adds at most 7,
            // so the last frame reaches 75, half the picture's height; a longer throw could be cut
            // off.
            var c = new Vector2(cx, cy) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (30f + 38f * k);
            var d = new Vector2(MathF.Cos(a + 1.2f), MathF.Sin(a + 1.2f)) * 5f;
            p.Polygon(new Color(250, 246, 232), c - d, c + d, c + new Vector2(-d.Y, d.X) * 1.4f);
        }
    }

    // A small flame licking up from the floor; the frames sway it.
    private static void DrawFlame(EffectPainter p, int frame)
    {
        float cx = FLAME_SIZE.X / 2, floor = 10f;
        // Gives -2.5, 0, 2.5, which is centred only for three frames.
        float sway = (frame - 1) * 2.5f;
        p.Glow(cx, floor + 8, 20f, new Color(255, 120, 30, 120));
        Color[] layers = [new(210, 50, 20, 230), new(255, 130, 30), new(255, 220, 90), new(255, 250, 220)];
        float[] widths = [11f, 8f, 5f, 2.5f];
        // Layers go from the wide dark one to the narrow pale one, each painted over the last;
        // widths needs one entry per colour.
        for (int layer = 0; layer < layers.Length; layer++)
            for (int i = 0; i < 10; i++)
            {
                float s = i / 9f;
                // Squaring s leaves the sway at zero on the floor and full at the tip, so the
                // flame bends rather than slides; the sine adds a small ripple.
                float x = cx + sway * s * s + MathF.Sin(s * 3f + frame) * 1.5f;
                p.Disc(x, floor + s * 30f * (1 - layer * 0.12f), widths[layer] * (1 - s * 0.85f), layers[layer], 1.2f);
            }
    }

    private static void DrawBar(EffectPainter p)
    {
        // The corners repeat BAR_SIZE by hand, so a change of size has to be made here as well;
        // the white inside leaves a dark rim 1.2 wide.
        p.Polygon(new Color(40, 40, 40), new(0, 0), new(12, 0), new(12, 7), new(0, 7));
        p.Polygon(Color.White, new(1.2f, 1.2f), new(10.8f, 1.2f), new(10.8f, 5.8f), new(1.2f, 5.8f));
    }
}
