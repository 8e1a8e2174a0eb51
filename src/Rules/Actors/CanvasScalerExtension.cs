using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Actors;

/// <summary>Keeps a screen canvas scaled sensibly on any screen shape: its width/height match follows the aspect ratio.</summary>
public class CanvasScalerExtension : Behaviour
{
    /// <summary>From 4:3 and narrower (scale by width) to 16:9 and wider (scale by height).</summary>
    public static Curve DefaultCurve() => new(new Vector2(4f / 3f, 0f), new Vector2(16f / 9f, 1f));

    /// <summary>Screen aspect ratio (width ÷ height) to match value (0 width, 1 height).</summary>
    public Curve? curve;
    public Canvas? scaler;

    private int lastWidth = -1, lastHeight = -1;

    public override void Start()
    {
        scaler = GetComponent<Canvas>();
        ApplyCurve();
    }

    public override void Update()
    {
        if (runtime.screen.width != lastWidth || runtime.screen.height != lastHeight) ApplyCurve();
    }

    public void ApplyCurve()
    {
        lastWidth = runtime.screen.width;
        lastHeight = runtime.screen.height;
        if (curve == null || scaler == null) return;
        scaler.matchWidthOrHeight = curve.Evaluate((float)lastWidth / lastHeight);
        scaler.FitToScreen();
    }
}
