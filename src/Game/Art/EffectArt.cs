using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// Pictures of the short-lived effects: the burning fuse, the flames of a blast's cross, a crumbling brick,
/// the spirit a dying walker leaves and the spike trap. Sizes are layout units (one cell is 58 × 53).
/// </summary>
public static partial class EffectArt
{
    public const int FUSE_FRAMES = 3;
    /// <summary>
    /// Pictures of a blast's flame: the white-hot burst of the moment it hurts, a red flame that dies down without
    /// any white or yellow left in it, then a charred streak with a glowing seam that keeps the cross's shape.
    /// </summary>
    public const int BURST_FRAME = BlastFrames.BURST, FLAME_FRAME = BlastFrames.FLAME, DYING_FRAMES = BlastFrames.DYING;
    public const int EMBER_FRAME = BlastFrames.EMBER, EMBER_FRAMES = BlastFrames.EMBERS;
    public const int BLAST_FRAMES = BlastFrames.COUNT;
    public const int CRUMBLE_FRAMES = 4;
    /// <summary>Seconds between two crumble frames; the pieces' flight is drawn frame by frame.</summary>
    public const float CRUMBLE_FRAME_SECONDS = 0.1f;

    // Flame colours from the rim inwards.
    private static readonly Color FLAME_RIM = new(214, 46, 18, 230);
    private static readonly Color FLAME_BODY = new(255, 128, 24);
    private static readonly Color FLAME_INNER = new(255, 214, 72);
    private static readonly Color FLAME_CORE = new(255, 252, 220);
    private static readonly Color FLAME_DYING_BODY = new(232, 84, 22), FLAME_DYING_HEART = new(246, 132, 36);
    private static readonly Color FLAME_DYING_RIM_COOL = new(120, 22, 14, 220), FLAME_DYING_BODY_COOL = new(168, 38, 16), FLAME_DYING_HEART_COOL = new(204, 66, 22);
    private const float ARM_HALF_WIDTH = 17f;
    private const float CENTRE_RADIUS = 27f;
    private const float SAMPLE_STEP = 3f;

    private static readonly Vector2 CELL = new(Tile.WIDTH, Tile.HEIGHT);
    private static readonly Vector2 CENTRE_SIZE = new(66, 62);
    private static readonly Vector2 ARM_H_SIZE = new(60, 46), ARM_V_SIZE = new(46, 56);
    private static readonly Vector2 CRUMBLE_SIZE = new(100, 100);
    private static readonly Vector2 GHOST_SIZE = new(58, 90);
    private static readonly Vector2 FUSE_SIZE = new(26, 26);
    private static readonly Vector2 CENTRED = new(0.5f, 0.5f);

    public static string FuseSpark(int frame) => $"fx.fuse.{frame}";
    public static string Crumble(int frame) => $"fx.crumble.{frame}";
    public const string Ghost = "fx.ghost";
    public const string Spike = "fx.spike";

    /// <summary>The flame picture of one piece of a blast's cross.</summary>
    public static string Blast(BlastPiece piece, int frame) => BlastFrames.Name(piece, frame);

    /// <summary>Every picture name registered here.</summary>
    public static IEnumerable<string> AllNames()
    {
        var pieces = new List<BlastPiece> { BlastPiece.Centre, new(BlastPiece.Kind.Arm, 0), new(BlastPiece.Kind.Arm, 2) };
        for (int d = 0; d < 4; d++) pieces.Add(new BlastPiece(BlastPiece.Kind.End, d));
        foreach (var p in pieces)
            for (int f = 0; f < BLAST_FRAMES; f++) yield return Blast(p, f);
        for (int f = 0; f < FUSE_FRAMES; f++) yield return FuseSpark(f);
        for (int f = 0; f < CRUMBLE_FRAMES; f++) yield return Crumble(f);
        yield return Ghost;
        yield return Spike;
    }

