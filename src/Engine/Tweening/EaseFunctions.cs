namespace BombMaze.Engine;

/// <summary>Maps linear progress 0..1 to eased progress; every curve starts at 0 and ends exactly at 1.</summary>
public static class EaseFunctions
{
    // The usual overshoot of ease-out-back (about 10 %).
    private const float BACK_OVERSHOOT = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (float.IsNaN(t)) t = 0f;
        t = Math.Clamp(t, 0f, 1f);
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.EaseOutQuad => 1f - (1f - t) * (1f - t),
            Ease.EaseInQuad => t * t,
            Ease.EaseOutBack => 1f + (BACK_OVERSHOOT + 1f) * Cube(t - 1f) + BACK_OVERSHOOT * (t - 1f) * (t - 1f),
            _ => MathF.Sin(t * MathF.PI / 2f),
        };
    }

    private static float Cube(float x) => x * x * x;
}
