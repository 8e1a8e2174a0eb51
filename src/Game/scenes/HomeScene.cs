using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The title screen.</summary>
public static class HomeScene
{
    public const int INDEX = 0;

    public static void Build(Scene scene)
    {
        UiBuilder.Camera();
        var canvas = UiBuilder.ScreenCanvas("Canvas").transform;
        var centre = new Vector2(0.5f, 0.5f);
        UiBuilder.Rect("backdrop", canvas, centre, Vector2.Zero, UiBuilder.REFERENCE)
            .AddComponent(new Image { sprite = SpriteNames.TitleBackdrop, raycastTarget = false });
        UiBuilder.Text("title", canvas, centre, new Vector2(0, 120), new Vector2(1000, 160), "Bomb Maze", 96).bold = true;
        UiBuilder.Text("prompt", canvas, centre, new Vector2(0, -120), new Vector2(1000, 80), "Press Enter to play", 40);
        new GameObject("Keys").AddComponent<HomeSceneKeys>();
    }
}