    public static void Register(SpriteLibrary lib)
    {
        for (int f = 0; f < BLAST_FRAMES; f++)
        {
            int frame = f;
            Add(lib, Blast(BlastPiece.Centre, f), CENTRE_SIZE, CENTRED, p => DrawCentre(p, frame));
            Add(lib, Blast(new BlastPiece(BlastPiece.Kind.Arm, 2), f), ARM_H_SIZE, CENTRED,
                p => DrawBand(p, new Vector2(0, 23), new Vector2(60, 23), frame, taper: false));
            Add(lib, Blast(new BlastPiece(BlastPiece.Kind.Arm, 0), f), ARM_V_SIZE, CENTRED,
                p => DrawBand(p, new Vector2(23, 0), new Vector2(23, 56), frame, taper: false));
            // Ends start at the edge that faces the centre and burn out towards the outside.
            Add(lib, Blast(new BlastPiece(BlastPiece.Kind.End, 0), f), ARM_V_SIZE, CENTRED,
                p => DrawBand(p, new Vector2(23, 0), new Vector2(23, 50), frame, taper: true));
            Add(lib, Blast(new BlastPiece(BlastPiece.Kind.End, 1), f), ARM_V_SIZE, CENTRED,
                p => DrawBand(p, new Vector2(23, 56), new Vector2(23, 6), frame, taper: true));
            Add(lib, Blast(new BlastPiece(BlastPiece.Kind.End, 2), f), ARM_H_SIZE, CENTRED,
                p => DrawBand(p, new Vector2(0, 23), new Vector2(54, 23), frame, taper: true));
            Add(lib, Blast(new BlastPiece(BlastPiece.Kind.End, 3), f), ARM_H_SIZE, CENTRED,
                p => DrawBand(p, new Vector2(60, 23), new Vector2(6, 23), frame, taper: true));
        }
        for (int f = 0; f < FUSE_FRAMES; f++)
        {
            int frame = f;
            Add(lib, FuseSpark(f), FUSE_SIZE, CENTRED, p => DrawSpark(p, frame));
        }
        // The crumble and the spirit are placed at their cell's lower-left corner; their pivots put that corner
        // where the cell's corner lies in the picture.
        var cornerInCrumble = new Vector2((CRUMBLE_SIZE.X - CELL.X) / 2 / CRUMBLE_SIZE.X, (CRUMBLE_SIZE.Y - CELL.Y) / 2 / CRUMBLE_SIZE.Y);
        for (int f = 0; f < CRUMBLE_FRAMES; f++)
        {
            int frame = f;
            Add(lib, Crumble(f), CRUMBLE_SIZE, cornerInCrumble, p => DrawCrumble(p, frame));
        }
        Add(lib, Ghost, GHOST_SIZE, Vector2.Zero, DrawGhost);
        Add(lib, Spike, CELL, CENTRED, DrawSpike);
    }

    private static void Add(SpriteLibrary lib, string name, Vector2 size, Vector2 pivot, Action<EffectPainter> draw) =>
        lib.Add(new SpriteRecipe(name, size, pivot, canvas => draw(new EffectPainter(canvas.image, size))));

