using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>A gentle up-and-down float (and an optional swell) on real time, for menu decorations.</summary>
public sealed class MenuBob : Behaviour
{
    public float height = 8f;
    public float periodSeconds = 2.4f;
    public float phase;
    /// <summary>Extra scale at the top of the float (0 keeps the size).</summary>
    public float swell;
    private Vector2 rest;
    private bool started;

    public override void Update()
    {
        if (rectTransform is not RectTransform rt) return;
        if (!started) { rest = rt.anchoredPosition; started = true; }
        float wave = MathF.Sin(((float)Time.unscaledTime / periodSeconds + phase) * MathF.PI * 2f);
        // A swell alone leaves the position to others (a marker that is moved about).
        if (height != 0f) rt.anchoredPosition = rest + new Vector2(0, wave * height);
        if (swell != 0f)
        {
            float s = 1f + swell * (wave + 1f) / 2f;
            rt.localScale = new Vector3(s, s, 1);
        }
    }
}
