using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Art;

// The after-burn of a blast: grey puffs that spread and thin, with a few embers that cool and fall away. It must
// read as harmless, since a blast hurts only in the frame it bursts.
public static partial class EffectArt
{
    /// <summary>Smoke frames after the burst and the flame.</summary>
    public const int SMOKE_FRAMES = BLAST_FRAMES - FLAME_FRAME - 1;

    private static readonly Color SMOKE_DARK = new(92, 86, 82, 205);
    private static readonly Color SMOKE_LIGHT = new(168, 160, 152, 170);
    private static readonly Color EMBER_HOT = new(255, 176, 64);
    private static readonly Color EMBER_COOL = new(196, 64, 24);
    private const int EMBERS = 5;

    // Puffs along the band, each rising and swelling a little with age.
    private static void SmokeBand(EffectPainter p, Vector2 from, Vector2 to, int age, bool taper)
    {
        float s = age / (float)Math.Max(1, SMOKE_FRAMES - 1);
        const int PUFFS = 3;
        for (int i = 0; i < PUFFS; i++)
        {
            float along = (i + 0.5f) / PUFFS;
            float profile = taper && along > 0.6f ? 0.7f : 1f;
            // Kept inside the picture with its soft edge, so no puff is cut straight.
            var c = Vector2.Lerp(from, to, along) + new Vector2(3f * (Noise(i, 11) - 0.5f), 1.5f * s);
            float r = ARM_HALF_WIDTH * profile * (0.7f + 0.2f * s + 0.08f * Noise(i, 12));
            Puff(p, c, r, s);
        }
        Embers(p, from, to, age, s);
    }

    private static void SmokeCentre(EffectPainter p, float cx, float cy, float radius, int age)
    {
        float s = age / (float)Math.Max(1, SMOKE_FRAMES - 1);
        const int PUFFS = 5;
        for (int i = 0; i < PUFFS; i++)
        {
            float a = (i + 0.3f * Noise(i, 13)) / PUFFS * MathF.Tau;
            float reach = radius * (0.25f + 0.15f * s);
            Puff(p, new Vector2(cx + MathF.Cos(a) * reach, cy + MathF.Sin(a) * reach), radius * (0.36f + 0.12f * s), s);
        }
        Puff(p, new Vector2(cx, cy), radius * (0.45f + 0.12f * s), s);
        Embers(p, new Vector2(cx - radius * 0.6f, cy), new Vector2(cx + radius * 0.6f, cy), age, s);
    }

    // A soft dark ball with a lighter top, thinner as it ages.
    private static void Puff(EffectPainter p, Vector2 c, float r, float age)
    {
        float thin = 1f - 0.3f * age;
        p.Disc(c.X, c.Y, r, SMOKE_DARK.WithAlpha(SMOKE_DARK.a / 255f * thin), r * 0.35f);
        p.Disc(c.X - r * 0.2f, c.Y + r * 0.25f, r * 0.62f, SMOKE_LIGHT.WithAlpha(SMOKE_LIGHT.a / 255f * thin), r * 0.4f);
    }

    // Small sparks scattered over the band, fewer and redder frame by frame, drifting down.
    private static void Embers(EffectPainter p, Vector2 from, Vector2 to, int age, float s)
    {
        int count = Math.Max(1, EMBERS - age / 2);
        var ember = Color.Lerp(EMBER_HOT, EMBER_COOL, s);
        for (int i = 0; i < count; i++)
        {
            var c = Vector2.Lerp(from, to, Noise(i, 21)) + new Vector2(10f * (Noise(i, 22) - 0.5f), 12f * (Noise(i, 23) - 0.5f) - 5f * s);
            p.Glow(c.X, c.Y, 4.5f, ember.WithAlpha(0.7f));
            p.Disc(c.X, c.Y, 1.4f, ember, 0.6f);
        }
    }
}