    /// <summary>A repeatable pseudo-random value in [0, 1) for a sample index and a seed.</summary>
    private static float Noise(int i, int seed)
    {
        float v = MathF.Sin(i * 12.9898f + seed * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    // A flame band from one point to another, drawn layer by layer so the hotter colours stay on top.
    // A tapered band narrows and rounds off towards its far end.
    private static void Band(EffectPainter p, Vector2 from, Vector2 to, int frame, bool taper, Color[] layers, float[] widths, float scale)
    {
        float length = Vector2.Distance(from, to);
        int samples = Math.Max(2, (int)(length / SAMPLE_STEP) + 1);
        for (int layer = 0; layer < layers.Length; layer++)
            for (int i = 0; i < samples; i++)
            {
                float s = i / (float)(samples - 1);
                float wobble = 1f + 0.22f * (Noise(i, frame * 7 + layer) - 0.5f);
                var c = Vector2.Lerp(from, to, s);
                p.Disc(c.X, c.Y, ARM_HALF_WIDTH * scale * widths[layer] * Taper(s, taper) * wobble, layers[layer], 1.2f);
            }
    }

    private static float Taper(float s, bool taper) =>
        taper && s >= 0.4f ? MathF.Max(0.2f, MathF.Cos((s - 0.4f) / 0.6f * MathF.PI / 2f)) : 1f;

    private static void DrawBand(EffectPainter p, Vector2 from, Vector2 to, int frame, bool taper)
    {
        if (frame >= EMBER_FRAME) EmberBand(p, from, to, frame - EMBER_FRAME, taper);
        else if (frame == BURST_FRAME)
            Band(p, from, to, frame, taper, [FLAME_BODY, FLAME_INNER, FLAME_CORE, Color.White], [1f, 0.86f, 0.66f, 0.42f], 1f);
        else
        {
            float heat = Heat(frame);
            Band(p, from, to, frame, taper, DyingLayers(heat), [1f, 0.74f, 0.46f], 0.8f + 0.2f * heat);
        }
    }

    private static void DrawCentre(EffectPainter p, int frame)
    {
        float cx = CENTRE_SIZE.X / 2, cy = CENTRE_SIZE.Y / 2;
        if (frame >= EMBER_FRAME) { EmberCentre(p, cx, cy, CENTRE_RADIUS, frame - EMBER_FRAME); return; }
        if (frame == BURST_FRAME)
        {
            p.Glow(cx, cy, CENTRE_RADIUS + 8, FLAME_INNER.WithAlpha(0.8f));
            p.Disc(cx, cy, CENTRE_RADIUS * 0.95f, FLAME_INNER, 1.5f);
            p.Disc(cx, cy, CENTRE_RADIUS * 0.72f, FLAME_CORE, 2f);
            p.Disc(cx, cy, CENTRE_RADIUS * 0.45f, Color.White, 2f);
            return;
        }
        float heat = Heat(frame);
        var layers = DyingLayers(heat);
        float r = CENTRE_RADIUS * (0.85f + 0.15f * heat);
        p.Glow(cx, cy, r + 6, layers[1].WithAlpha(0.4f * heat));
        // A ragged rim of flame tongues around the ball.
        const int TONGUES = 12;
        for (int i = 0; i < TONGUES; i++)
        {
            float a = (i + Noise(i, frame) * 0.6f) / TONGUES * MathF.Tau;
            float reach = r * (0.62f + 0.18f * Noise(i, frame + 3));
            p.Disc(cx + MathF.Cos(a) * reach, cy + MathF.Sin(a) * reach, (9f + 3f * Noise(i, frame + 5)) * (0.8f + 0.2f * heat), layers[0], 1.5f);
        }
        p.Disc(cx, cy, r * 0.8f, layers[0], 1.5f);
        p.Disc(cx + 1.5f * (frame % 2 * 2 - 1), cy + 1, r * 0.58f, layers[1], 2f);
        p.Disc(cx, cy, r * 0.32f, layers[2], 2f);
    }

    // 1 for the first dying frame, falling towards the embers.
    private static float Heat(int frame) => 1f - (frame - FLAME_FRAME) / (float)DYING_FRAMES;

    // Rim, body and heart of a dying flame: reds and oranges only, darker as it cools.
    private static Color[] DyingLayers(float heat) =>
    [
        Color.Lerp(FLAME_DYING_RIM_COOL, FLAME_RIM, heat),
        Color.Lerp(FLAME_DYING_BODY_COOL, FLAME_DYING_BODY, heat),
        Color.Lerp(FLAME_DYING_HEART_COOL, FLAME_DYING_HEART, heat),
    ];

    private static void DrawSpark(EffectPainter p, int frame)
    {
        float c = FUSE_SIZE.X / 2;
        p.Glow(c, c, 12f, new Color(255, 150, 40, 200));
        const int RAYS = 6;
        for (int i = 0; i < RAYS; i++)
        {
            float a = (i + frame * 0.37f) / RAYS * MathF.Tau;
            float len = 6f + 5f * Noise(i, frame);
            for (float t = 2f; t < len; t += 1.2f)
                p.Disc(c + MathF.Cos(a) * t, c + MathF.Sin(a) * t, 1.1f * (1 - t / (len + 1)), new Color(255, 236, 140), 0.6f);
        }
        p.Disc(c, c, 4.5f - frame * 0.6f, new Color(255, 200, 60), 1f);
        p.Disc(c, c, 2.4f, new Color(255, 255, 235), 0.8f);
    }

    // Pieces of a broken block flying out and falling, with a puff of dust that spreads and thins.
    private static void DrawCrumble(EffectPainter p, int frame)
    {
        const int PIECES = 9;
        const float GRAVITY = -700f;
        float t = frame * CRUMBLE_FRAME_SECONDS;
        float cx = CRUMBLE_SIZE.X / 2, cy = CRUMBLE_SIZE.Y / 2;
        for (int i = 0; i < 5; i++)
        {
            float a = i / 5f * MathF.Tau + 0.4f;
            float r = 8f + 14f * t / 0.3f;
            p.Disc(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.5f, 9f + 10f * t / 0.3f,
                new Color(196, 178, 150).WithAlpha(0.55f * (1 - frame / (float)CRUMBLE_FRAMES)), 4f);
        }
        for (int i = 0; i < PIECES; i++)
        {
            float a = (i + 0.5f * Noise(i, 1)) / PIECES * MathF.Tau;
            float speed = 120f + 90f * Noise(i, 2);
            var pos = new Vector2(cx, cy) + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f + 0.6f) * speed * t
                      + new Vector2(0, 0.5f * GRAVITY * t * t);
            float size = 5.5f + 3.5f * Noise(i, 3);
            float spin = a + t * 9f * (i % 2 == 0 ? 1 : -1);
            var corners = Enumerable.Range(0, 4).Select(k =>
            {
                float ka = spin + k * MathF.PI / 2 + 0.3f * Noise(i * 4 + k, 4);
                return pos + new Vector2(MathF.Cos(ka), MathF.Sin(ka)) * size;
            }).ToArray();
            p.Polygon(new Color(84, 52, 28), corners.Select(q => pos + (q - pos) * 1.3f).ToArray());
            p.Polygon(i % 3 == 0 ? new Color(150, 150, 140) : new Color(168, 112, 60), corners);
        }
    }

    private static void DrawGhost(EffectPainter p)
    {
        float cx = 29f, head = 40f;
        p.Glow(cx, head - 4, 26f, new Color(170, 210, 255, 120));
        // A wavy tail that narrows downwards.
        for (int i = 0; i < 10; i++)
        {
            float s = i / 9f;
            p.Disc(cx + 4f * MathF.Sin(s * 5f), head - 4 - s * 24f, 12f * (1 - s * 0.75f), new Color(236, 242, 255, 225), 1.5f);
        }
        p.Disc(cx, head, 13f, new Color(246, 249, 255, 240), 1.2f);
        p.Disc(cx - 5f, head + 2f, 2.4f, new Color(40, 44, 70), 0.8f);
        p.Disc(cx + 5f, head + 2f, 2.4f, new Color(40, 44, 70), 0.8f);
        p.Disc(cx, head - 5f, 2f, new Color(60, 64, 96), 0.8f);
    }

    private static void DrawSpike(EffectPainter p)
    {
        var plate = new Color(70, 72, 80);
        p.Polygon(new Color(40, 40, 46), new(5, 6), new(53, 6), new(55, 12), new(3, 12));
        p.Polygon(plate, new(6, 8), new(52, 8), new(53, 11), new(5, 11));
        // A back row of spikes, then a front row set between them.
        foreach (var (baseY, height, xs) in new[] { (18f, 28f, new[] { 12f, 29f, 46f }), (9f, 30f, new[] { 20.5f, 37.5f }) })
            foreach (float x in xs)
            {
                p.Polygon(new Color(112, 116, 128), new(x - 6, baseY), new(x + 6, baseY), new(x, baseY + height));
                p.Polygon(new Color(214, 218, 228), new(x - 1.5f, baseY + 1), new(x + 2f, baseY + 1), new(x, baseY + height - 2));
            }
    }
}
