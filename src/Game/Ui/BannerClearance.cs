using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Keeps a dialog's panel (with the ribbon over its top edge) clear of the advert banner at the bottom of the
/// screen: while the banner shows, the panel moves up into the room above it and, where that room is too low
/// (a 16:9 screen under a tall dialog), shrinks just enough to fit. It glides there rather than jumping, since
/// the banner arrives a moment after the dialog.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>Reference units kept between the banner and the panel, and between the ribbon and the top edge.</summary>
    public const float GAP_ABOVE_BANNER = 8f, TOP_MARGIN = 2f;
    /// <summary>How quickly the panel follows a change, per second of real time.</summary>
    private const float GLIDE_RATE = 14f;

    public RectTransform? panel;
    public UiPoseFollower? follower;
    public Canvas? canvas;
    /// <summary>The panel's height, and how far above its top edge the ribbon reaches, in the dialog's units.</summary>
    public float height, topReach;

    private float scale = 1f, lift;
    private bool placed;

    public override void Update() => Place(Time.unscaledDeltaTime);

    /// <summary>Where the panel rests: its scale and how far its centre sits above the screen's middle.</summary>
    public (float scale, float lift) Target()
    {
        if (canvas == null || !BannerShowing()) return (1f, 0f);
        var screen = runtime.screen;
        float units = canvas.scaleFactor;
        float screenHeight = screen.height / units;
        // Banners are laid out on a screen canvas matched to the width, as every screen here is.
        float banner = HouseAdViews.BANNER_REACH * screen.width / UiBuilder.REFERENCE.X / units + GAP_ABOVE_BANNER;
        float room = screenHeight - banner - TOP_MARGIN;
        float s = Math.Min(1f, room / (height + topReach));
        float lowest = banner + height / 2f * s, highest = screenHeight - TOP_MARGIN - (height / 2f + topReach) * s;
        float centre = Math.Clamp(screenHeight / 2f, lowest, Math.Max(lowest, highest));
        return (s, centre - screenHeight / 2f);
    }

    /// <summary>Moves the panel towards its resting place; the first call puts it there.</summary>
    public void Place(float realSeconds)
    {
        if (panel == null) return;
        var (s, y) = Target();
        float k = placed ? 1f - MathF.Exp(-GLIDE_RATE * realSeconds) : 1f;
        placed = true;
        scale += (s - scale) * k;
        lift += (y - lift) * k;
        if (MathF.Abs(scale - s) < 1e-3f) scale = s;
        if (MathF.Abs(lift - y) < 0.05f) lift = y;
        panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, lift);
        if (follower != null) follower.baseScale = new Vector3(scale, scale, 1f);
    }

    private static bool BannerShowing() =>
        AdmobController.instance is { bannerLoaded: true, bannerView: not null } && AdmobController.BANNER_POSITION == AdPosition.Bottom;
}
