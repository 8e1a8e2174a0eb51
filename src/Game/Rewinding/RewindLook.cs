using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Rewinding;

/// <summary>
/// What covers the board while a rewind catches up: a dark screen with "REWINDING", a bar of how far it has come and
/// a few bright tracking lines that roll down as on a rewinding tape (moved by slice, not by time).
/// </summary>
public sealed class RewindLook
{
    private const float BAR_WIDTH = 560f, BAR_HEIGHT = 22f;
    private const int STREAKS = 3;

    private readonly GameObject root;
    private readonly RectTransform fill;
    private readonly RectTransform[] streaks = new RectTransform[STREAKS];

    private RewindLook(GameObject root, RectTransform fill)
    {
        this.root = root;
        this.fill = fill;
    }

    public bool shown => root.activeSelfValue;

    /// <summary>Over the board, the HUD and the on-screen controls: the canvas sorts just above the controls'.</summary>
    public const int SORTING = 2;

    /// <summary>Builds it hidden, on a canvas of its own.</summary>
    public static RewindLook Build()
    {
        var root = GameObject.CreateUI("rewindLook", UiBuilder.ScreenCanvas("RewindCanvas", SORTING).transform);
        root.rectTransform!.stretch = true;
        // Takes the pointer too, so nothing under it can be clicked while the board catches up.
        root.AddComponent(new Image { color = new Color(10, 14, 30, 235) });
        var centre = new Vector2(0.5f, 0.5f);
        var title = UiBuilder.Text("rewindTitle", root.transform, centre, new Vector2(0, 40), new Vector2(700, 90), "\u00AB\u00AB  REWINDING", 64);
        title.bold = true;
        title.color = Color.Hex("#fde68a");
        UiBuilder.Rect("rewindBar", root.transform, centre, new Vector2(0, -40), new Vector2(BAR_WIDTH + 8, BAR_HEIGHT + 8))
            .AddComponent(new Image { color = new Color(255, 255, 255, 70), raycastTarget = false });
        var fillObject = UiBuilder.Rect("rewindFill", root.transform, centre, new Vector2(-BAR_WIDTH / 2, -40), new Vector2(0, BAR_HEIGHT));
        fillObject.rectTransform!.pivot = new Vector2(0, 0.5f);
        fillObject.AddComponent(new Image { color = Color.Hex("#fde68a"), raycastTarget = false });
        var look = new RewindLook(root, fillObject.rectTransform);
        for (int i = 0; i < STREAKS; i++)
        {
            var streak = UiBuilder.Rect("rewindStreak" + i, root.transform, centre, Vector2.Zero, new Vector2(ReferenceScreen.WIDTH, 5));
            streak.AddComponent(new Image { color = new Color(255, 255, 255, 38), raycastTarget = false });
            look.streaks[i] = streak.rectTransform!;
        }
        root.SetActive(false);
        return look;
    }

    /// <summary>Shows how far the catch-up has come (0..1) after its <paramref name="slice"/>-th drawn frame.</summary>
    public void Show(float progress, int slice)
    {
        root.SetActive(true);
        fill.size = new Vector2(BAR_WIDTH * Math.Clamp(progress, 0f, 1f), BAR_HEIGHT);
        float height = ReferenceScreen.HEIGHT;
        for (int i = 0; i < STREAKS; i++)
        {
            float y = (i * height / STREAKS + slice * 53f) % height;
            streaks[i].anchoredPosition = new Vector2(0, height / 2 - y);
        }
    }

    public void Hide() => root.SetActive(false);
}
