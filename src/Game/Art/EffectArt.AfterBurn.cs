using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Art;

// The after-burn of a blast: a charred streak with a glowing seam and a few embers, in the blast's own shape, so
// where it reached stays readable after it has stopped hurting; it cools frame by frame.
public static partial class EffectArt
{
    private static readonly Color SOOT = new(44, 32, 28, 176);
    private static readonly Color SEAM_HOT = new(236, 80, 28), SEAM_COOL = new(150, 32, 20);
    private static readonly Color SMOKE_LIGHT = new(150, 142, 136, 90);
    private static readonly Color EMBER_HOT = new(255, 150, 56);
    private static readonly Color EMBER_COOL = new(196, 64, 24);
    private const int EMBERS = 5;

    private static void EmberBand(EffectPainter p, Vector2 from, Vector2 to, int age, bool taper)
    {
        float s = age / (float)Math.Max(1, EMBER_FRAMES - 1);
        float length = Vector2.Distance(from, to);
        int samples = Math.Max(2, (int)(length / SAMPLE_STEP) + 1);
        var seam = Color.Lerp(SEAM_HOT, SEAM_COOL, s);
        for (int i = 0; i < samples; i++)
        {
            float k = i / (float)(samples - 1);
            var c = Vector2.Lerp(from, to, k);
            float w = ARM_HALF_WIDTH * Taper(k, taper) * (1f + 0.16f * (Noise(i, 31) - 0.5f));
            p.Disc(c.X, c.Y, w * 0.72f, SOOT.WithAlpha(SOOT.a / 255f * (1f - 0.2f * s)), 3f);
        }
        for (int i = 0; i < samples; i++)
        {
            float k = i / (float)(samples - 1);
            var c = Vector2.Lerp(from, to, k);
            float w = 4.2f * Taper(k, taper) * (1f - 0.3f * s) * (0.8f + 0.4f * Noise(i, 32 + age));
            p.Disc(c.X, c.Y, w, seam.WithAlpha(0.85f), 1.5f);
        }
        // A thin wisp rising off the middle, light enough not to hide the streak.
        var mid = Vector2.Lerp(from, to, 0.5f);
        p.Disc(mid.X, mid.Y + 4f + 6f * s, ARM_HALF_WIDTH * (0.45f + 0.2f * s), SMOKE_LIGHT, 5f);
        Embers(p, from, to, age, s);
    }

    private static void EmberCentre(EffectPainter p, float cx, float cy, float radius, int age)
    {
        float s = age / (float)Math.Max(1, EMBER_FRAMES - 1);
        var seam = Color.Lerp(SEAM_HOT, SEAM_COOL, s);
        p.Disc(cx, cy, radius * 0.8f, SOOT.WithAlpha(SOOT.a / 255f * (1f - 0.2f * s)), 4f);
        p.Glow(cx, cy, radius * 0.75f, seam.WithAlpha(0.55f * (1f - 0.4f * s)));
        p.Disc(cx, cy, radius * (0.26f - 0.06f * s), seam.WithAlpha(0.9f), 2f);
        p.Disc(cx - 3f, cy + 6f + 6f * s, radius * (0.4f + 0.15f * s), SMOKE_LIGHT, 6f);
        Embers(p, new Vector2(cx - radius * 0.6f, cy), new Vector2(cx + radius * 0.6f, cy), age, s);
    }

    // Small sparks scattered over the streak, fewer and redder frame by frame, drifting down.
    private static void Embers(EffectPainter p, Vector2 from, Vector2 to, int age, float s)
    {
        int count = Math.Max(2, EMBERS - age);
        var ember = Color.Lerp(EMBER_HOT, EMBER_COOL, s);
        for (int i = 0; i < count; i++)
        {
            var c = Vector2.Lerp(from, to, Noise(i, 21)) + new Vector2(10f * (Noise(i, 22) - 0.5f), 12f * (Noise(i, 23) - 0.5f) - 5f * s);
            p.Glow(c.X, c.Y, 4.5f, ember.WithAlpha(0.7f));
            p.Disc(c.X, c.Y, 1.4f, ember, 0.6f);
        }
    }
}
