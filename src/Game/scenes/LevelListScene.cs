using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>A plain list of the first world's levels, chosen with the keyboard.</summary>
public static class LevelListScene
{
    public const int INDEX = 1;
    public const int WORLD = 1;
    public const int LEVELS = 3;

    public static void Build(Scene scene)
    {
        UiBuilder.Camera();
        var canvas = UiBuilder.ScreenCanvas("Canvas").transform;
        var centre = new Vector2(0.5f, 0.5f);
        UiBuilder.Rect("backdrop", canvas, centre, Vector2.Zero, UiBuilder.REFERENCE)
            .AddComponent(new Image { sprite = SpriteNames.TitleBackdrop, raycastTarget = false });
        UiBuilder.Text("heading", canvas, centre, new Vector2(0, 220), new Vector2(1000, 100), "World " + WORLD, 64).bold = true;
        var lines = new Text[LEVELS];
        for (int l = 1; l <= LEVELS; l++)
            lines[l - 1] = UiBuilder.Text("level" + l, canvas, centre, new Vector2(0, 100 - (l - 1) * 80), new Vector2(800, 70), "Level " + l, 44);
        UiBuilder.Text("help", canvas, centre, new Vector2(0, -250), new Vector2(1200, 60),
            "1-3 or Up/Down and Enter to play, Escape to go back", 28);
        new GameObject("Keys").AddComponent(new LevelListKeys { lines = lines });
    }
}
